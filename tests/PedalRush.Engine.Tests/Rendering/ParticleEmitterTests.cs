/*
 * Checks the particle emitter's births, deaths, motion, bounds and the vertices it writes for
 * drawing. A test typically builds a seeded World, takes an emitter from one of the two helper
 * factories, overrides the settings it cares about, and then advances time with world.Step, Run or
 * the emitter's own Simulate. Settings go in before the first step, because the start call that
 * begins playing happens inside it. Results are read from ParticleCount and Particles, or from
 * vertex arrays that Extent reduces to a box. Lifetimes are fixed, so live counts follow from rate
 * times lifetime.
 */
using System.Numerics;
using PedalRush.Engine.Core;
using PedalRush.Engine.Rendering;

namespace PedalRush.Engine.Tests.Rendering;

public class ParticleEmitterTests
{
    /// <summary>
    /// Frame length in seconds for the whole class. Expected counts are worked out from it: a rate
    /// of 600 per second means 10 births a frame.
    /// </summary>
    private const float Dt = 1f / 60f;

    /// <summary>
    /// Gives both lifetime bounds the same value, so that a count can be predicted, while speed and
    /// direction still vary within a 40 degree spread. The GameObject is not handed a world, so
    /// callers create theirs first.
    /// </summary>
    private static ParticleEmitter Emitter(World world, float rate, float life, int max = 1000)
    {
        var e = new GameObject("emitter").AddComponent<ParticleEmitter>();
        e.EmissionRate = rate;
        e.LifetimeMin = e.LifetimeMax = life;
        e.MaxParticles = max;
        e.SpeedMin = 1f;
        e.SpeedMax = 3f;
        e.SpreadAngle = 40f;
        return e;
    }

    // Emits only when asked: every drop straight down at 10 m/s.
    private static ParticleEmitter FallingDrops(World world, float life)
    {
        var e = Emitter(world, rate: 0f, life: life);
        e.PlayOnStart = false;
        e.SpeedMin = e.SpeedMax = 10f;
        // With equal speed bounds and no spread, the velocity is exactly (0, -10, 0); the streak
        // lengths and slants expected below are computed from that.
        e.Direction = -Vector3.UnitY;
        e.SpreadAngle = 0f;
        return e;
    }

    private static void Run(World world, float seconds)
    {
        // Rounds instead of truncating, because a quotient such as 0.5 / Dt may land just under 30
        // in float and a plain cast would then lose a frame.
        int frames = (int)MathF.Round(seconds / Dt);
        for (int i = 0; i < frames; i++) world.Step(Dt);
    }

    /// <summary>
    /// Births and deaths balance at rate × life, for example 30 × 0.5 = 15 and 2666 × 0.75 =
    /// 1999.5. The margin of 2 absorbs that fraction and births that fall on a frame boundary.
    /// </summary>
    [Theory]
    [InlineData(100f, 1f, 100)]
    [InlineData(30f, 0.5f, 15)]
    [InlineData(240f, 0.25f, 60)]
    [InlineData(2666f, 0.75f, 2000)]
    public void The_live_count_settles_at_rate_times_lifetime(float rate, float life, int expected)
    {
        var world = new World(3);
        var e = Emitter(world, rate, life, max: 5000);
        // One lifetime fills the emitter; the other two show that the count holds once particles
        // are dying as well.
        Run(world, life * 3f);
        Assert.InRange(e.ParticleCount, expected - 2, expected + 2);
        Assert.True(e.IsPlaying);
    }

    [Fact]
    public void Births_stop_at_max_particles_and_resume_as_room_frees_up()
    {
        var world = new World(3);
        // Uncapped, this would settle at 1000 × 0.5 = 500 particles, ten times the limit, so the
        // cap is what decides the count.
        var e = Emitter(world, rate: 1000f, life: 0.5f, max: 50);
        // Sixty frames are one second, or two lifetimes: the first particles die on the way, and
        // the count of 50 at the end shows that their places were filled again.
        for (int i = 0; i < 60; i++)
        {
            world.Step(Dt);
            Assert.True(e.ParticleCount <= 50, $"{e.ParticleCount} live");
        }
        Assert.Equal(50, e.ParticleCount);
        // Lowering the limit trims the live particles at once, with no step in between, and a
        // manual Emit is held to the same limit.
        e.MaxParticles = 20;
        Assert.Equal(20, e.ParticleCount);
        e.Emit(100);
        Assert.Equal(20, e.ParticleCount);
    }

    [Fact]
    public void Bursts_fire_once_per_cycle_and_a_one_shot_emitter_stops_after_its_duration()
    {
        var world = new World(3);
        var e = Emitter(world, rate: 0f, life: 0.3f);
        e.Bursts.Add(new ParticleBurst(0f, 20));
        e.Bursts.Add(new ParticleBurst(0.5f, 5));
        e.Duration = 1f;
        // The burst at time 0 belongs to the very first step.
        world.Step(Dt);
        Assert.Equal(20, e.ParticleCount);
        // The clock is now at 25 frames, about 0.42 s: past the 0.3 s life of the first burst and
        // short of the second burst at 0.5 s.
        Run(world, 0.4f);
        Assert.Equal(0, e.ParticleCount);
        // At 37 frames, about 0.62 s, the burst of 5 is some 0.12 s old and still alive.
        Run(world, 0.2f);
        Assert.Equal(5, e.ParticleCount);
        // At 64 frames, about 1.07 s, the burst of 5 has died and the one at time 0 has fired
        // again, so the count is 20 and not 25.
        Run(world, 0.45f); // into the second cycle
        Assert.Equal(20, e.ParticleCount);

        var once = Emitter(world, rate: 0f, life: 0.3f);
        once.Bursts.Add(new ParticleBurst(0f, 8));
        once.Looping = false;
        once.Duration = 0.5f;
        // 36 frames pass the 0.5 s duration, which ends a non-looping emitter without any call to
        // Stop.
        Run(world, 0.6f);
        Assert.False(once.IsPlaying);
        Run(world, 2f);
        Assert.Equal(0, once.ParticleCount);
        // Play starts the cycle over from time 0, so the opening burst fires a second time.
        once.Play();
        world.Step(Dt);
        Assert.Equal(8, once.ParticleCount);
    }

    [Fact]
    public void Stop_lets_particles_live_out_clear_removes_them_and_prewarm_starts_full()
    {
        var world = new World(3);
        var e = Emitter(world, rate: 100f, life: 1f);
        Run(world, 0.5f);
        // About 50 particles, the oldest half way through a life of 1 s, so the step after Stop
        // should take away next to none.
        int before = e.ParticleCount;
        e.Stop();
        world.Step(Dt);
        Assert.False(e.IsPlaying);
        Assert.InRange(e.ParticleCount, before - 3, before);
        // Longer than a full lifetime, so even the youngest particle alive at the stop has run
        // out.
        Run(world, 1.1f);
        Assert.Equal(0, e.ParticleCount);
        e.Play();
        Run(world, 0.5f);
        // Unlike Stop, Clear takes effect at once: the count is checked without another step.
        e.Clear();
        Assert.Equal(0, e.ParticleCount);

        var warm = Emitter(world, rate: 100f, life: 1f);
        // One ordinary frame would bring 100 / 60, fewer than two births. Prewarm makes the first
        // step end with a full lifetime's worth, 100 × 1 = 100.
        warm.Prewarm = true;
        world.Step(Dt); // the start call plays it
        Assert.InRange(warm.ParticleCount, 97, 103);
    }

    [Fact]
    public void Time_scale_zero_freezes_the_particles_and_nothing_is_born()
    {
        var world = new World(3);
        var e = Emitter(world, rate: 60f, life: 2f);
        Run(world, 0.5f);
        // A copy of the values, needed because the emitter goes on working with its own particles
        // while the later state is compared with this one.
        var frozen = e.Particles.ToArray();
        world.Clock.TimeScale = 0f;
        // Sixty steps still run, but with no scaled time in them. Comparing whole arrays catches a
        // birth or a death as well as a movement.
        Run(world, 1f);
        Assert.Equal(frozen, e.Particles.ToArray());
        world.Clock.TimeScale = 1f;
        world.Step(Dt);
        // Index 0 can be compared across the step because the oldest particle is only about half a
        // second into its 2 s life, so no death disturbs the order.
        Assert.NotEqual(frozen[0].Position, e.Particles[0].Position);
    }

    /// <summary>
    /// Compares the thread's allocation counter before and after 300 frames, so everything the loop
    /// needs, the vertex arrays included, has to exist beforehand.
    /// </summary>
    [Fact]
    public void A_steady_stream_allocates_nothing_per_frame()
    {
        var world = new World(3);
        // A weather-sized stream of streaks in local space, and a looping burst beside it.
        var rain = Emitter(world, 2666f, 0.75f, max: 2500);
        rain.Shape = EmissionShape.Box;
        rain.ShapeSize = new Vector3(26f, 12f, 34f);
        rain.SimulationSpace = ParticleSpace.Local;
        rain.RenderMode = ParticleRenderMode.Stretched;
        rain.StretchFactor = 0.04f;
        rain.MotionStreaks = 1f;
        var sparks = Emitter(world, 0f, 0.4f, max: 200);
        sparks.Bursts.Add(new ParticleBurst(0.2f, 30));
        // Four corners for a quad and three for a streak, sized by the particle limit so that the
        // arrays suffice however many are alive.
        var quads = new BillboardVertex[4 * rain.MaxParticles];
        var streaks = new BillboardVertex[3 * rain.MaxParticles];
        // Warm-up: two seconds are well over the rain's 0.75 s life, so growth of buffers and
        // first-call costs fall before the measurement. The range check then proves that the loop
        // runs under full load, near 2000 particles.
        Run(world, 2f);
        Assert.InRange(rain.ParticleCount, 1800, 2200);

        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 300; i++)
        {
            world.Step(Dt);
            rain.WriteQuads(quads, Vector3.Zero, Vector3.UnitX, Vector3.UnitY);
            rain.WriteStreaks(streaks, Vector3.Zero, Vector3.UnitX, Vector3.UnitY);
        }
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }

    [Fact]
    public void The_same_world_seed_gives_the_same_particles_and_another_seed_others()
    {
        // Runs a fresh world for one second and returns where the particles are. An emitter seed
        // of 0 leaves the choice to the world's seed, which is why worlds 11 and 12 differ with 0
        // and agree with 5.
        Vector3[] Positions(int worldSeed, int emitterSeed)
        {
            var world = new World(worldSeed);
            var e = Emitter(world, 200f, 0.8f);
            e.Shape = EmissionShape.Box;
            e.ShapeSize = new Vector3(4f, 1f, 4f);
            e.Seed = emitterSeed;
            Run(world, 1f);
            return e.Particles.ToArray().Select(p => p.Position).ToArray();
        }
        Assert.Equal(Positions(11, 0), Positions(11, 0));
        Assert.NotEqual(Positions(11, 0), Positions(12, 0));
        // A seed of the emitter's own wins over the world's.
        Assert.Equal(Positions(11, 5), Positions(12, 5));
    }

    [Fact]
    public void Local_particles_ride_with_the_emitter_and_world_ones_stay_behind()
    {
        var world = new World(3);
        // Emits one motionless particle while the emitter is still at the origin, so whatever
        // shift shows up later comes from the emitter's move alone.
        ParticleEmitter Still(ParticleSpace space)
        {
            var e = Emitter(world, rate: 0f, life: 5f);
            e.SpeedMin = e.SpeedMax = 0f;
            e.SimulationSpace = space;
            e.PlayOnStart = false;
            e.Emit(1);
            return e;
        }
        var local = Still(ParticleSpace.Local);
        var left = Still(ParticleSpace.World);
        local.Transform.Position = left.Transform.Position = new Vector3(10f, 0f, 0f);
        world.Step(Dt);
        // Particle positions are kept in the emitter's simulation space. SimulationToWorld carries
        // the move to x = 10 for the local one and leaves the world one at its birthplace.
        Assert.Equal(new Vector3(10f, 0f, 0f), Vector3.Transform(local.Particles[0].Position, local.SimulationToWorld));
        Assert.Equal(Vector3.Zero, Vector3.Transform(left.Particles[0].Position, left.SimulationToWorld));
    }

    [Fact]
    public void Gravity_pulls_world_down_even_on_a_tilted_local_emitter()
    {
        var world = new World(3);
        var e = Emitter(world, rate: 0f, life: 5f);
        e.SpeedMin = e.SpeedMax = 0f;
        e.SimulationSpace = ParticleSpace.Local;
        e.Gravity = new Vector3(0f, -10f, 0f);
        // Tilted before the emission, so world down is no longer the emitter's own -y. Gravity
        // applied in local axes without turning it would pull sideways.
        e.Transform.EulerAngles = new Vector3(90f, 30f, 0f); // a camera looking straight down
        e.PlayOnStart = false;
        e.Emit(1);
        Run(world, 0.5f);
        // The stored velocity is in local axes and has to be turned to world before comparing;
        // TransformNormal leaves out the translation. From rest, 10 m/s² over 0.5 s gives 5 m/s
        // downwards.
        var worldVelocity = Vector3.TransformNormal(e.Particles[0].Velocity, e.SimulationToWorld);
        Assert.True(Vector3.Distance(new Vector3(0f, -5f, 0f), worldVelocity) < 0.01f, $"{worldVelocity}");
    }

    [Fact]
    public void A_moving_world_emitter_leaves_a_trail_not_a_clump()
    {
        var world = new World(3);
        var e = Emitter(world, rate: 600f, life: 1f);
        // Without speed a particle stays where it was born, so its z tells where along the path
        // the birth took place.
        e.SpeedMin = e.SpeedMax = 0f;
        world.Step(Dt);
        e.Transform.Position = new Vector3(0f, 0f, 1f); // one metre in one frame
        world.Step(Dt);
        // An age below one frame picks out the births of the second step, about 600 / 60 = 10.
        // They must spread over the metre travelled instead of all sitting at z = 0 or z = 1.
        var zs = e.Particles.ToArray().Where(p => p.Age < Dt).Select(p => p.Position.Z).ToArray();
        Assert.True(zs.Length >= 8);
        Assert.True(zs.Min() < 0.2f && zs.Max() > 0.8f, $"births span {zs.Min()}..{zs.Max()}");
    }

    [Fact]
    public void Quads_face_the_viewer_and_streaks_stretch_along_the_velocity()
    {
        var world = new World(3);
        var e = FallingDrops(world, life: 1f);
        e.StartSize = e.EndSize = 0.1f;
        e.Emit(1);
        var q = new BillboardVertex[4];
        var p = e.Particles[0].Position;
        // The eye looks along +z with x to the right and y up, so the quad lies in the xy plane
        // and its size can be read straight from the extents.
        var eye = p - new Vector3(0f, 0f, 5f);

        Assert.Equal(1, e.WriteQuads(q, eye, Vector3.UnitX, Vector3.UnitY));
        var (min, max) = Extent(q);
        Near(new Vector3(0.1f, 0.1f, 0f), max - min);

        e.RenderMode = ParticleRenderMode.Stretched;
        e.StretchFactor = 0.1f;
        e.WriteQuads(q, eye, Vector3.UnitX, Vector3.UnitY);
        (min, max) = Extent(q);
        // The stretch adds speed × factor to the length: 0.1 + 10 × 0.1 = 1.1. The head ends half
        // a size, 0.05, below the particle and the tail reaches 1.05 above it.
        Near(new Vector3(0.1f, 0.1f + 10f * 0.1f, 0f), max - min);
        Assert.True(p.Y - min.Y < 0.06f && max.Y - p.Y > 1f, "the head leads downwards, the tail trails back up");
    }

    [Theory]
    [InlineData(ParticleRenderMode.Billboard, 0f)]
    [InlineData(ParticleRenderMode.Stretched, 0f)]
    [InlineData(ParticleRenderMode.Stretched, 1f)]
    public void The_bounds_hold_every_corner_drawn_while_the_emitter_moves(ParticleRenderMode mode, float motionStreaks)
    {
        // Culling and the far-to-near order go by these bounds: a corner outside them can vanish at a view's edge.
        var world = new World(5);
        var e = Emitter(world, rate: 400f, life: 0.6f);
        e.SimulationSpace = ParticleSpace.Local;
        e.SpeedMin = 4f;
        e.SpeedMax = 14f;
        e.SpreadAngle = 60f;
        e.Gravity = new Vector3(0f, -9.81f, 0f);
        e.RenderMode = mode;
        e.StretchFactor = 0.08f;
        e.MotionStreaks = motionStreaks;
        e.StartSize = 0.04f;
        e.EndSize = 0.2f;
        e.SizeVariation = 0.3f;
        // Forty frames are 0.67 s, just over the 0.6 s life, so births and deaths are both under
        // way. The emitter moves before each step, at 6 m/s along x and 20 m/s along z, which
        // gives motion streaks something to follow.
        for (int i = 0; i < 40; i++)
        {
            e.Transform.Position += new Vector3(0.1f, 0f, 20f * Dt);
            world.Step(Dt);
        }
        Assert.True(e.TryGetBounds(out var min, out var max));
        var eye = new Vector3(3f, 2f, -6f);
        var quads = new BillboardVertex[e.ParticleCount * 4];
        var streaks = new BillboardVertex[e.ParticleCount * 3];
        int nq = e.WriteQuads(quads, eye, Vector3.UnitX, Vector3.UnitY);
        // Only stretched particles are ever drawn as plain streaks.
        int ns = mode == ParticleRenderMode.Stretched ? e.WriteStreaks(streaks, eye, Vector3.UnitX, Vector3.UnitY) : 0;
        // Keeps the corner check from passing on an empty set; rate × life is 240 here.
        Assert.True(nq > 100);
        // A corner is inside when taking the minimum with min, and the maximum with max, changes
        // neither. There is no tolerance. The slices keep out unwritten vertices at the end of the
        // arrays.
        foreach (var v in quads.AsSpan(0, nq * 4).ToArray().Concat(streaks.AsSpan(0, ns * 3).ToArray()))
            Assert.True(Vector3.Min(v.Position, min) == min && Vector3.Max(v.Position, max) == max, $"{v.Position} outside {min}..{max}");
    }

    [Theory]
    [InlineData(0f, 0.1f)]      // straight down: only the streak's width across
    [InlineData(1f, 1.141f)]    // down and back at 45°: (0.1 + 14.1 m/s × 0.1 s) × cos 45° plus the width
    public void Streaks_of_a_moving_local_emitter_slant_by_its_motion(float motionStreaks, float depth)
    {
        var world = new World(3);
        var e = FallingDrops(world, life: 5f);
        e.SimulationSpace = ParticleSpace.Local;
        e.RenderMode = ParticleRenderMode.Stretched;
        e.StretchFactor = 0.1f;
        e.MotionStreaks = motionStreaks;
        e.Emit(1);
        // A step at rest comes first, so that the shift of 10 × Dt falls within a single frame and
        // amounts to exactly 10 m/s.
        world.Step(Dt);
        e.Transform.Position += new Vector3(0f, 0f, 10f * Dt); // 10 m/s forwards
        world.Step(Dt);
        var q = new BillboardVertex[4];
        // Seen from the side, with z to the right, so the slant shows up as extent in z.
        e.WriteQuads(q, e.Particles[0].Position - new Vector3(5f, 0f, 0f), Vector3.UnitZ, Vector3.UnitY);
        var (min, max) = Extent(q);
        // The streak runs back along the drop's motion relative to the emitter: up and forwards.
        Assert.InRange(max.Z - min.Z, depth - 0.02f, depth + 0.02f);
    }

    /// <summary>
    /// With a life of 1 s, t is both the age and the share of life. At 0.58 the colour is (0.58 -
    /// 0.3) / 0.7 = 0.4 of the way from mid to end: green 0.6, blue 0.4, alpha 1 - 0.4 × 0.5 = 0.8.
    /// </summary>
    [Theory]
    [InlineData(0f, 1f, 0f, 0f, 0f)]      // birth: start colour, but faded in from nothing
    [InlineData(0.3f, 0f, 1f, 0f, 1f)]    // mid colour at its time
    [InlineData(0.58f, 0f, 0.6f, 0.4f, 0.8f)]
    public void Colour_runs_start_mid_end_over_the_life(float t, float r, float g, float b, float a)
    {
        var world = new World(3);
        var e = Emitter(world, rate: 0f, life: 1f);
        e.PlayOnStart = false;
        e.StartColor = new Color(1f, 0f, 0f, 1f);
        e.MidColor = new Color(0f, 1f, 0f, 1f);
        e.MidTime = 0.3f;
        e.EndColor = new Color(0f, 0f, 1f, 0.5f);
        e.FadeIn = 0.1f;
        e.Emit(1);
        // Ages the particle directly, without a world step, so t need not be a whole number of
        // frames.
        e.Simulate(t);
        var q = new BillboardVertex[4];
        int written = e.WriteQuads(q, -Vector3.UnitZ, Vector3.UnitX, Vector3.UnitY);
        // One faded to nothing would draw no pixel: it is not written at all.
        Assert.Equal(a > 0f ? 1 : 0, written);
        if (written == 1) Assert.Equal(BillboardVertex.Pack(r, g, b, a), q[0].Color);
    }

    [Fact]
    public void A_plain_streak_is_one_even_triangle_along_its_velocity_with_the_quads_colour()
    {
        var world = new World(3);
        var e = FallingDrops(world, life: 1f);
        e.StartSize = e.EndSize = 0.1f;
        e.RenderMode = ParticleRenderMode.Stretched;
        e.StretchFactor = 0.1f;
        e.StartColor = e.EndColor = new Color(0.8f, 0.9f, 1f, 0.7f);
        e.Emit(1);
        var p = e.Particles[0].Position;
        var eye = p - new Vector3(0f, 0f, 5f);
        var quad = new BillboardVertex[4];
        var tri = new BillboardVertex[3];
        Assert.Equal(1, e.WriteQuads(quad, eye, Vector3.UnitX, Vector3.UnitY));
        Assert.Equal(1, e.WriteStreaks(tri, eye, Vector3.UnitX, Vector3.UnitY));

        var (qMin, qMax) = Extent(quad);
        var (tMin, tMax) = Extent(tri);
        // Facing the eye, in the plane of the quad; along the fall, half as long again, about the same middle.
        foreach (var v in tri) Assert.Equal(p.Z, v.Position.Z, 4);
        // The quad is 1.1 long, so the triangle measures 1.65.
        Assert.Equal(1.5f * (qMax.Y - qMin.Y), tMax.Y - tMin.Y, 4);
        Assert.Equal((qMin.Y + qMax.Y) / 2f, (tMin.Y + tMax.Y) / 2f, 4);
        // Centred on the streak's axis, as wide as the quad across its middle.
        Assert.Equal(p.X, (tri[0].Position.X + tri[1].Position.X + tri[2].Position.X) / 3f, 4);
        Assert.Equal(qMax.X - qMin.X, tMax.X - tMin.X, 4);
        // One colour at every corner, its alpha such that it puts down as much colour as the soft dot's
        // even π/12 of the alpha over the quad (where its mipmaps blur it thin).
        Assert.All(tri, v => Assert.Equal(tri[0].Color, v.Color));
        // The top byte of the packed colour is alpha; the mask drops it, since the triangle's
        // alpha differs from the quad's on purpose.
        Assert.Equal(0xFFFFFFu & BillboardVertex.Pack(0.8f, 0.9f, 1f, 1f), tri[0].Color & 0xFFFFFFu);
        // Half the length of the cross product of two edges is the triangle's area, here 0.1 ×
        // 1.65 / 2 = 0.0825.
        float area = Vector3.Cross(tri[1].Position - tri[0].Position, tri[2].Position - tri[0].Position).Length() / 2f;
        float alpha = (tri[0].Color >> 24) / 255f;
        float quadInk = (qMax.X - qMin.X) * (qMax.Y - qMin.Y) * 0.7f * MathF.PI / 12f;
        // Alpha comes out near 0.244, or 62.3 of 255. Rounding to a whole step may shift it by up
        // to 0.8 %, which the 1 % margin allows.
        Assert.InRange(area * alpha, quadInk * 0.99f, quadInk * 1.01f);
    }

    [Theory]
    [InlineData(ParticleRenderMode.Billboard)]
    [InlineData(ParticleRenderMode.Stretched)]
    public void Particles_faded_to_nothing_are_left_out_and_the_rest_written(ParticleRenderMode mode)
    {
        var world = new World(3);
        var e = Emitter(world, rate: 0f, life: 1f);
        e.PlayOnStart = false;
        e.RenderMode = mode;
        e.StretchFactor = 0.05f;
        e.FadeIn = 0.5f;
        e.Emit(1);
        e.Simulate(0.25f); // half faded in
        e.Emit(2);         // just born: clear
        var eye = e.Particles[0].Position - new Vector3(0f, 0f, 5f);
        // Room for all three particles, so a faded one written by mistake would show in the second
        // slot, which must remain untouched.
        var quads = new BillboardVertex[12];
        Assert.Equal(1, e.WriteQuads(quads, eye, Vector3.UnitX, Vector3.UnitY));
        Assert.NotEqual(0u, quads[0].Color >> 24);
        Assert.Equal(default, quads[4]);
        var streaks = new BillboardVertex[9];
        Assert.Equal(1, e.WriteStreaks(streaks, eye, Vector3.UnitX, Vector3.UnitY));
        Assert.NotEqual(0u, streaks[0].Color >> 24);
    }

    /// <summary>
    /// The first row meets all three conditions: stretched mode, a factor above zero and no
    /// texture. Each other row breaks exactly one of them.
    /// </summary>
    [Theory]
    [InlineData(ParticleRenderMode.Stretched, 0.04f, false, true)]   // rain, sparks
    [InlineData(ParticleRenderMode.Billboard, 0.04f, false, false)]  // snow, flames, dust
    [InlineData(ParticleRenderMode.Stretched, 0f, false, false)]     // not stretched after all
    [InlineData(ParticleRenderMode.Stretched, 0.04f, true, false)]   // a picture of its own keeps its quad
    public void Only_stretched_particles_with_the_default_picture_are_plain_streaks(ParticleRenderMode mode, float stretch, bool picture, bool plain)
    {
        var e = new GameObject("emitter").AddComponent<ParticleEmitter>();
        e.RenderMode = mode;
        e.StretchFactor = stretch;
        if (picture) e.Texture = new Texture(2, 2);
        Assert.Equal(plain, e.DrawsPlainStreaks);
    }

    [Fact]
    public void A_copy_of_an_emitter_starts_empty_with_its_own_particles()
    {
        var world = new World(3);
        var e = Emitter(world, rate: 100f, life: 1f);
        Run(world, 0.5f);
        // Copied while the source holds about 50 particles: the settings come along, the particles
        // do not.
        var copy = EngineObject.Instantiate(e);
        Assert.Equal(0, copy.ParticleCount);
        int before = e.ParticleCount;
        Run(world, 0.2f);
        // The copy plays by itself, 100 × 0.2 = 20 births. Clearing it must leave the source's
        // count alone, which would fail if the two shared storage.
        Assert.InRange(copy.ParticleCount, 18, 22);
        copy.Clear();
        Assert.True(e.ParticleCount >= before);
    }

    [Fact]
    public void Cameras_list_the_emitters_and_texts_they_see()
    {
        var world = new World(3);
        var visibility = Visibility.EnsureIn(world);
        new GameObject("camera").AddComponent<Camera>(); // at the origin, looking +z
        var ahead = Emitter(world, 50f, 1f);
        ahead.Transform.Position = new Vector3(0f, 0f, 10f);
        var behind = Emitter(world, 50f, 1f);
        behind.Transform.Position = new Vector3(0f, 0f, -10f);
        var sign = new GameObject("sign").AddComponent<TextMesh3D>();
        sign.Text = "前方 Ahead";
        sign.Transform.Position = new Vector3(0f, 0f, 10f);
        var gone = new GameObject("gone").AddComponent<TextMesh3D>();
        gone.Text = "behind";
        gone.Transform.Position = new Vector3(0f, 0f, -10f);
        // Gives the emitters time for about 10 births each, so that they have particles to be seen
        // by. The lists must then hold the object ahead and nothing else.
        Run(world, 0.2f);
        var view = visibility.Views[0];
        Assert.Equal(new[] { ahead }, view.Emitters);
        Assert.Equal(new[] { sign }, view.Texts);
    }

    /// <summary>
    /// Compares by distance, since the extents are differences of float positions and seldom match
    /// to the last bit.
    /// </summary>
    private static void Near(Vector3 expected, Vector3 actual) =>
        Assert.True(Vector3.Distance(expected, actual) < 1e-4f, $"expected {expected}, got {actual}");

    /// <summary>
    /// Smallest box around all vertices of the array. Pass an array that was filled completely: an
    /// unwritten vertex sits at the origin and would stretch the box.
    /// </summary>
    private static (Vector3 Min, Vector3 Max) Extent(BillboardVertex[] q)
    {
        // Starts inside out, so the first vertex replaces both ends.
        var min = new Vector3(float.MaxValue);
        var max = new Vector3(float.MinValue);
        foreach (var v in q) { min = Vector3.Min(min, v.Position); max = Vector3.Max(max, v.Position); }
        return (min, max);
    }
}
