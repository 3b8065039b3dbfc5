using PedalRush.Engine.Core;
using PedalRush.Engine.Timing;

namespace PedalRush.Game.panels;

/// <summary>
/// The pause a lucky-bag event holds while it is on screen. Every event panel holds it from its show to its hide
/// (or its end, however it goes); the game runs again when the last one lets go, at the speed it had before the
/// first took it — so two events at once do not unpause each other, and a ride paused under its pause panel
/// stays paused.
/// </summary>
public static class EventPause
{
    private static readonly HashSet<object> holders = new(ReferenceEqualityComparer.Instance);
    private static World? world;
    private static float before = 1f;

    public static bool Held => Fresh() && holders.Count > 0;

    public static void Hold(object holder)
    {
        Fresh();
        if (holders.Count == 0) before = Time.TimeScale;
        holders.Add(holder);
        Time.TimeScale = 0f;
    }

    public static void Release(object holder)
    {
        if (!Fresh() || !holders.Remove(holder) || holders.Count > 0) return;
        // The ride's pause panel opened meanwhile (the pause key works under an event): it keeps the ride paused.
        Time.TimeScale = UIManager.DescribeShown(nameof(PausePanel)).shown ? 0f : before;
    }

    // A new world (a new run, a test) starts with nobody holding.
    private static bool Fresh()
    {
        if (!World.HasCurrent) return false;
        if (world == World.Current) return true;
        world = World.Current;
        holders.Clear();
        before = 1f;
        return true;
    }
}
