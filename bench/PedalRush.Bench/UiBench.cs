/*
 * Times layout, drawing and hit testing of one fixed canvas, each alone and then together as a
 * whole frame. Setup composes the world, builds the cards, checks their number and presses a
 * virtual finger that is never lifted. Frame relies on that press, because it only moves the
 * finger before stepping the world and drawing.
 */
using System.Numerics;
using BenchmarkDotNet.Attributes;
using PedalRush.Engine.Core;
using PedalRush.Engine.Diagnostics;
using PedalRush.Engine.Input;
using PedalRush.Engine.UI;

namespace PedalRush.Bench;

/// <summary>
/// A 200-element canvas (25 cards of eight elements: panel, title, button and label, bar and fill, icon,
/// figure) laid out, drawn into the measuring painter and hit tested, as one frame of the game would.
/// Steady state should allocate nothing.
/// </summary>
[MemoryDiagnoser]
public class UiBench
{
    private World world = null!;
    private Canvas canvas = null!;
    private EventSystem events = null!;
    private InputState input = null!;
    private MeasuringPainter painter = null!;
    private readonly Vector2[] probes = new Vector2[16];
    private int frame;

    public int ElementCount { get; private set; }

    [GlobalSetup]
    public void Setup()
    {
        Log.EchoToStandardError = false;
        // Events is not switched off here, because the EventSystem fetched below does the hit
        // testing.
        world = Composition.Compose(new CompositionOptions
        {
            ScreenSize = new Vector2(1280, 720), Physics = false, Tweens = false, Visibility = false, Audio = false,
        });
        input = world.GetSystem<EngineInput>()!.State;
        events = world.GetSystem<EventSystem>()!;
        painter = new MeasuringPainter(world.ScreenSize);
        canvas = UIFactory.CreateCanvas("Bench");
        for (int i = 0; i < 25; i++)
        {
            int col = i % 5, row = i / 5;
            var card = UIFactory.CreatePanel($"Card{i}", canvas.Transform);
            // Cards of 240x128 sit 252 and 140 apart, which leaves gaps of 12. Card 7 is column 2,
            // row 1, at (520, -156). The last column ends at 16 + 1008 + 240 = 1264 of 1280.
            card.RectTransform!.PlaceAt(new Vector2(0, 1), new Vector2(16 + col * 252, -(16 + row * 140)), new Vector2(240, 128));
            var title = UIFactory.CreateText("Title", card.Transform, $"金币 Coins {i * 111}", 20, TextAnchor.UpperLeft);
            title.RectTransform!.StretchToParent(12, 80, 12, 8);
            var button = UIFactory.CreateButton("Go", card.Transform, "开始 Start");
            button.GetComponent<RectTransform>()!.PlaceAt(new Vector2(1, 0), new Vector2(-12, 12), new Vector2(100, 40));
            var track = UIFactory.CreatePanel("Bar", card.Transform, UIPalette.Well, radius: 6);
            track.RectTransform!.PlaceAt(new Vector2(0, 0), new Vector2(12, 60), new Vector2(120, 12));
            var fill = UIFactory.CreateImage("Fill", track.Transform, UIPalette.Accent);
            fill.RectTransform!.StretchToParent();
            fill.Type = ImageType.Filled;
            // Runs from 0 on the first card to 0.96 on the last, so the bars are filled to
            // different lengths.
            fill.FillAmount = i / 25f;
            var icon = UIFactory.CreatePanel("Icon", card.Transform, UIPalette.Good, radius: 10, outline: false);
            icon.RectTransform!.PlaceAt(new Vector2(0, 0), new Vector2(12, 12), new Vector2(36, 36));
            var figure = UIFactory.CreateText("Figure", card.Transform, $"{i}", 18, TextAnchor.MiddleLeft);
            figure.RectTransform!.PlaceAt(new Vector2(0, 0), new Vector2(56, 12), new Vector2(60, 36));
        }
        // The search also returns the canvas's own RectTransform, hence the minus one: 25 cards of
        // 8 make 200. The check below stops the run if a factory starts adding or dropping
        // children, which would make results incomparable.
        ElementCount = canvas.GetComponentsInChildren<RectTransform>().Length - 1;
        if (ElementCount != 200) throw new InvalidOperationException($"bench canvas has {ElementCount} elements");
        for (int i = 0; i < probes.Length; i++) probes[i] = new Vector2(37 + i * 79 % 1280, 23 + i * 47 % 720);
        // The press has to come before the first Frame, which moves touch 1 but does not begin it.
        input.BeginVirtualTouch(1, probes[0]);
        for (int i = 0; i < 5; i++) Frame();
    }

    /// <summary>
    /// Nothing changes between calls, so this is the cost of laying out an unchanged canvas.
    /// </summary>
    [Benchmark]
    public void Layout() => canvas.UpdateLayout();

    [Benchmark]
    public void LayoutAndDraw() => canvas.DrawScreen(painter);

    /// <summary>
    /// Must equal probes.Length: BenchmarkDotNet divides the time by it to report one hit test.
    /// </summary>
    [Benchmark(OperationsPerInvoke = 16)]
    public int HitTest16()
    {
        // Counted and returned so that the compiler cannot drop the hit tests as unused work.
        int hits = 0;
        for (int i = 0; i < probes.Length; i++) if (events.HitTest(probes[i]) is not null) hits++;
        return hits;
    }

    /// <summary>A whole frame: a held finger moving over the cards (hover, press and drag paths), every update, then the draw.</summary>
    [Benchmark]
    public void Frame()
    {
        input.MoveVirtualTouch(1, probes[frame++ % probes.Length]);
        world.Step(1f / 60f);
        canvas.DrawScreen(painter);
    }
}
