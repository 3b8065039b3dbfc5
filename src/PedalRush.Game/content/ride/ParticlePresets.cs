using PedalRush.Engine.Rendering;
using System.Numerics;
using PedalRush.Engine.Core;

namespace PedalRush.Game.content.ride;

/// <summary>
/// The game's particle effects, each added to an object ready to play. Weather goes on the camera (it
/// follows in local space and covers the road ahead); the flame on the bike's exhaust, pointing back
/// along the object's −z; sparks and dust where they happen. Tweak the returned emitter as needed.
/// </summary>
public static class ParticlePresets
{
    /// <summary>Rain streaks filling the view ahead of a camera: about <paramref name="drops"/> drops in the air at once.</summary>
    public static ParticleEmitter Rain(GameObject camera, int drops = 2000)
    {
        var e = camera.AddComponent<ParticleEmitter>();
        const float life = 0.75f;
        drops = Math.Clamp(drops, 1, ParticleEmitter.MaxCapacity * 3 / 4);
        e.MaxParticles = drops + drops / 4;
        e.EmissionRate = drops / life;
        e.LifetimeMin = life * 0.8f;
        e.LifetimeMax = life * 1.2f;
        e.Shape = EmissionShape.Box;
        e.ShapeSize = new Vector3(26f, 12f, 34f);
        e.ShapeOffset = new Vector3(0f, 2f, 14f);
        e.Direction = new Vector3(0.08f, -1f, 0f);
        e.SpeedMin = 11f;
        e.SpeedMax = 14f;
        e.SimulationSpace = ParticleSpace.Local;
        e.RenderMode = ParticleRenderMode.Stretched;
        e.StretchFactor = 0.04f;
        e.MotionStreaks = 1f;
        e.StartSize = e.EndSize = 0.035f;
        e.StartColor = e.EndColor = new Color(0.8f, 0.86f, 0.96f, 0.7f);
        e.FadeIn = 0.15f;
        e.FadeOut = 0.15f;
        e.Blend = ParticleBlend.Alpha;
        e.Prewarm = true;
        return e;
    }

    /// <summary>Snow drifting down round a camera: about <paramref name="flakes"/> flakes in the air at once.</summary>
    public static ParticleEmitter Snow(GameObject camera, int flakes = 1500)
    {
        var e = camera.AddComponent<ParticleEmitter>();
        const float life = 7f;
        flakes = Math.Clamp(flakes, 1, ParticleEmitter.MaxCapacity * 3 / 4);
        e.MaxParticles = flakes + flakes / 4;
        e.EmissionRate = flakes / life;
        e.LifetimeMin = life * 0.75f;
        e.LifetimeMax = life * 1.25f;
        e.Shape = EmissionShape.Box;
        e.ShapeSize = new Vector3(26f, 12f, 34f);
        e.ShapeOffset = new Vector3(0f, 2f, 14f);
        e.Direction = -Vector3.UnitY;
        e.SpreadAngle = 35f;
        e.SpeedMin = 0.7f;
        e.SpeedMax = 1.5f;
        e.SimulationSpace = ParticleSpace.Local;
        e.StartSize = e.EndSize = 0.09f;
        e.SizeVariation = 0.4f;
        e.StartColor = e.EndColor = new Color(1f, 1f, 1f, 0.92f);
        e.FadeIn = 0.1f;
        e.FadeOut = 0.15f;
        e.Blend = ParticleBlend.Alpha;
        e.Prewarm = true;
        return e;
    }

    /// <summary>A roaring exhaust flame out of the object's −z: blue-white at the nozzle, orange as it dies.</summary>
    public static ParticleEmitter NitroFlame(GameObject nozzle)
    {
        var e = nozzle.AddComponent<ParticleEmitter>();
        e.MaxParticles = 120;
        e.EmissionRate = 220f;
        e.LifetimeMin = 0.14f;
        e.LifetimeMax = 0.26f;
        e.Shape = EmissionShape.Cone;
        e.ShapeRadius = 0.05f;
        e.Direction = -Vector3.UnitZ;
        e.SpreadAngle = 7f;
        e.SpeedMin = 5f;
        e.SpeedMax = 8f;
        e.Drag = 2f;
        e.SimulationSpace = ParticleSpace.Local;
        e.StartSize = 0.16f;
        e.EndSize = 0.34f;
        e.SizeVariation = 0.2f;
        // Added light piles up where puffs overlap, so each one is faint on its own.
        e.StartColor = new Color(0.5f, 0.7f, 1f, 0.6f);
        e.MidColor = new Color(1f, 0.55f, 0.12f, 0.45f);
        e.MidTime = 0.3f;
        e.EndColor = new Color(0.9f, 0.2f, 0.04f, 0f);
        e.Blend = ParticleBlend.Additive;
        return e;
    }

    /// <summary>
    /// Hot sparks thrown up and falling back as streaks. Streams while playing; for a one-off shower set
    /// <see cref="ParticleEmitter.EmissionRate"/> to 0 and call <see cref="ParticleEmitter.Emit"/>.
    /// </summary>
    public static ParticleEmitter Sparks(GameObject at)
    {
        var e = at.AddComponent<ParticleEmitter>();
        e.MaxParticles = 240;
        e.EmissionRate = 120f;
        e.LifetimeMin = 0.35f;
        e.LifetimeMax = 0.75f;
        e.Shape = EmissionShape.Point;
        e.Direction = Vector3.UnitY;
        e.SpreadAngle = 65f;
        e.SpeedMin = 3f;
        e.SpeedMax = 7f;
        e.Gravity = new Vector3(0f, -9.81f, 0f);
        e.Drag = 0.6f;
        e.SimulationSpace = ParticleSpace.World;
        e.RenderMode = ParticleRenderMode.Stretched;
        e.StretchFactor = 0.05f;
        e.StartSize = 0.05f;
        e.EndSize = 0.025f;
        e.StartColor = new Color(1f, 0.92f, 0.6f, 1f);
        e.EndColor = new Color(1f, 0.35f, 0.05f, 0f);
        e.Blend = ParticleBlend.Additive;
        return e;
    }

    /// <summary>A low cloud of road dust kicked up behind a wheel.</summary>
    public static ParticleEmitter Dust(GameObject at)
    {
        var e = at.AddComponent<ParticleEmitter>();
        e.MaxParticles = 80;
        e.EmissionRate = 30f;
        e.LifetimeMin = 0.9f;
        e.LifetimeMax = 1.6f;
        e.Shape = EmissionShape.Box;
        e.ShapeSize = new Vector3(0.5f, 0.1f, 0.3f);
        e.Direction = new Vector3(0f, 0.5f, -1f);
        e.SpreadAngle = 30f;
        e.SpeedMin = 0.5f;
        e.SpeedMax = 1.5f;
        e.Drag = 1.5f;
        e.SimulationSpace = ParticleSpace.World;
        e.StartSize = 0.3f;
        e.EndSize = 1.2f;
        e.SizeVariation = 0.3f;
        e.StartColor = new Color(0.62f, 0.55f, 0.45f, 0.45f);
        e.EndColor = new Color(0.7f, 0.65f, 0.58f, 0f);
        e.FadeIn = 0.1f;
        e.Blend = ParticleBlend.Alpha;
        return e;
    }
}
