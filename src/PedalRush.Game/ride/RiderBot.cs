using System.Numerics;
using PedalRush.Engine.Core;
using PedalRush.Engine.Input;
using PedalRush.Engine.Physics;

namespace PedalRush.Game.ride;

/// <summary>
/// A rider that plays with the player's own keys (W pedal, S brake, A/D steer, Up nitro), pressed into the
/// input state each frame right after the devices are read. It looks at the road as a player would: it
/// steers for the free part of the road with the most time before the next vehicle, picks up coins on the
/// way, brakes when boxed in, burns nitro on an open road, and after a crash starts the ride again.
/// Serves soak runs, benchmarks and the attract mode.
/// </summary>
public sealed class RiderBot : IWorldSystem
{
    private const int Candidates = 25;
    private const float RiderHalfWidth = 0.35f;
    private const float Margin = 0.55f;
    private const float Horizon = 6f;

    private readonly float[] xs = new float[Candidates];
    private readonly float[] ttc = new float[Candidates];
    private readonly float[] bonus = new float[Candidates];
    private GamePlayController? controller;
    private int sceneLoad = -1;
    private float endedFor;
    private bool nitro;
    private bool holding;
    private readonly Random lapses;
    private float lapseLeft, nextLapse = -1f, lapseX;

    public RiderBot(int seed = 1) { lapses = new Random(seed); }

    /// <summary>Seconds after a crash before the ride starts again (the lost panel is up by then); negative: never.</summary>
    public float RestartDelay { get; set; } = 4f;

    /// <summary>
    /// Mean seconds of riding between lapses of attention (0: never): for a lapse the bot stops looking and
    /// drifts into a traffic lane, pedalling. Soak runs use it to crash now and then.
    /// </summary>
    public float LapseEvery { get; set; }

    public float LapseSeconds { get; set; } = 2.5f;

    /// <summary>Crashes seen and rides started again.</summary>
    public int Crashes { get; private set; }
    public int Restarts { get; private set; }

    /// <summary>Installs the bot in the input phase, after the device input it overrides.</summary>
    public static RiderBot Install(World world, int seed = 1) => world.AddSystem(FramePhase.Input, new RiderBot(seed));

    public void Step(World world)
    {
        var input = world.GetSystem<EngineInput>()?.State;
        if (input is null) return;
        var c = Controller(world);
        var bike = c?.playerBikeScript;
        if (c is null || bike is null || bike.IsDestroyed || bike.playerRB is null)
        {
            Release(input);
            return;
        }

        if (GamePlayController.isGameEnded)
        {
            if (endedFor == 0f) Crashes++;
            endedFor += world.Clock.DeltaTime;
            Release(input);
            if (RestartDelay >= 0f && endedFor >= RestartDelay && !world.Scenes.IsLoadPending)
            {
                Restarts++;
                world.Scenes.LoadScene(world.Scenes.ActiveScene.Name);
            }
            return;
        }
        endedFor = 0f;
        if (Lapsing(world.Clock.DeltaTime, c))
        {
            float dx = lapseX - bike.Transform.Position.X;
            holding = true;
            input.ForceKey(Key.W, true);
            input.ForceKey(Key.S, false);
            input.ForceKey(Key.A, dx < -0.3f);
            input.ForceKey(Key.D, dx > 0.3f);
            return;
        }
        Drive(world, input, bike);
    }

    private bool Lapsing(float dt, GamePlayController c)
    {
        if (LapseEvery <= 0f) return false;
        if (lapseLeft > 0f) { lapseLeft -= dt; return true; }
        if (nextLapse < 0f) nextLapse = LapseEvery * (float)(-Math.Log(1.0 - lapses.NextDouble()));
        nextLapse -= dt;
        if (nextLapse > 0f) return false;
        nextLapse = -1f;
        lapseLeft = LapseSeconds;
        var lanes = c.trafficPositions;
        lapseX = lanes.Length == 0 ? 0f : lanes[lapses.Next(Math.Max(1, lanes.Length - 1))];
        return true;
    }

    private GamePlayController? Controller(World world)
    {
        int load = world.Scenes.ActiveScene.LoadNumber;
        if (load != sceneLoad || controller is null || controller.IsDestroyed)
        {
            sceneLoad = load;
            controller = GameObject.FindObjectOfType<GamePlayController>(includeInactive: true);
            endedFor = 0f;
            nitro = false;
        }
        return controller;
    }

    private void Drive(World world, InputState input, playerBIKEControl bike)
    {
        var p = bike.Transform.Position;
        float lo = bike.limits[0], hi = bike.limits[1];
        float forward = MathF.Max(bike.currentSpeed, 1f);
        float lateral = MathF.Max(4f * bike.turnSpeed, 1f);

        for (int i = 0; i < Candidates; i++)
        {
            xs[i] = lo + (hi - lo) * i / (Candidates - 1);
            ttc[i] = Horizon;
            bonus[i] = 0f;
        }

        var roots = world.RootObjects;
        for (int r = 0; r < roots.Count; r++)
        {
            var go = roots[r];
            if (!go.ActiveInHierarchy) continue;
            if (go.Tag == "trafficCar") Vehicle(go, p, forward);
            else if (go.Transform.ChildCount > 0 && go.Name.StartsWith("Coin", StringComparison.Ordinal)) Coins(go, p);
        }

        int best = 0;
        float bestScore = float.NegativeInfinity;
        int here = Nearest(p.X, lo, hi);
        for (int i = 0; i < Candidates; i++)
        {
            float travel = MathF.Abs(xs[i] - p.X) / lateral;
            // Getting there must not cross a vehicle about to arrive.
            float pathTtc = ttc[i];
            int step = i > here ? 1 : -1;
            for (int k = here; k != i; k += step) pathTtc = MathF.Min(pathTtc, ttc[k] + 0.15f);
            // Coins count only where the way there and the spot itself stay clear for a while.
            float safe = MathF.Min(ttc[i], pathTtc + 0.3f);
            float score = safe - 0.6f * travel + (safe > 3f ? bonus[i] : 0f) - 0.02f * MathF.Abs(xs[i]);
            if (score > bestScore) { bestScore = score; best = i; }
        }

        float target = xs[best];
        float dx = target - p.X;
        bool left = dx < -0.3f, right = dx > 0.3f;
        bool boxedIn = ttc[here] < 0.9f && bestScore < 0.9f;
        float clear = ttc[here];
        if (nitro && (clear < 2.5f || NitrousIndicator.NitrousCount < 15f)) nitro = false;
        else if (!nitro && clear >= Horizon && NitrousIndicator.NitrousCount > 60f) nitro = true;

        holding = true;
        input.ForceKey(Key.W, !boxedIn);
        input.ForceKey(Key.S, boxedIn);
        input.ForceKey(Key.A, left);
        input.ForceKey(Key.D, right);
        input.ForceKey(Key.Up, nitro && !boxedIn);
    }

    private int Nearest(float x, float lo, float hi)
    {
        if (hi <= lo) return 0;
        int i = (int)MathF.Round((x - lo) / (hi - lo) * (Candidates - 1));
        return Math.Clamp(i, 0, Candidates - 1);
    }

    private void Vehicle(GameObject go, Vector3 p, float forward)
    {
        var box = go.GetComponent<BoxCollider>();
        var car = go.GetComponent<trafficCar>();
        if (box is null || !box.Enabled || car is null) return;
        var (min, max) = box.WorldBounds;
        float gap = min.Z - (p.Z + 1f);
        if (max.Z < p.Z - 1f) return;                       // behind
        float carSpeed = car.speed * go.Transform.Forward.Z;
        float closing = forward - carSpeed;
        float t;
        if (gap <= 0f) t = 0f;                               // alongside right now
        else if (closing <= 0.1f) return;                    // pulling away
        else t = gap / closing;
        if (t >= Horizon) return;
        for (int i = 0; i < Candidates; i++)
        {
            float x = xs[i];
            if (x + RiderHalfWidth + Margin < min.X || x - RiderHalfWidth - Margin > max.X) continue;
            if (t < ttc[i]) ttc[i] = t;
        }
    }

    private void Coins(GameObject group, Vector3 p)
    {
        var kids = group.Transform.Children;
        for (int k = 0; k < kids.Count; k++)
        {
            var coin = kids[k].GameObject;
            var at = coin.Transform.Position;
            float ahead = at.Z - p.Z;
            if (ahead < 2f || ahead > 90f) continue;
            float worth = coin.Tag == "coin" ? 0.35f : 1.2f;   // pickups are worth more than a coin
            for (int i = 0; i < Candidates; i++)
                if (MathF.Abs(xs[i] - at.X) < 1.1f) bonus[i] = MathF.Min(bonus[i] + worth * (1f - ahead / 120f), 2.5f);
        }
    }

    // Lets go of every key once; after that the keyboard is the player's again.
    private void Release(InputState input)
    {
        if (!holding) return;
        holding = false;
        input.ForceKey(Key.W, false);
        input.ForceKey(Key.S, false);
        input.ForceKey(Key.A, false);
        input.ForceKey(Key.D, false);
        input.ForceKey(Key.Up, false);
    }
}
