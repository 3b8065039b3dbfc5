using System.Diagnostics;
using System.Numerics;
using PedalRush.Engine.Core;
using PedalRush.Engine.Diagnostics;
using PedalRush.Engine.Input;
using PedalRush.Engine.Rendering;
using RL = Raylib_cs;

namespace PedalRush.Engine.RaylibBackend;

/// <summary>
/// The game window: raylib opens it, reads the keyboard and pointer, draws the world's cameras with our own
/// lighting and then the screen layers. One window per process. Audio is not opened here.
/// </summary>
public sealed unsafe class RaylibBackend : IBackend
{
    private static bool windowOpen;

    private readonly GpuResources gpu;
    private readonly SceneRenderer scene;
    private readonly RaylibPainter painter;
    private readonly List<string> pendingShots = new();
    private readonly Stopwatch renderClock = new();
    private bool disposed;
    private int lastPad = -1;

    public RaylibBackend(WindowOptions? options = null)
    {
        Options = options ?? new WindowOptions();
        if (windowOpen) throw new InvalidOperationException("a game window is already open");
        RL.Raylib.SetTraceLogLevel(RL.TraceLogLevel.Warning);
        var flags = RL.ConfigFlags.ResizableWindow;
        if (Options.VSync) flags |= RL.ConfigFlags.VSyncHint;
        var saved = Options.PlacementFile is not null && Options.RestorePlacement && !Options.Hidden ? WindowPlacement.Load(Options.PlacementFile) : null;
        int w = Math.Clamp(saved?.Width ?? Options.Width, 320, 16384), h = Math.Clamp(saved?.Height ?? Options.Height, 200, 16384);
        string title = string.IsNullOrWhiteSpace(Options.Title) ? "PedalRush" : Options.Title;

        // raylib only ever adds window flags, so the window opens first without multisampling (hidden, when
        // it may have to be opened again) and learns who draws. Measured under Xvfb: 4x samples on llvmpipe
        // made frames about 60% slower and smoothed no edge, so software GL keeps this first window.
        bool probe = Options.Msaa;
        var startClock = System.Diagnostics.Stopwatch.StartNew();
        RL.Raylib.SetConfigFlags(flags | (probe || Options.Hidden ? RL.ConfigFlags.HiddenWindow : 0));
        RL.Raylib.InitWindow(w, h, title);
        if (!RL.Raylib.IsWindowReady()) throw new InvalidOperationException("the game window could not be opened (no display or no OpenGL 3.3)");
        Renderer = GlDirect.Renderer() ?? "unknown";
        if (Options.Msaa && !GlDirect.IsSoftware(Renderer))
        {
            RL.Raylib.CloseWindow();
            RL.Raylib.SetConfigFlags(RL.ConfigFlags.Msaa4xHint);
            RL.Raylib.InitWindow(w, h, title);
            if (!RL.Raylib.IsWindowReady()) throw new InvalidOperationException("the game window could not be opened with multisampling");
            Multisampled = true;
        }
        if (probe && !Options.Hidden) RL.Raylib.ClearWindowState(RL.ConfigFlags.HiddenWindow);
        windowOpen = true;

        // Escape is the game's back key, never a way out of the window.
        RL.Raylib.SetExitKey(RL.KeyboardKey.Null);
        RL.Raylib.SetTargetFPS(Math.Max(0, Options.TargetFps));
        if (saved is not null && saved.IsReachableOn(Monitors())) RL.Raylib.SetWindowPosition(saved.X, saved.Y);
        TrackPlacement();
        if (Options.Fullscreen || saved?.Fullscreen == true) ToggleFullscreen();

        double windowMs = startClock.Elapsed.TotalMilliseconds;
        gpu = new GpuResources();
        scene = new SceneRenderer(gpu);
        double shadersMs = startClock.Elapsed.TotalMilliseconds - windowMs;
        painter = new RaylibPainter(gpu, FontText.LoadOrFallback());
        double fontsMs = startClock.Elapsed.TotalMilliseconds - windowMs - shadersMs;
        StartupSplit = string.Create(System.Globalization.CultureInfo.InvariantCulture, $"window {windowMs:0} ms, world shaders {shadersMs:0} ms, fonts {fontsMs:0} ms");
        Log.Info($"window: {RL.Raylib.GetRenderWidth()}x{RL.Raylib.GetRenderHeight()} on {Renderer}{(Multisampled ? ", 4x MSAA asked" : "")} ({StartupSplit})");
    }

    public WindowOptions Options { get; }

    /// <summary>Who draws (the GL renderer string).</summary>
    public string Renderer { get; } = "unknown";

    /// <summary>Whether 4x multisampling was asked of the driver (it is left off on software GL).</summary>
    public bool Multisampled { get; }

    public string Name => "raylib";
    public bool HasWindow => true;
    public Vector2 ScreenSize => new(RL.Raylib.GetRenderWidth(), RL.Raylib.GetRenderHeight());
    public bool CloseRequested => RL.Raylib.WindowShouldClose();
    // A minimised window is away as much as one behind another.
    public bool IsFocused => RL.Raylib.IsWindowFocused() && !RL.Raylib.IsWindowMinimized();
    public bool IsFullscreen => RL.Raylib.IsWindowState(RL.ConfigFlags.BorderlessWindowMode);

    /// <summary>
    /// How the painter draws and measures text: raylib's default font until a real text renderer is set here
    /// (the old one is disposed).
    /// </summary>
    internal IScreenText Text
    {
        get => painter.Text;
        set
        {
            if (ReferenceEquals(value, painter.Text)) return;
            painter.Text.Dispose();
            painter.Text = value;
        }
    }

    /// <summary>Draw calls and triangles of the last frame's world pass.</summary>
    public int DrawCalls => scene.DrawCalls;
    public int Triangles => scene.Triangles;

    /// <summary>Particle and world-text quads of the last frame's world pass (counted in the triangles too).</summary>
    public int BillboardQuads => scene.BillboardQuads;

    /// <summary>Meshes and textures sent to GL so far (first use or changed), and glyphs rasterised into the atlas.</summary>
    public int MeshUploads => gpu.MeshUploads;
    public int TextureUploads => gpu.TextureUploads;
    public int GlyphsRasterised => painter.Text.Glyphs?.RasterisedGlyphCount ?? 0;

    /// <summary>Milliseconds the last <see cref="Render"/> took, up to handing the frame over (before the frame cap waits).</summary>
    public double LastRenderMilliseconds { get; private set; }

    /// <summary>Milliseconds from the start of the last <see cref="Render"/> to the end of its world pass.</summary>
    public double LastWorldMilliseconds { get; private set; }

    /// <summary>Raised after each screenshot file is written (true) or could not be (false).</summary>
    public event Action<string, bool>? ScreenshotSaved;

    /// <summary>Borderless full screen on and off (a borderless window is kinder to X11 than a mode switch).</summary>
    public void ToggleFullscreen() => RL.Raylib.ToggleBorderlessWindowed();

    // The windowed placement, followed every frame so a window closed in full screen comes back to it.
    private int placedX, placedY, placedWidth, placedHeight;

    private void TrackPlacement()
    {
        if (IsFullscreen || RL.Raylib.IsWindowMinimized()) return;
        var at = RL.Raylib.GetWindowPosition();
        placedX = (int)at.X;
        placedY = (int)at.Y;
        placedWidth = RL.Raylib.GetScreenWidth();
        placedHeight = RL.Raylib.GetScreenHeight();
    }

    private static List<(int X, int Y, int Width, int Height)> Monitors()
    {
        var list = new List<(int, int, int, int)>();
        for (int m = 0; m < RL.Raylib.GetMonitorCount(); m++)
        {
            var at = RL.Raylib.GetMonitorPosition(m);
            list.Add(((int)at.X, (int)at.Y, RL.Raylib.GetMonitorWidth(m), RL.Raylib.GetMonitorHeight(m)));
        }
        return list;
    }

    /// <summary>The window as it would open next run.</summary>
    public WindowPlacement Placement => new(placedX, placedY, placedWidth, placedHeight, IsFullscreen);

    public void PollInput(InputState input)
    {
        if (RL.Raylib.IsKeyPressed(RL.KeyboardKey.F11)) ToggleFullscreen();
        TrackPlacement();

        var keys = KeyMap.Pairs;
        for (int i = 0; i < keys.Length; i++)
        {
            var (key, main, twin) = keys[i];
            bool down = RL.Raylib.IsKeyDown(main) || (twin != RL.KeyboardKey.Null && RL.Raylib.IsKeyDown(twin));
            input.SetKey(key, down);
        }
        // A tap pressed and let go between two frames is only in raylib's queue of presses: press and release
        // it within this frame so the game still sees the key go down.
        for (var k = (RL.KeyboardKey)RL.Raylib.GetKeyPressed(); k != RL.KeyboardKey.Null; k = (RL.KeyboardKey)RL.Raylib.GetKeyPressed())
        {
            var key = KeyMap.From(k);
            if (key == Key.None || input.GetKey(key)) continue;
            input.SetKey(key, true);
            input.SetKey(key, false);
        }

        input.SetPointer(RL.Raylib.GetMousePosition(),
            RL.Raylib.IsMouseButtonDown(RL.MouseButton.Left),
            RL.Raylib.IsMouseButtonDown(RL.MouseButton.Right),
            RL.Raylib.IsMouseButtonDown(RL.MouseButton.Middle));
        float wheel = RL.Raylib.GetMouseWheelMove();
        if (wheel != 0) input.AddScroll(wheel);

        for (int cp = RL.Raylib.GetCharPressed(); cp != 0; cp = RL.Raylib.GetCharPressed())
        {
            if (cp < 0x20 || cp == 0x7F || cp > 0x10FFFF || (cp >= 0xD800 && cp <= 0xDFFF)) continue;
            if (cp <= 0xFFFF) { input.AddTyped((char)cp); continue; }
            int v = cp - 0x10000;
            input.AddTyped((char)(0xD800 + (v >> 10)));
            input.AddTyped((char)(0xDC00 + (v & 0x3FF)));
        }

        PollGamepads(input);
    }

    /// <summary>
    /// The first connected pad into the input state: buttons, sticks with y up, triggers 0..1. When the pad goes
    /// away everything is let go once, so nothing stays held; with none connected the state is left alone.
    /// </summary>
    private void PollGamepads(InputState input)
    {
        int pad = -1;
        for (int i = 0; i < PadMap.Slots && pad < 0; i++) if (RL.Raylib.IsGamepadAvailable(i)) pad = i;
        if (pad < 0)
        {
            if (!input.GamepadConnected) return;
            input.GamepadConnected = false;
            var all = PadMap.Buttons;
            for (int i = 0; i < all.Length; i++) input.SetGamepadButton(all[i].Ours, false);
            for (var a = GamepadAxis.LeftX; a <= GamepadAxis.RightTrigger; a++) input.SetGamepadAxis(a, 0f);
            Log.Info("gamepad disconnected");
            return;
        }
        if (!input.GamepadConnected || pad != lastPad) Log.Info($"gamepad {pad}: {RL.Raylib.GetGamepadName_(pad)}");
        lastPad = pad;
        input.GamepadConnected = true;
        var buttons = PadMap.Buttons;
        for (int i = 0; i < buttons.Length; i++) input.SetGamepadButton(buttons[i].Ours, RL.Raylib.IsGamepadButtonDown(pad, buttons[i].Theirs));
        input.SetGamepadAxis(GamepadAxis.LeftX, RL.Raylib.GetGamepadAxisMovement(pad, RL.GamepadAxis.LeftX));
        input.SetGamepadAxis(GamepadAxis.LeftY, -RL.Raylib.GetGamepadAxisMovement(pad, RL.GamepadAxis.LeftY));
        input.SetGamepadAxis(GamepadAxis.RightX, RL.Raylib.GetGamepadAxisMovement(pad, RL.GamepadAxis.RightX));
        input.SetGamepadAxis(GamepadAxis.RightY, -RL.Raylib.GetGamepadAxisMovement(pad, RL.GamepadAxis.RightY));
        input.SetGamepadAxis(GamepadAxis.LeftTrigger, PadMap.Trigger(RL.Raylib.GetGamepadAxisMovement(pad, RL.GamepadAxis.LeftTrigger), RL.Raylib.IsGamepadButtonDown(pad, RL.GamepadButton.LeftTrigger2)));
        input.SetGamepadAxis(GamepadAxis.RightTrigger, PadMap.Trigger(RL.Raylib.GetGamepadAxisMovement(pad, RL.GamepadAxis.RightTrigger), RL.Raylib.IsGamepadButtonDown(pad, RL.GamepadButton.RightTrigger2)));
    }

    private DrawList? recordNext;

    /// <summary>How long opening the window, building the world shaders and loading the fonts took.</summary>
    public string StartupSplit { get; } = "";

    /// <summary>One line on what the window's resources hold: meshes, textures, glyph atlas pages.</summary>
    public string ResidentReport()
    {
        var (ma, mg, tp, tg) = gpu.Resident();
        int pages = painter.Text.Glyphs?.Cache.AtlasTextureCount ?? 0;
        // The first page is 1024 square, the others 2048, two bytes a texel.
        long atlas = pages == 0 ? 0 : 1024L * 1024 * 2 + (pages - 1) * 2048L * 2048 * 2;
        const double Mb = 1024 * 1024;
        return string.Create(System.Globalization.CultureInfo.InvariantCulture,
            $"meshes {ma / Mb:0.0} MB (engine arrays) + {mg / Mb:0.0} MB (GL), textures {tp / Mb:0.0} MB (pixels) + {tg / Mb:0.0} MB (GL), glyph atlases {pages} pages {atlas / Mb:0.0} MB");
    }

    /// <summary>
    /// Every call the next frame makes into raylib between beginning and ending the drawing (world pass and
    /// screen layers) is written down into the list returned (render bench).
    /// </summary>
    public DrawList RecordNextFrame() => recordNext = new DrawList();

    public void Render(World world)
    {
        if (disposed) return;
        renderClock.Restart();
        var size = ScreenSize;
        world.ScreenSize = size;

        // The late-phase pass already worked out what each camera sees; only redo it when that is stale.
        var visibility = Visibility.EnsureIn(world);
        if (!visibility.IsCurrentFor(world)) visibility.Step(world);

        RL.Raylib.BeginDrawing();
        var recording = Gl.Recording = recordNext;
        recordNext = null;
        Gl.Part = DrawPart.Opaque;
        try
        {
            if (!SceneRenderer.CoversScreen(visibility)) Gl.ClearBackground(RL.Color.Black);
            if (size.X > 0 && size.Y > 0)
            {
                scene.Glyphs = painter.Text.Glyphs;
                try { scene.Draw(visibility, size); }
                catch (Exception e) { Log.Exception(e, "drawing the world"); }
                LastWorldMilliseconds = renderClock.Elapsed.TotalMilliseconds;
            }

            if (recording is not null) recording.ScreenStart = recording.Commands.Count;
            Gl.Part = DrawPart.Screen;
            painter.BeginFrame(size);
            world.Screen.DrawAll(painter);
            painter.EndFrame();
        }
        finally { Gl.Recording = null; }

        if (pendingShots.Count > 0) TakeScreenshots();
        LastRenderMilliseconds = renderClock.Elapsed.TotalMilliseconds;
        RL.Raylib.EndDrawing();
        gpu.EndFrame();
    }

    /// <summary>
    /// Asks for a PNG of a frame at <paramref name="path"/>. The picture is taken at the end of the next
    /// <see cref="Render"/> (or of this one, when asked while drawing), after the screen layers, so a request
    /// made during a frame gets that frame's whole image. False when the path is unusable.
    /// </summary>
    public bool SaveScreenshot(string path)
    {
        if (disposed || string.IsNullOrWhiteSpace(path)) return false;
        try { path = Path.GetFullPath(path); }
        catch (Exception e) { Log.Warn($"screenshot: bad path '{path}' ({e.Message})"); return false; }
        pendingShots.Add(path);
        return true;
    }

    private void TakeScreenshots()
    {
        RL.Rlgl.DrawRenderBatchActive();
        var image = RL.Raylib.LoadImageFromScreen();
        try
        {
            if (image.Data is null || image.Width <= 0 || image.Height <= 0)
            {
                foreach (var p in pendingShots) { Log.Warn($"screenshot: nothing to read back for {p}"); ScreenshotSaved?.Invoke(p, false); }
                return;
            }
            var pixels = new ReadOnlySpan<byte>(image.Data, image.Width * image.Height * 4);
            byte[]? png = null;
            foreach (var path in pendingShots)
            {
                bool ok = false;
                try
                {
                    png ??= PngEncoder.Encode(pixels, image.Width, image.Height, keepAlpha: false);
                    var dir = Path.GetDirectoryName(path);
                    if (!string.IsNullOrEmpty(dir)) Directory.CreateDirectory(dir);
                    File.WriteAllBytes(path, png);
                    ok = true;
                    Log.Info($"screenshot: {path} ({image.Width}x{image.Height})");
                }
                catch (Exception e) { Log.Warn($"screenshot: cannot write {path} ({e.Message})"); }
                ScreenshotSaved?.Invoke(path, ok);
            }
        }
        finally
        {
            pendingShots.Clear();
            RL.Raylib.UnloadImage(image);
        }
    }

    public void Dispose()
    {
        if (disposed) return;
        disposed = true;
        if (pendingShots.Count > 0) Log.Warn($"screenshot: {pendingShots.Count} asked for but no frame was drawn after");
        if (Options.PlacementFile is not null && !Options.Hidden && placedWidth >= WindowPlacement.MinWidth && placedHeight >= WindowPlacement.MinHeight)
            Placement.Save(Options.PlacementFile);
        painter.Text.Dispose();
        painter.Dispose();
        scene.Dispose();
        gpu.Dispose();
        RL.Raylib.CloseWindow();
        windowOpen = false;
    }
}
