using System.Numerics;
using PedalRush.Engine.Core;
using PedalRush.Engine.Rendering;

namespace PedalRush.Host.Desktop;

/// <summary>
/// The desktop's vibration: every camera jolts for a moment. The offset is put on after the game's own camera
/// moves and taken off again before the next frame's game code, so the game never sees it.
/// </summary>
internal sealed class ScreenShake : IWorldSystem
{
    private readonly List<(Camera Camera, Vector3 Offset)> applied = new();
    private readonly Random rnd = new(17);
    private float remaining, duration, strength;

    public bool Active => remaining > 0;

    public void Start(float seconds, float amount)
    {
        // A long buzz is not cut short by a short one that follows.
        if (Active && remaining > seconds) { strength = MathF.Max(strength, amount); return; }
        remaining = duration = seconds;
        strength = amount;
    }

    /// <summary>Late in the frame: jolt the cameras for this frame's picture.</summary>
    public void Step(World world)
    {
        if (remaining <= 0) return;
        remaining -= world.Clock.UnscaledDeltaTime;
        float k = strength * MathF.Max(0f, remaining / duration);
        var cams = Camera.AllEnabled;
        for (int i = 0; i < cams.Count; i++)
        {
            var cam = cams[i];
            var offset = new Vector3((float)(rnd.NextDouble() * 2 - 1) * k, (float)(rnd.NextDouble() * 2 - 1) * k, 0);
            cam.Transform.LocalPosition += offset;
            applied.Add((cam, offset));
        }
    }

    /// <summary>Start of the next frame: put every camera back where the game left it.</summary>
    public void Restore()
    {
        for (int i = 0; i < applied.Count; i++)
        {
            var (cam, offset) = applied[i];
            if (!cam.IsDestroyed) cam.Transform.LocalPosition -= offset;
        }
        applied.Clear();
    }
}
