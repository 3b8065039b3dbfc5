using System.Numerics;
using PedalRush.Engine.Core;

namespace PedalRush.Engine.Rendering;

/// <summary>
/// Sprays particles (rain, snow, a nitro flame, sparks) and keeps them in a fixed array, so a steady stream
/// makes no garbage. Stepped on the game clock by <see cref="ParticleSimulation"/> (a pause freezes it),
/// drawn by the backend as camera-facing quads, one draw per emitter and camera. The emitter's position and
/// rotation place the shape; its scale is ignored. Directions and shapes are in the emitter's local space,
/// <see cref="Gravity"/> is in the world's.
/// </summary>
public sealed class ParticleEmitter : Component, ICloneAware
{
    /// <summary>Most particles one emitter may hold.</summary>
    public const int MaxCapacity = 65536;

    private const float PrewarmStep = 1f / 30f;
    private const float MaxStreakSpeed = 80f;

    private Particle[] particles = new Particle[500];
    private int count;
    private ParticleRandom random;
    private bool seeded;
    private int seed;
    private bool playing;
    private float emitDebt;
    private float cycleTime;
    private bool hasLastPose;
    private Vector3 lastPosition;
    private Quaternion lastRotation = Quaternion.Identity;
    // The live particles' centres and their top speed; the drawn size is added when the bounds are asked for.
    private Vector3 boundsMin, boundsMax;
    private float topSpeedSquared;

    private float rate = 10f;
    private float lifetimeMin = 1f, lifetimeMax = 1f;
    private float speedMin = 1f, speedMax = 1f;
    private Vector3 shapeSize = Vector3.One;
    private float shapeRadius = 0.1f;
    private Vector3 direction = Vector3.UnitZ, dirSide = Vector3.UnitX, dirUp = Vector3.UnitY;
    private float spread = 0f, cosSpread = 1f;
    private float drag;
    private float fadeIn, fadeOut;
    private float startSize = 0.1f, endSize = 0.1f, sizeVariation;
    private float stretch;
    private float duration = 5f;
    private float midTime = 0.5f;
    private float motionStreaks;
    private Vector3 localMotion;

    // ---- emission ----

    /// <summary>Particles born per second while playing.</summary>
    public float EmissionRate { get => rate; set => rate = Positive(value, 0f); }

    /// <summary>Extra particles at set moments of each cycle (a crash's shower of sparks at 0).</summary>
    public List<ParticleBurst> Bursts { get; } = new();

    /// <summary>Live particles at most; births beyond it are skipped. Changing it keeps the live ones that fit.</summary>
    public int MaxParticles
    {
        get => particles.Length;
        set
        {
            int n = Math.Clamp(value, 1, MaxCapacity);
            if (n == particles.Length) return;
            var next = new Particle[n];
            count = Math.Min(count, n);
            Array.Copy(particles, next, count);
            particles = next;
        }
    }

    /// <summary>Seconds a particle lives, picked between the two for each.</summary>
    public float LifetimeMin { get => lifetimeMin; set => lifetimeMin = MathF.Max(0.01f, Positive(value, 1f)); }
    public float LifetimeMax { get => lifetimeMax; set => lifetimeMax = MathF.Max(0.01f, Positive(value, 1f)); }

    /// <summary>Start speed in metres per second, picked between the two for each particle.</summary>
    public float SpeedMin { get => speedMin; set => speedMin = Positive(value, 0f); }
    public float SpeedMax { get => speedMax; set => speedMax = Positive(value, 0f); }

    public EmissionShape Shape { get; set; } = EmissionShape.Point;

    /// <summary>Full size of the box shape, local units.</summary>
    public Vector3 ShapeSize { get => shapeSize; set => shapeSize = Finite(value) ? Vector3.Abs(value) : Vector3.One; }

    /// <summary>Centre of the shape, local units.</summary>
    public Vector3 ShapeOffset { get; set; }

    /// <summary>Radius of the cone shape's opening.</summary>
    public float ShapeRadius { get => shapeRadius; set => shapeRadius = Positive(value, 0f); }

    /// <summary>Which way particles set off, local (+z by default).</summary>
    public Vector3 Direction
    {
        get => direction;
        set
        {
            direction = Finite(value) && value.LengthSquared() > 1e-12f ? Vector3.Normalize(value) : Vector3.UnitZ;
            // Two axes across the direction, for the spread and the cone's disc.
            var helper = MathF.Abs(direction.Y) < 0.9f ? Vector3.UnitY : Vector3.UnitX;
            dirSide = Vector3.Normalize(Vector3.Cross(helper, direction));
            dirUp = Vector3.Cross(direction, dirSide);
        }
    }

    /// <summary>Half-angle in degrees around <see cref="Direction"/> that start directions scatter over; 180 = every way.</summary>
    public float SpreadAngle
    {
        get => spread;
        set
        {
            spread = Math.Clamp(Positive(value, 0f), 0f, 180f);
            cosSpread = MathF.Cos(spread * Angles.Deg2Rad);
        }
    }

    // ---- motion ----

    /// <summary>Acceleration in world space (m/s²), gravity or wind.</summary>
    public Vector3 Gravity { get; set; }

    /// <summary>Share of velocity lost per second (air resistance): velocity × e^(−drag·t).</summary>
    public float Drag { get => drag; set => drag = Positive(value, 0f); }

    public ParticleSpace SimulationSpace { get; set; } = ParticleSpace.World;

    // ---- looks ----

    /// <summary>Colour at birth and at death, blended across the life.</summary>
    public Color StartColor { get; set; } = Color.White;
    public Color EndColor { get; set; } = Color.White;

    /// <summary>An optional colour in between, reached at <see cref="MidTime"/> of the life (a flame's orange).</summary>
    public Color? MidColor { get; set; }

    /// <summary>Share of the life (0–1) at which <see cref="MidColor"/> is reached.</summary>
    public float MidTime { get => midTime; set => midTime = Math.Clamp(Positive(value, 0.5f), 0.01f, 0.99f); }

    /// <summary>Shares of the life over which alpha rises from 0 and falls back to 0, so nothing pops.</summary>
    public float FadeIn { get => fadeIn; set => fadeIn = Math.Clamp(Positive(value, 0f), 0f, 1f); }
    public float FadeOut { get => fadeOut; set => fadeOut = Math.Clamp(Positive(value, 0f), 0f, 1f); }

    /// <summary>Width in metres at birth and at death.</summary>
    public float StartSize { get => startSize; set => startSize = Positive(value, 0.1f); }
    public float EndSize { get => endSize; set => endSize = Positive(value, 0.1f); }

    /// <summary>Each particle's size is scaled by 1 ± up to this share (0–1).</summary>
    public float SizeVariation { get => sizeVariation; set => sizeVariation = Math.Clamp(Positive(value, 0f), 0f, 1f); }

    public ParticleRenderMode RenderMode { get; set; } = ParticleRenderMode.Billboard;

    /// <summary>Stretched particles trail back this many seconds of their travel.</summary>
    public float StretchFactor { get => stretch; set => stretch = Positive(value, 0f); }

    /// <summary>
    /// Share (0–1) of the emitter's own motion that slants local streaks: rain hung on a moving camera rides
    /// along with it, yet should streak past as if the camera were running into it.
    /// </summary>
    public float MotionStreaks { get => motionStreaks; set => motionStreaks = Math.Clamp(Positive(value, 0f), 0f, 1f); }

    public ParticleBlend Blend { get; set; } = ParticleBlend.Alpha;
    public bool Fogged { get; set; } = true;

    /// <summary>Picture of one particle; null draws <see cref="ParticleTextures.SoftDot"/>.</summary>
    public Texture? Texture { get; set; }

    // ---- playback ----

    /// <summary>A looping emitter starts each cycle over (bursts again); one that does not stops emitting after <see cref="Duration"/>.</summary>
    public bool Looping { get; set; } = true;

    /// <summary>Seconds in one cycle.</summary>
    public float Duration { get => duration; set => duration = MathF.Max(0.05f, Positive(value, 5f)); }

    public bool PlayOnStart { get; set; } = true;

    /// <summary>On play, run one particle lifetime at once, so rain is already falling on the first frame.</summary>
    public bool Prewarm { get; set; }

    /// <summary>Seed of this emitter's random numbers; 0 takes one from the world's random source when first needed.</summary>
    public int Seed
    {
        get => seed;
        set { seed = value; seeded = false; }
    }

    public bool IsPlaying => playing;
    public int ParticleCount => count;

    /// <summary>Seconds into the current cycle.</summary>
    public float Time => cycleTime;

    /// <summary>Live particles, oldest not necessarily first.</summary>
    internal ReadOnlySpan<Particle> Particles => particles.AsSpan(0, count);

    /// <summary>Box around the live particles and their drawn size, in simulation space; false when there are none.</summary>
    internal bool TryGetBounds(out Vector3 min, out Vector3 max)
    {
        // Room for the widest quad and, for streaks, the tail: a plain streak's triangle reaches a quarter of its
        // length past either end of the quad it stands for.
        float reach = MathF.Max(startSize, endSize) * (1f + sizeVariation) * 0.5f;
        if (stretch > 0f && RenderMode == ParticleRenderMode.Stretched)
            reach += (MathF.Sqrt(topSpeedSquared) + localMotion.Length() * motionStreaks) * stretch * 1.5f + reach;
        var r = new Vector3(reach);
        min = boundsMin - r;
        max = boundsMax + r;
        return count > 0;
    }

    /// <summary>Simulation space to world space: identity for world particles, the emitter's pose (no scale) for local ones.</summary>
    internal Matrix4x4 SimulationToWorld
        => SimulationSpace == ParticleSpace.World
            ? Matrix4x4.Identity
            : Matrix4x4.CreateFromQuaternion(Transform.Rotation) * Matrix4x4.CreateTranslation(Transform.Position);

    /// <summary>Starts emitting from the top of a cycle (prewarmed when asked); no change if already playing.</summary>
    public void Play()
    {
        if (playing) return;
        playing = true;
        cycleTime = 0f;
        emitDebt = 0f;
        if (!Prewarm) return;
        hasLastPose = false;
        int steps = (int)MathF.Ceiling(MathF.Max(lifetimeMin, lifetimeMax) / PrewarmStep);
        for (int i = 0; i < steps; i++) Simulate(PrewarmStep);
    }

    /// <summary>Stops emitting; live particles live out their lives (and vanish at once with <paramref name="clear"/>).</summary>
    public void Stop(bool clear = false)
    {
        playing = false;
        if (clear) Clear();
    }

    /// <summary>Removes every live particle.</summary>
    public void Clear() => count = 0;

    /// <summary>Births <paramref name="n"/> particles now, playing or not.</summary>
    public void Emit(int n)
    {
        if (n <= 0 || !HasOwner) return;
        EnsureSeeded();
        var pos = Transform.Position;
        var rot = Transform.Rotation;
        if (count == 0) ResetBounds();
        if (!hasLastPose) SetLastPose(pos, rot);
        var acc = Acceleration(rot);
        for (int i = 0; i < n; i++) if (!Spawn(0f, 1f, pos, rot, acc)) break;
    }

    /// <summary>Moves the particles on by <paramref name="dt"/> seconds and births the new ones (the simulation calls this each frame).</summary>
    public void Simulate(float dt)
    {
        if (!(dt > 0f) || !float.IsFinite(dt) || !HasOwner) return;
        EnsureSeeded();
        var pos = Transform.Position;
        var rot = Transform.Rotation;
        if (!hasLastPose) SetLastPose(pos, rot);
        var acc = Acceleration(rot);
        float keep = drag > 0f ? MathF.Exp(-drag * dt) : 1f;

        ResetBounds();
        var p = particles;
        int i = 0;
        while (i < count)
        {
            ref var q = ref p[i];
            q.Age += dt;
            if (q.Age >= q.Lifetime)
            {
                q = p[--count];
                continue;
            }
            q.Velocity = q.Velocity * keep + acc * dt;
            q.Position += q.Velocity * dt;
            Grow(q.Position, q.Velocity);
            i++;
        }

        if (playing) EmitForStep(dt, pos, rot, acc);
        // Faster than anything rides is a jump (a restart), not motion.
        var moved = (pos - lastPosition) / dt;
        localMotion = SimulationSpace == ParticleSpace.Local && moved.LengthSquared() < MaxStreakSpeed * MaxStreakSpeed
            ? Vector3.Transform(moved, Quaternion.Conjugate(rot))
            : Vector3.Zero;
        SetLastPose(pos, rot);
    }

    protected internal override void OnEnable() => ParticleSimulation.EnsureIn(World).Add(this);

    protected internal override void OnDisable() => World.GetSystem<ParticleSimulation>()?.Remove(this);

    protected internal override void Start()
    {
        if (PlayOnStart) Play();
    }

    void ICloneAware.OnCloned(Component original)
    {
        localMotion = Vector3.Zero;
        // The copy got its own array from the cloner; it starts empty, stopped and with fresh numbers.
        count = 0;
        playing = false;
        emitDebt = 0f;
        cycleTime = 0f;
        hasLastPose = false;
        seeded = false;
    }

    // ---- drawing ----

    // Far streaks are a few pixels wide: the soft dot's mipmaps blur them to one even alpha, π/12 of the
    // colour's, over the quad. A plain streak is a triangle half as long again as the streak (its tapered
    // tips are too thin to show) and a width across the middle, with one alpha that puts down as much colour.
    private const float StreakLength = 1.5f;
    private const float StreakMiddle = 1f;
    private const float StreakAlpha = MathF.PI / 12f * 2f / (StreakLength * StreakMiddle);

    /// <summary>
    /// Stretched with the default picture: such particles are drawn by <see cref="WriteStreaks"/>, one
    /// untextured triangle each, instead of a textured quad.
    /// </summary>
    internal bool DrawsPlainStreaks => RenderMode == ParticleRenderMode.Stretched && stretch > 0f && Texture is null;

    /// <summary>
    /// Writes four corners per live particle (as many as fit) facing a viewer at <paramref name="eye"/> with
    /// the view's <paramref name="right"/> and <paramref name="up"/> axes, all in simulation space; particles
    /// faded to nothing are left out. Returns the quads written.
    /// </summary>
    internal int WriteQuads(Span<BillboardVertex> dest, Vector3 eye, Vector3 right, Vector3 up)
    {
        int room = dest.Length / 4;
        var drift = localMotion * motionStreaks;
        int n = 0;
        for (int i = 0; i < count && n < room; i++)
        {
            if (!Corners(particles[i], 1f, eye, right, up, drift, out uint colour, out var a, out var b, out var side)) continue;
            int v = n++ * 4;
            dest[v] = new BillboardVertex { Position = b - side, Uv = new Vector2(0, 1), Color = colour };
            dest[v + 1] = new BillboardVertex { Position = b + side, Uv = new Vector2(1, 1), Color = colour };
            dest[v + 2] = new BillboardVertex { Position = a + side, Uv = new Vector2(1, 0), Color = colour };
            dest[v + 3] = new BillboardVertex { Position = a - side, Uv = new Vector2(0, 0), Color = colour };
        }
        return n;
    }

    /// <summary>
    /// Writes one untextured triangle per live streak, over the quad <see cref="WriteQuads"/> would write:
    /// the tail and head tips on one long edge, the third corner mid-way along on the other side. Streaks
    /// faded to nothing are left out. Returns the streaks written, three vertices each.
    /// </summary>
    internal int WriteStreaks(Span<BillboardVertex> dest, Vector3 eye, Vector3 right, Vector3 up)
    {
        int room = dest.Length / 3;
        var drift = localMotion * motionStreaks;
        int n = 0;
        for (int i = 0; i < count && n < room; i++)
        {
            if (!Corners(particles[i], StreakAlpha, eye, right, up, drift, out uint colour, out var a, out var b, out var side)) continue;
            // Centred on the streak's axis: the long edge a third of the middle's width to one side.
            var mid = (a + b) * 0.5f;
            var reach = (a - b) * (StreakLength * 0.5f);
            var edge = side * (StreakMiddle * 2f / 3f);
            int v = n++ * 3;
            dest[v] = new BillboardVertex { Position = mid - reach - edge, Color = colour };
            dest[v + 1] = new BillboardVertex { Position = mid + side * (StreakMiddle * 4f / 3f), Color = colour };
            dest[v + 2] = new BillboardVertex { Position = mid + reach - edge, Color = colour };
        }
        return n;
    }

    /// <summary>
    /// A particle's packed colour (its alpha scaled by <paramref name="alphaScale"/>) and its head, tail and half
    /// width across; false when it has faded to nothing and would draw no pixel.
    /// </summary>
    private bool Corners(in Particle q, float alphaScale, Vector3 eye, Vector3 right, Vector3 up, Vector3 drift,
        out uint colour, out Vector3 a, out Vector3 b, out Vector3 side)
    {
        float t = q.Age / q.Lifetime;
        var c = ColourAt(t);
        colour = BillboardVertex.Pack(c.X, c.Y, c.Z, c.W * alphaScale);
        if (colour >> 24 == 0)
        {
            a = b = side = default;
            return false;
        }
        Segment(q, HalfWidth(q, t), eye, right, up, drift, out a, out b, out side);
        return true;
    }

    /// <summary>Colour and alpha a share <paramref name="t"/> through a life, fades included.</summary>
    private Vector4 ColourAt(float t)
    {
        Color from = StartColor, to = EndColor;
        float k = t;
        if (MidColor is { } cm)
        {
            if (t < midTime) { to = cm; k = t / midTime; }
            else { from = cm; k = (t - midTime) / (1f - midTime); }
        }
        float alpha = from.A + (to.A - from.A) * k;
        if (fadeIn > 0f && t < fadeIn) alpha *= t / fadeIn;
        if (fadeOut > 0f && t > 1f - fadeOut) alpha *= (1f - t) / fadeOut;
        return new Vector4(from.R + (to.R - from.R) * k, from.G + (to.G - from.G) * k, from.B + (to.B - from.B) * k, alpha);
    }

    private float HalfWidth(in Particle q, float t) => (startSize + (endSize - startSize) * t) * q.SizeScale * 0.5f;

    /// <summary>Head <paramref name="a"/>, tail <paramref name="b"/> and half the width across, <paramref name="side"/>, of one particle.</summary>
    private void Segment(in Particle q, float half, Vector3 eye, Vector3 right, Vector3 up, Vector3 drift,
        out Vector3 a, out Vector3 b, out Vector3 side)
    {
        var vel = q.Velocity - drift;
        float speed2 = vel.LengthSquared();
        if (RenderMode == ParticleRenderMode.Stretched && stretch > 0f && speed2 > 1e-8f)
        {
            // A streak: from the head, back along the velocity, turned about its own axis to face the eye.
            float speed = MathF.Sqrt(speed2);
            var axis = vel / speed;
            var s = Vector3.Cross(axis, eye - q.Position);
            float sl = s.LengthSquared();
            side = sl > 1e-12f ? s * (half / MathF.Sqrt(sl)) : right * half;
            a = q.Position + axis * half;
            b = a - axis * (2f * half + speed * stretch);
        }
        else
        {
            side = right * half;
            a = q.Position + up * half;
            b = q.Position - up * half;
        }
    }

    // ---- internals ----

    private void EmitForStep(float dt, Vector3 pos, Quaternion rot, Vector3 acc)
    {
        float start = cycleTime;
        float end = start + dt;
        float emitUntil = dt;
        if (!Looping && end >= duration)
        {
            emitUntil = MathF.Max(0f, duration - start);
            playing = false;
        }

        // Rate births spread evenly over the part of the step that was playing, each aged for the rest of it.
        emitDebt += rate * emitUntil;
        int born = (int)emitDebt;
        emitDebt -= born;
        for (int k = 0; k < born; k++)
        {
            float at = (k + random.Value()) / born * emitUntil;
            if (!Spawn(dt - at, at / dt, pos, rot, acc)) { emitDebt = 0f; break; }
        }

        if (Bursts.Count > 0)
        {
            float offset = 0f; // step time at which the current cycle's span starts
            if (Looping)
            {
                for (int guard = 0; end >= duration && guard < 1000; guard++)
                {
                    FireBursts(start, duration, offset - start, dt, pos, rot, acc);
                    offset += duration - start;
                    start = 0f;
                    end -= duration;
                }
            }
            FireBursts(start, Looping ? end : MathF.Min(end, duration), offset - start, dt, pos, rot, acc);
        }
        else if (Looping)
        {
            end %= duration;
        }

        cycleTime = Looping ? end : MathF.Min(end, duration);
    }

    /// <summary>Bursts due in [<paramref name="from"/>, <paramref name="to"/>) of the cycle; <paramref name="shift"/> turns cycle time into step time.</summary>
    private void FireBursts(float from, float to, float shift, float dt, Vector3 pos, Quaternion rot, Vector3 acc)
    {
        var bursts = Bursts;
        for (int b = 0; b < bursts.Count; b++)
        {
            var burst = bursts[b];
            if (burst.Time < from || burst.Time >= to || burst.Count <= 0) continue;
            float at = Math.Clamp(burst.Time + shift, 0f, dt);
            for (int k = 0; k < burst.Count; k++)
                if (!Spawn(dt - at, at / dt, pos, rot, acc)) return;
        }
    }

    /// <summary>One birth, <paramref name="age"/> seconds ago, from the pose a share <paramref name="along"/> of the way through the step.</summary>
    private bool Spawn(float age, float along, Vector3 pos, Quaternion rot, Vector3 acc)
    {
        if (count == particles.Length) return false;
        float life = random.Range(lifetimeMin, lifetimeMax);
        if (age >= life) return true; // born and gone within the step

        Vector3 local = ShapeOffset;
        switch (Shape)
        {
            case EmissionShape.Box:
                local += new Vector3(random.Signed() * shapeSize.X, random.Signed() * shapeSize.Y, random.Signed() * shapeSize.Z) * 0.5f;
                break;
            case EmissionShape.Cone:
                float r = shapeRadius * MathF.Sqrt(random.Value());
                float ang = random.Value() * MathF.Tau;
                local += (dirSide * MathF.Cos(ang) + dirUp * MathF.Sin(ang)) * r;
                break;
        }
        var dir = direction;
        if (spread > 0f)
        {
            // Uniform over the cap of directions within the spread angle.
            float cosT = 1f - random.Value() * (1f - cosSpread);
            float sinT = MathF.Sqrt(MathF.Max(0f, 1f - cosT * cosT));
            float phi = random.Value() * MathF.Tau;
            dir = direction * cosT + (dirSide * MathF.Cos(phi) + dirUp * MathF.Sin(phi)) * sinT;
        }
        var vel = dir * random.Range(speedMin, speedMax);

        ref var q = ref particles[count++];
        if (SimulationSpace == ParticleSpace.World)
        {
            // Births during a step come from along the path the emitter took, so a moving nozzle leaves a trail, not clumps.
            var r0 = along >= 1f ? rot : Quaternion.Normalize(Quaternion.Lerp(lastRotation, rot, along));
            var o = along >= 1f ? pos : Vector3.Lerp(lastPosition, pos, along);
            q.Position = o + Vector3.Transform(local, r0);
            q.Velocity = Vector3.Transform(vel, r0);
        }
        else
        {
            q.Position = local;
            q.Velocity = vel;
        }
        q.Lifetime = life;
        q.Age = age;
        q.SizeScale = 1f + sizeVariation * random.Signed();
        if (age > 0f)
        {
            q.Velocity += acc * age;
            q.Position += q.Velocity * age;
        }
        Grow(q.Position, q.Velocity);
        return true;
    }

    private Vector3 Acceleration(Quaternion rot)
    {
        var g = Gravity;
        if (!Finite(g)) return Vector3.Zero;
        return SimulationSpace == ParticleSpace.World ? g : Vector3.Transform(g, Quaternion.Conjugate(rot));
    }

    private void ResetBounds()
    {
        boundsMin = new Vector3(float.MaxValue);
        boundsMax = new Vector3(float.MinValue);
        topSpeedSquared = 0f;
    }

    private void Grow(Vector3 p, Vector3 v)
    {
        boundsMin = Vector3.Min(boundsMin, p);
        boundsMax = Vector3.Max(boundsMax, p);
        topSpeedSquared = MathF.Max(topSpeedSquared, v.LengthSquared());
    }

    private void SetLastPose(Vector3 pos, Quaternion rot)
    {
        lastPosition = pos;
        lastRotation = rot;
        hasLastPose = true;
    }

    private void EnsureSeeded()
    {
        if (seeded) return;
        random = new ParticleRandom(seed != 0 ? seed : World.Random.RangeInclusive(1, int.MaxValue));
        seeded = true;
    }

    private static float Positive(float v, float fallback) => float.IsFinite(v) ? MathF.Max(0f, v) : fallback;

    private static bool Finite(Vector3 v) => float.IsFinite(v.X) && float.IsFinite(v.Y) && float.IsFinite(v.Z);
}
