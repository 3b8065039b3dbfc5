/*
 * Opens a raylib window and runs two checks on one shared TextRenderer, turning their results into
 * the process exit code. The screenshot check draws the same sheet twice, so the second pass shows
 * whether the glyph cache filled by the first is enough. The benchmark then draws short strings
 * through warm-up frames before it starts counting. Both checks compare differences in running
 * totals of rasterised glyphs and allocated bytes, so the point where each total is sampled
 * matters. The window has to be open before the renderer loads and stay open until it is unloaded.
 */
using System.Diagnostics;
using System.Numerics;
using PedalRush.Engine.RaylibBackend.Text;
using PedalRush.Engine.UI;
using Raylib_cs;

namespace PedalRush.Tools.Fonts;

/// <summary>
/// Draws a sheet of sample text, saves a screenshot of it, then times 200 short strings a frame.
/// Usage: text [screenshot.png]. Exit code 1 if the screenshot fails or steady-state frames
/// allocate or rasterise.
/// </summary>
public static class TextDemo
{
    /// <summary>
    /// The sheet's literal coordinates assume this width: the right-hand box ends at 940 + 316 =
    /// 1256, leaving the same 24 px margin as on the left.
    /// </summary>
    private const int Width = 1280;
    private const int Height = 720;
    private const int BenchStrings = 200;
    private const int WarmupFrames = 30;
    private const int BenchFrames = 300;

    /// <summary>
    /// DrawSheet steps down by the line height of 48 after this row, so a larger size added here
    /// would run into the text below.
    /// </summary>
    private static readonly float[] SampleSizes = [14f, 16f, 18f, 20f, 24f, 28f, 36f, 48f];
    private static readonly Color Background = new(18, 22, 30, 255);
    private static readonly Color Ink = new(235, 238, 245, 255);
    private static readonly Color Gold = new(255, 206, 84, 255);
    private static readonly Color Guide = new(200, 60, 60, 160);

    /// <summary>
    /// The pieces are constants joined at compile time, so drawing the paragraph builds no string
    /// and cannot upset the allocation check.
    /// </summary>
    private const string Paragraph =
        "骑上单车，在车流中穿梭！Collect coins, dodge buses and taxis, and keep your streak alive. " +
        "每个金币都算数——连续拾取会获得 combo bonus。Watch the lights: 红灯 means trouble, " +
        "and an extraordinarily-long-hyphenated-word must still wrap somewhere.";

    public static int Run(string[] args)
    {
        // A relative path resolves against the current directory; an empty argument throws here,
        // before the window exists.
        string shot = Path.GetFullPath(args.Length > 0 ? args[0] : "/tmp/textdemo.png");
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.InitWindow(Width, Height, "PedalRush text check");
        // Zero lifts the frame cap; with a cap, EndDrawing would wait and the benchmark's frame
        // time would include that sleep.
        Raylib.SetTargetFPS(0);
        int exit = 0;
        using (TextRenderer text = TextRenderer.LoadDefault())
        {
            // The checks are separate statements so that the benchmark still runs and reports
            // after a failed screenshot.
            if (!Screenshot(text, shot)) exit = 1;
            if (!Bench(text)) exit = 1;
            // Unloading by hand lets the texture count be read afterwards. Dispose still follows
            // at the end of the using block, so it must accept an already unloaded renderer.
            text.Unload();
            Console.WriteLine($"after unload: atlas textures {text.AtlasTextureCount}");
            if (text.AtlasTextureCount != 0) exit = 1;
        }

        Raylib.CloseWindow();
        return exit;
    }

    private static bool Screenshot(TextRenderer text, string path)
    {
        // The first frame rasterises; the second must find everything cached.
        DrawSheet(text);
        Raylib.EndDrawing();
        int rasterised = text.RasterisedGlyphCount;
        // This total covers the current thread, and the two readings enclose DrawSheet alone,
        // leaving the capture and export out of the count.
        long before = GC.GetAllocatedBytesForCurrentThread();
        DrawSheet(text);
        long sheetBytes = GC.GetAllocatedBytesForCurrentThread() - before;
        // Raylib queues draw calls, so the queue must reach the framebuffer before it is read
        // back, and the read must come before EndDrawing swaps buffers.
        Rlgl.DrawRenderBatchActive();
        Raylib_cs.Image image = Raylib.LoadImageFromScreen();
        Raylib.EndDrawing();
        // The file extension selects the image format. The pixels are unmanaged memory, hence the
        // explicit unload whether or not the export worked.
        bool ok = Raylib.ExportImage(image, path);
        Raylib.UnloadImage(image);
        Console.WriteLine(ok ? $"screenshot: {path}" : $"screenshot could not be written to {path}");
        Console.WriteLine($"sheet: {rasterised} glyphs rasterised, {text.AtlasTextureCount} atlas textures; second frame rasterised {text.RasterisedGlyphCount - rasterised}, allocated {sheetBytes} B");
        return ok && text.RasterisedGlyphCount == rasterised && sheetBytes == 0;
    }

    /// <summary>
    /// Leaves the frame open: the caller must call EndDrawing, which gives Screenshot room to
    /// capture first. Anything allocated in here fails the second-frame check.
    /// </summary>
    private static void DrawSheet(TextRenderer text)
    {
        Raylib.BeginDrawing();
        Raylib.ClearBackground(Background);

        // Mixed scripts on a baseline guide: Latin and Chinese must sit on the red line.
        float y = 16f;
        Baseline(text, 24f, y, 72f);
        text.Draw("开始 Start", new Vector2(24f, y), 72f, Ink);
        y += text.LineHeight(72f);
        Baseline(text, 24f, y, 32f);
        text.Draw("PedalRush 单车冲刺 — 金币 1234", new Vector2(24f, y), 32f, Gold, bold: true);
        y += text.LineHeight(32f) + 4f;
        text.Draw("PedalRush 单车冲刺 — 金币 1234 (regular)", new Vector2(24f, y), 32f, Ink);
        y += text.LineHeight(32f) + 8f;

        // Sizes.
        float x = 24f;
        float rowTop = y;
        foreach (float s in SampleSizes)
        {
            text.Draw("Ag 金币", new Vector2(x, rowTop), s, Ink);
            x += text.Measure("Ag 金币", s).X + 18f;
        }

        y += text.LineHeight(48f) + 6f;
        text.Draw("14 px: The quick brown fox jumps over the lazy dog. 敏捷的棕色狐狸跳过了懒狗。", new Vector2(24f, y), 14f, Ink);
        y += text.LineHeight(14f) + 2f;
        text.Draw("20 px: Kerning AVA To Wa Yo; digits 0123456789; bold below", new Vector2(24f, y), 20f, Ink);
        y += text.LineHeight(20f) + 2f;
        text.Draw("20 px bold: Kerning AVA To Wa Yo; 粗体中文 synthetic bold", new Vector2(24f, y), 20f, Ink, bold: true);
        y += text.LineHeight(20f) + 10f;

        // Wrapped paragraph, left, in an outlined box.
        var para = new Rectangle(24f, y, 560f, 200f);
        Raylib.DrawRectangleLinesEx(para, 1f, new Color(90, 100, 120, 255));
        text.Draw(Paragraph, para, 20f, Ink, HorizontalAlign.Left, VerticalAlign.Top);

        // Centred and right-aligned boxes.
        var centre = new Rectangle(620f, y, 300f, 200f);
        Raylib.DrawRectangleLinesEx(centre, 1f, new Color(90, 100, 120, 255));
        text.Draw("居中 Centred\nmiddle of the box\n第三行", centre, 24f, Ink, HorizontalAlign.Centre, VerticalAlign.Middle);
        var right = new Rectangle(940f, y, 316f, 200f);
        Raylib.DrawRectangleLinesEx(right, 1f, new Color(90, 100, 120, 255));
        text.Draw("Right, bottom: 右对齐，底部对齐的文字会自动换行。", right, 22f, Ink, HorizontalAlign.Right, VerticalAlign.Bottom);

        // Readability over a busy, bright backdrop (stand-in for the 3D scene).
        float by = y + 214f;
        Raylib.DrawRectangleGradientH(24, (int)by, 1232, 96, new Color(250, 180, 60, 255), new Color(90, 200, 255, 255));
        // Bars step through offsets 0, 30 and 60, so the lowest ends at 90 within the 96 px strip;
        // the last starts at 24 + 23 * 52 = 1220 and ends at 1246, short of the strip's edge at
        // 1256.
        for (int i = 0; i < 24; i++) Raylib.DrawRectangle(24 + i * 52, (int)by + (i % 3) * 30, 26, 30, new Color(255, 255, 255, 120));
        text.Draw("描边 Outline 1234", new Vector2(40f, by + 8f), 40f, Color.White, bold: true, effect: TextEffect.Outline(Color.Black, 2f));
        text.Draw("阴影 Shadow 5678", new Vector2(460f, by + 8f), 40f, Color.White, bold: true, effect: TextEffect.Shadow(new Color(0, 0, 0, 200), 3f));
        text.Draw("plain 无效果", new Vector2(880f, by + 8f), 40f, Color.White, bold: true);
        text.Draw("small outlined HUD text 小字描边", new Vector2(40f, by + 60f), 16f, Color.White, effect: TextEffect.Outline(Color.Black, 1f));

        // Between raster sizes (drawn from the 44 px raster), and a surrogate pair plus a missing glyph.
        text.Draw("42 px 缩放 Scaled 1234", new Vector2(24f, by + 110f), 42f, Ink);
        text.Draw("Surrogate pair: \U0001F600 / missing: \uE000 / tab:\tend", new Vector2(620f, by + 120f), 20f, Ink);
    }

    private static void Baseline(TextRenderer text, float x, float top, float size)
    {
        // The ascent is the distance from the top of the line to its baseline; rounding puts the
        // guide on a whole pixel.
        int baseline = (int)MathF.Round(top + text.Ascent(size));
        Raylib.DrawLine((int)x, baseline, Width - 24, baseline, Guide);
    }

    private static bool Bench(TextRenderer text)
    {
        string[] samples =
        [
            "Score 12345", "金币 ×37", "Speed 42 km/h", "连击 x5!", "Lap 3/5", "Best 01:23.45",
            "出租车", "Bus ahead", "+100", "危险 Danger", "Streak 12", "距离 850 m",
        ];
        // Positions and sizes are worked out before the loop, so the measured frames only read
        // them.
        var positions = new Vector2[BenchStrings];
        var sizes = new float[BenchStrings];
        // A fixed seed repeats the same layout on each run, keeping timings comparable.
        var rng = new Random(7);
        for (int i = 0; i < BenchStrings; i++)
        {
            positions[i] = new Vector2(rng.Next(0, Width - 200), rng.Next(0, Height - 30));
            // Sizes cycle through 16, 20 and 24. As 3 divides the 12 samples, a given string keeps
            // one size: "Score 12345" is drawn at 16 only.
            sizes[i] = 16 + 4 * (i % 3);
        }

        var frame = new Stopwatch();
        var draw = new Stopwatch();
        var flush = new Stopwatch();
        long allocated = 0;
        int rasterised = 0;
        for (int f = 0; f < WarmupFrames + BenchFrames; f++)
        {
            bool measuring = f >= WarmupFrames;
            // Frames 0 to 29 warm up; the totals are sampled as frame 30 begins, so the difference
            // covers frames 30 to 329.
            if (f == WarmupFrames)
            {
                allocated = GC.GetAllocatedBytesForCurrentThread();
                rasterised = text.RasterisedGlyphCount;
            }

            if (measuring) frame.Start();
            Raylib.BeginDrawing();
            Raylib.ClearBackground(Background);
            if (measuring) draw.Start();
            for (int i = 0; i < BenchStrings; i++)
                text.Draw(samples[i % samples.Length], positions[i], sizes[i], Ink);
            if (measuring)
            {
                draw.Stop();
                flush.Start();
            }

            // Flushing here separates the cost of submitting the batch from that of the Draw
            // calls; otherwise EndDrawing would absorb it.
            Rlgl.DrawRenderBatchActive();
            if (measuring) flush.Stop();
            Raylib.EndDrawing();
            if (measuring) frame.Stop();
        }

        // Read before the report is formatted, since building that string allocates.
        long bytes = GC.GetAllocatedBytesForCurrentThread() - allocated;
        int newGlyphs = text.RasterisedGlyphCount - rasterised;
        // The stopwatches accumulate across Start and Stop, so dividing by BenchFrames gives a
        // mean per frame.
        Console.WriteLine(
            $"bench: {BenchStrings} strings/frame over {BenchFrames} frames: frame {frame.Elapsed.TotalMilliseconds / BenchFrames:F3} ms, " +
            $"Draw calls (CPU) {draw.Elapsed.TotalMilliseconds / BenchFrames:F3} ms, batch flush {flush.Elapsed.TotalMilliseconds / BenchFrames:F3} ms, allocated {bytes} B, new glyphs {newGlyphs}, atlas textures {text.AtlasTextureCount}");
        return bytes == 0 && newGlyphs == 0;
    }
}
