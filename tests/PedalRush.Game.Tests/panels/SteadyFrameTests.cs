using System.Numerics;
using PedalRush.Engine.Core;
using PedalRush.Game.panels;

namespace PedalRush.Game.Tests.panels;

public class SteadyFrameTests
{
    private readonly Xunit.Abstractions.ITestOutputHelper output;

    public SteadyFrameTests(Xunit.Abstractions.ITestOutputHelper output) { this.output = output; }

    /// <summary>Bytes allocated by frames (update and draw) once a screen has settled, per frame.</summary>
    private static long PerFrame(PanelWorld w, int frames)
    {
        var painter = new MeasuringPainter(new Vector2(1280, 720));
        for (int i = 0; i < 120; i++) { w.Frame(); w.World.Screen.DrawAll(painter); }
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < frames; i++)
        {
            w.Frame();
            w.World.Screen.DrawAll(painter);
        }
        return (GC.GetAllocatedBytesForCurrentThread() - before) / frames;
    }

    [Fact]
    public void The_main_panel_s_frames_allocate_nothing_once_settled()
    {
        var w = new PanelWorld();
        w.LoadScene("MainMenu");
        w.Frames(2);
        w.AnswerAllChannels(PanelWorld.Channel());
        while (w.Receiver.ActionIMG.Count > 0) w.AnswerImage(null);
        // The refill timer's text changes once a second; a second's worth of frames holds one change.
        long bytes = PerFrame(w, 600);
        output.WriteLine($"main panel: {bytes} bytes per frame");
        Assert.True(bytes < 64, $"{bytes} bytes per frame");
    }

    [Fact]
    public void The_in_ride_panel_s_frames_allocate_nothing_while_controls_are_held()
    {
        var w = new PanelWorld();
        // On its own, so only the panel's frames are counted, not the ride's.
        var panel = w.UI.ShowPanel<GamePanel>();
        w.Frames(2);
        w.AnswerAllChannels(PanelWorld.Channel());
        w.Input.BeginVirtualTouch(1, panel.RaceBtn.GetComponent<Engine.UI.RectTransform>()!.ScreenRect.Center);
        w.Input.BeginVirtualTouch(2, panel.leftBtn.GetComponent<Engine.UI.RectTransform>()!.ScreenRect.Center);
        long bytes = PerFrame(w, 300);
        output.WriteLine($"in-ride panel: {bytes} bytes per frame");
        Assert.True(bytes < 64, $"{bytes} bytes per frame");
    }
}
