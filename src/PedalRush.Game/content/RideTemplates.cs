/*
 * Turns rows of fixed data into ready object trees for bicycles, traffic and coin groups. Each
 * public accessor takes an index, makes a resource path from it and hands Load a builder; Load
 * registers that builder if the path is new, then returns the prefab. The private builders read
 * one row each and wire up the colliders, behaviours and drawn parts that the ride code reaches
 * through fields. A row's position is its identity, so reordering a table changes what each path
 * and index stands for.
 */
using System.Numerics;
using PedalRush.Engine.Core;
using PedalRush.Engine.Physics;
using PedalRush.Engine.Rendering;
using PedalRush.Engine.UI;
using PedalRush.Game.ride;

namespace PedalRush.Game.content;

/// <summary>
/// The ride's templates (bicycles, traffic, coin groups with pickups), built once per process as resources
/// and copied by the ride controller's spawners.
/// </summary>
public static class RideTemplates
{
    /// <summary>
    /// Kept by hand in step with Bikes: a smaller table would make the top indices fail with an
    /// out-of-range error when their builder runs.
    /// </summary>
    public const int BicycleCount = 4;

    /// <summary>Lane centres across the road; the spawner never draws the last entry.</summary>
    public static readonly float[] Lanes = { -7.5f, -2.5f, 2.5f, 7.5f, 0f };

    /// <summary>
    /// Left and right x bounds, lying 1.7 beyond the outer lane centres at -7.5 and 7.5.
    /// </summary>
    public static readonly float[] RoadLimits = { -9.2f, 9.2f };

    /// <summary>
    /// Coasting is negative because it goes unchanged into deaccelerationSpeed, while Tyre is
    /// doubled before it reaches the wheel mesh.
    /// </summary>
    private sealed record BikeLook(string Name, int Style, Color Frame, Color Accent, float WheelRadius, float Tyre, Color Jersey, Color Legs, Color Helmet,
        float TurnSpeed, float Acceleration, float Coasting, float Tilt, float Lean);

    /// <summary>
    /// Row order gives the bicycle index, so new rows belong at the end and BicycleCount must rise
    /// with them.
    /// </summary>
    private static readonly BikeLook[] Bikes =
    {
        new("Roadster", 0, Color.FromHex("#2f7d6d"), Color.FromHex("#e9d8a6"), 0.34f, 0.05f, Color.FromHex("#e76f51"), Color.FromHex("#264653"), Color.FromHex("#f4a261"), 4.0f, 1.6f, -0.9f, 1.2f, 0.35f),
        new("Racer", 1, Color.FromHex("#d62828"), Color.FromHex("#f1faee"), 0.35f, 0.03f, Color.FromHex("#fcbf49"), Color.FromHex("#1d1d1f"), Color.FromHex("#d62828"), 4.4f, 1.9f, -0.7f, 0.9f, 0.9f),
        new("Mountain", 2, Color.FromHex("#3a86ff"), Color.FromHex("#ffbe0b"), 0.36f, 0.07f, Color.FromHex("#8338ec"), Color.FromHex("#3d405b"), Color.FromHex("#06d6a0"), 3.7f, 2.3f, -1.2f, 1.5f, 0.6f),
        new("Bmx", 3, Color.FromHex("#ff006e"), Color.FromHex("#fb5607"), 0.26f, 0.06f, Color.FromHex("#06aed5"), Color.FromHex("#1b263b"), Color.FromHex("#ffd166"), 3.9f, 2.6f, -1.5f, 1.8f, 0.5f),
    };

    /// <summary>
    /// The row is looked up inside the lambda, so the index is checked against Bikes only when the
    /// builder runs.
    /// </summary>
    public static GameObject Bicycle(World world, int index) => Load(world, "Ride/Bicycle" + index, () => BuildBicycle(Bikes[index]));

    /// <summary>
    /// Registration must come before loading, and the HasPrefab test keeps a second request from
    /// registering the same path again. The path alone decides what comes back: once it is known,
    /// the builder passed in is ignored.
    /// </summary>
    private static GameObject Load(World world, string path, Func<GameObject> build)
    {
        if (!world.Resources.HasPrefab(path)) world.Resources.RegisterPrefab(path, build);
        return world.Resources.LoadPrefab(path)!;
    }

    /// <summary>
    /// Heights are measured from the root at road level, with +z ahead and +x to the right. Parts
    /// that depend on wheel size are placed from the look's radius, so one builder fits all four
    /// rows.
    /// </summary>
    private static GameObject BuildBicycle(BikeLook look)
    {
        var root = new GameObject("Bicycle" + look.Name) { Tag = "Player" };
        // Kinematic, so forces and collisions do not push the bicycle; its position comes from
        // code.
        root.AddComponent<PhysicsBody>().IsKinematic = true;
        var box = root.AddComponent<BoxCollider>();
        // Half the height, so the box stands on the road from 0 to 1.8. Its half length of 0.95
        // covers the largest wheels, which reach 0.55 + 0.36 = 0.91 from the middle.
        box.Center = new Vector3(0f, 0.9f, 0f);
        box.Size = new Vector3(0.7f, 1.8f, 1.9f);
        var bike = root.AddComponent<playerBIKEControl>();
        root.AddComponent<GamePlayVehicleController>().bikeControl = bike;

        // First child: the cockpit view rig with its weather effects and dashboard read-out.
        var rig = new GameObject("CockpitRig", root.Transform);
        rig.Transform.LocalPosition = new Vector3(0f, 1.7f, 0.05f);
        var eye = rig.AddComponent<Camera>();
        eye.FieldOfView = 72f;
        eye.NearClip = 0.05f;
        eye.FarClip = 700f;
        new GameObject("Rain", rig.Transform).SetActive(false);
        new GameObject("Snow", rig.Transform).SetActive(false);
        var dash = UIFactory.CreateCanvas("Dash", 4);
        dash.Transform.SetParent(rig.Transform, false);
        var speedo = UIFactory.CreateText("DashSpeed", dash.Transform, "0", 64f, TextAnchor.LowerCenter, Color.FromHex("#9ef01a"));
        speedo.RectTransform!.PlaceAt(new Vector2(0.5f, 0f), new Vector2(0f, 90f), new Vector2(240f, 90f));
        speedo.Bold = true;
        speedo.OutlineWidth = 3f;
        bike.dashBoradSpeed = speedo;
        // The whole rig starts hidden, camera and dashboard included. Rain and Snow are switched
        // off on their own as well, so showing the rig does not show them.
        rig.SetActive(false);

        // Parent of the drawn bicycle and rider. The collider and the cockpit rig stay outside it,
        // so turning or tilting this anchor moves the visible bicycle without moving either of
        // them.
        var anchor = new GameObject("BackAnchor", root.Transform);
        bike.backAnchor = anchor.Transform;
        float r = look.WheelRadius;
        var tyre = new Color(0.09f, 0.09f, 0.1f);
        var rim = new Color(0.78f, 0.8f, 0.84f);
        PlaceholderArt.Part("Frame", anchor.Transform, PlaceholderArt.BicycleFrame(look.Name, look.Frame, look.Accent, r, look.Style), Vector3.Zero);
        PlaceholderArt.Part("Rider", anchor.Transform, PlaceholderArt.Rider(look.Name, r + 0.62f, look.Jersey, look.Legs, look.Helmet, look.Lean), Vector3.Zero);
        // Both wheels share this one mesh. Their centres are placed at height r, which rests the
        // rims' lowest point on the road whatever the radius.
        var wheel = PlaceholderArt.Wheel(look.Name, r, look.Tyre * 2f, tyre, rim);
        var front = PlaceholderArt.Part("FrontWheel", anchor.Transform, wheel, new Vector3(0f, r, 0.55f));
        var rear = PlaceholderArt.Part("RearWheel", anchor.Transform, wheel, new Vector3(0f, r, -0.55f));
        bike.wheelObjs = new[] { front.Transform, rear.Transform };
        bike.Padal = PlaceholderArt.Part("Crank", anchor.Transform, PlaceholderArt.Crank(new Color(0.55f, 0.57f, 0.6f)), new Vector3(0f, 0.33f, 0.02f)).Transform;

        // The needles, headlight, indicators and NavScreen are children of the bar, so they turn
        // with it when it steers. The brake light hangs from the anchor instead and stays in line
        // with the frame.
        var bar = PlaceholderArt.Part("Handlebar", anchor.Transform, PlaceholderArt.Handlebar(look.Name, look.Style, look.Accent), new Vector3(0f, r + 0.52f, 0.42f));
        bike.Steering = bar;
        bike.speedGadge = PlaceholderArt.Part("SpeedNeedle", bar.Transform, PlaceholderArt.Needle(), new Vector3(-0.02f, 0.16f, -0.02f));
        bike.rpmGadge = PlaceholderArt.Part("RpmNeedle", bar.Transform, PlaceholderArt.Needle(), new Vector3(0.02f, 0.16f, -0.02f));
        bike.headLights = PlaceholderArt.Part("HeadLight", bar.Transform, PlaceholderArt.Lamp(new Color(1f, 0.97f, 0.8f), new Vector3(0.1f, 0.08f, 0.05f)), new Vector3(0f, 0.02f, 0.06f), PlaceholderArt.Glow);
        bike.leftIndicator = PlaceholderArt.Part("IndicatorLeft", bar.Transform, PlaceholderArt.Lamp(new Color(1f, 0.62f, 0.05f), new Vector3(0.04f, 0.04f, 0.04f)), new Vector3(-0.3f, 0.12f, 0.02f), PlaceholderArt.Glow);
        bike.rightIndicator = PlaceholderArt.Part("IndicatorRight", bar.Transform, PlaceholderArt.Lamp(new Color(1f, 0.62f, 0.05f), new Vector3(0.04f, 0.04f, 0.04f)), new Vector3(0.3f, 0.12f, 0.02f), PlaceholderArt.Glow);
        bike.navCam = new GameObject("NavScreen", bar.Transform);
        bike.breakLights = PlaceholderArt.Part("BrakeLight", anchor.Transform, PlaceholderArt.Lamp(new Color(1f, 0.1f, 0.06f), new Vector3(0.12f, 0.07f, 0.04f)), new Vector3(0f, r + 0.38f, -0.78f), PlaceholderArt.Glow);

        new GameObject("NitroEffect", root.Transform).SetActive(false);

        bike.turnSpeed = look.TurnSpeed;
        bike.accelerationSpeed = look.Acceleration;
        bike.deaccelerationSpeed = look.Coasting;
        bike.tilt = look.Tilt;
        // Cloned so that changing one bicycle's limits cannot alter the shared RoadLimits array.
        bike.limits = (float[])RoadLimits.Clone();
        bike.Steeringlimits = new[] { -10f, 15f };   // straight ahead at rest, 20° either way at full lock
        // Scaled inversely to the radius so that every rim covers the same distance: -720 at 0.34,
        // but about -942 for the Bmx at 0.26 and -680 for the Mountain at 0.36.
        bike.wheelSpeed = -720f * 0.34f / r;
        bike.isWheelxRot = true;
        bike.isPadalxRot = true;
        bike.padalSpeed = 160f;
        return root;
    }

    // ---- traffic ----

    private sealed record VehicleLook(string Name, int Kind, Vector3 Size, Color Paint, float Speed, bool Heavy, bool Oncoming, float WheelRadius);

    /// <summary>
    /// Row order gives the traffic index. Kind selects the body shape, and from 2 upward also adds
    /// a third axle.
    /// </summary>
    private static readonly VehicleLook[] Vehicles =
    {
        new("Sedan", 0, new Vector3(1.9f, 1.5f, 4.4f), Color.FromHex("#e63946"), 9f, false, false, 0.36f),
        new("Hatchback", 0, new Vector3(1.8f, 1.5f, 3.8f), Color.FromHex("#ffb703"), 11f, false, true, 0.34f),
        new("Van", 1, new Vector3(2.0f, 2.3f, 5.0f), Color.FromHex("#f1f1f1"), 7.5f, false, false, 0.38f),
        new("Bus", 2, new Vector3(2.5f, 3.2f, 11f), Color.FromHex("#2a9d8f"), 6.5f, true, false, 0.5f),
        new("Lorry", 3, new Vector3(2.5f, 3.6f, 12f), Color.FromHex("#1d3557"), 9f, true, true, 0.52f),
        new("Taxi", 0, new Vector3(1.9f, 1.5f, 4.4f), Color.FromHex("#ffd60a"), 12f, false, true, 0.36f),
    };

    public static int TrafficCount => Vehicles.Length;

    public static GameObject Traffic(World world, int index) => Load(world, "Ride/Traffic" + index, () => BuildVehicle(Vehicles[index]));

    /// <summary>
    /// Lays out wheels and near-miss volumes from the row's Size, so a new vehicle needs only a new
    /// row as long as its body is long enough for its axles.
    /// </summary>
    private static GameObject BuildVehicle(VehicleLook v)
    {
        var root = new GameObject(v.Name) { Tag = "trafficCar" };
        // Turning the root turns everything below it, so an oncoming vehicle keeps a positive
        // speed and the same local layout.
        if (v.Oncoming) root.Transform.EulerAngles = new Vector3(0f, 180f, 0f);
        var glass = Color.FromHex("#9ecae1");
        var r = root.AddComponent<MeshRenderer>();
        r.Mesh = PlaceholderArt.VehicleBody(v.Name, v.Size, v.Paint, glass, v.Kind);
        r.SharedMaterial = PlaceholderArt.Plain;
        var box = root.AddComponent<BoxCollider>();
        box.Center = new Vector3(0f, v.Size.Y / 2f, 0f);
        box.Size = v.Size;
        var car = root.AddComponent<trafficCar>();
        car.speed = v.Speed;
        // Speed over circumference gives turns a second: for the Sedan 9 / (6.283 * 0.36) is about
        // 3.98, and times 180 about 716.
        car.wheelTurnSpeed = v.Speed / (MathF.Tau * v.WheelRadius) * 180f;   // degrees a second, halved
        var wheel = PlaceholderArt.Wheel("veh" + v.WheelRadius, v.WheelRadius, 0.3f, new Color(0.08f, 0.08f, 0.09f), new Color(0.65f, 0.66f, 0.7f));
        var wheels = new List<Transform>();
        // Leaves 0.35 between the tyre and the end of the body: the Sedan gets 2.2 - 0.36 - 0.35 =
        // 1.49.
        float axle = v.Size.Z / 2f - v.WheelRadius - 0.35f;
        // Kinds 2 and 3 get six wheels, the extra axle 1.3 ahead of the rear one; the others get
        // four. The order is front axle first, and left before right.
        foreach (float z in v.Kind >= 2 ? new[] { axle, -axle, -axle + 1.3f } : new[] { axle, -axle })
            foreach (float side in new[] { -1f, 1f })
                wheels.Add(PlaceholderArt.Part("Wheel", root.Transform, wheel, new Vector3(side * (v.Size.X / 2f - 0.12f), v.WheelRadius, z)).Transform);
        car.wheelObjs = wheels.ToArray();

        // Near-miss volumes on both sides, longer than the vehicle: riding along one scores.
        float length = v.Size.Z + (v.Oncoming ? 20f : 6f);
        foreach (float side in new[] { -1f, 1f })
        {
            var vol = new GameObject("CloseCall", root.Transform);
            // With a width of 2.2 the volume begins 0.15 outside the flank. For the Sedan it is
            // centred at 0.95 + 1.25 = 2.2 and spans 1.1 to 3.3.
            vol.Transform.LocalPosition = new Vector3(side * (v.Size.X / 2f + 1.25f), 1f, 0f);
            var trigger = vol.AddComponent<BoxCollider>();
            // A trigger reports overlap without blocking, so only the body box is solid.
            trigger.IsTrigger = true;
            trigger.Size = new Vector3(2.2f, 2f, length);
            vol.AddComponent<CloseCall>();
        }
        if (v.Heavy) root.AddComponent<JustOneHeavyVechileOnScene>();
        return root;
    }

    // ---- coin groups ----

    private enum CoinShape { Line, Arc, Zigzag, Diagonal }

    /// <summary>
    /// Coins leaves out the pickup, which takes a slot of its own. Pickup is null for a plain
    /// group, and otherwise both picks the mesh and names the object.
    /// </summary>
    private sealed record CoinGroupLook(string Name, CoinShape Shape, int Coins, string? Pickup);

    private static readonly CoinGroupLook[] Groups =
    {
        new("CoinLine", CoinShape.Line, 8, null),
        new("CoinArc", CoinShape.Arc, 9, null),
        new("CoinZigzag", CoinShape.Zigzag, 10, null),
        new("CoinLineMagnet", CoinShape.Line, 6, "Magnet"),
        new("CoinDiagonal", CoinShape.Diagonal, 8, null),
        new("CoinArcNitro", CoinShape.Arc, 8, "InstantNitrous"),
        new("CoinZigzagMagnet", CoinShape.Zigzag, 8, "Magnet"),
        new("CoinSpare", CoinShape.Line, 5, null),   // the spawner never draws the last entry
    };

    /// <summary>
    /// Includes the spare last row.
    /// </summary>
    public static int CoinGroupCount => Groups.Length;

    /// <summary>
    /// Distance along z from one slot to the next, so eight slots stretch over 21.
    /// </summary>
    public const float CoinSpacing = 3f;

    public static GameObject CoinGroup(World world, int index) => Load(world, "Ride/Coins" + index, () => BuildCoinGroup(Groups[index]));

    private static GameObject BuildCoinGroup(CoinGroupLook g)
    {
        var root = new GameObject(g.Name);
        // CoinLineMagnet has 6 + 1 = 7 slots; the magnet lands on slot 3 with three coins on each
        // side.
        int slots = g.Coins + (g.Pickup is null ? 0 : 1);
        // Each coin goes by itself (taken, or out of view); the group goes with its last coin.
        root.AddComponent<EmptyGroupCleaner>();

        for (int i = 0; i < slots; i++)
        {
            // Runs from 0 at the first slot to 1 at the last. The single-slot case is split off
            // because it would divide zero by zero.
            float t = slots == 1 ? 0f : i / (float)(slots - 1);
            // Arc swings from x = -1.25 out to 1.25 and back while rising 0.6 at its middle.
            // Zigzag puts two slots at -1.5, the next two at 1.5, and repeats. Diagonal crosses
            // evenly from -2 to 2.
            var at = g.Shape switch
            {
                CoinShape.Arc => new Vector3(MathF.Sin(t * MathF.PI) * 2.5f - 1.25f, 0.6f * MathF.Sin(t * MathF.PI), i * CoinSpacing),
                CoinShape.Zigzag => new Vector3((i % 4 < 2 ? -1f : 1f) * 1.5f, 0f, i * CoinSpacing),
                CoinShape.Diagonal => new Vector3(-2f + 4f * t, 0f, i * CoinSpacing),
                _ => new Vector3(0f, 0f, i * CoinSpacing),
            };
            // Integer division picks the middle slot when the count is odd, and the one just past
            // the middle when it is even.
            bool pickup = g.Pickup is not null && i == slots / 2;
            if (pickup) Pickup(root.Transform, g.Pickup!, at);
            else Coin(root.Transform, at);
        }
        return root;
    }

    /// <summary>
    /// The trigger box lets a rider pass through the coin. Destroyer sits on each coin, not on the
    /// group, so coins leave one at a time.
    /// </summary>
    private static void Coin(Transform parent, Vector3 at)
    {
        var coin = PlaceholderArt.Part("Coin", parent, PlaceholderArt.Coin(), at, PlaceholderArt.CoinGold);
        coin.Tag = "coin";
        var box = coin.AddComponent<BoxCollider>();
        box.IsTrigger = true;
        box.Size = new Vector3(1.1f, 1.4f, 1.1f);
        coin.AddComponent<coinControl>();
        coin.AddComponent<Spinner>().DegreesPerSecond = 200f;
        coin.AddComponent<Destroyer>();
    }

    /// <summary>
    /// Any kind other than "Magnet" gets the nitro can, so a new kind needs its own mesh case here.
    /// The trigger is larger than a coin's, 1.6 against 1.1 across.
    /// </summary>
    private static void Pickup(Transform parent, string kind, Vector3 at)
    {
        var mesh = kind == "Magnet" ? PlaceholderArt.Magnet() : PlaceholderArt.NitroCan();
        var go = PlaceholderArt.Part(kind, parent, mesh, at + new Vector3(0f, 0.2f, 0f), new Material(kind) { Emission = new Color(0.25f, 0.25f, 0.3f) });
        var box = go.AddComponent<BoxCollider>();
        box.IsTrigger = true;
        box.Size = new Vector3(1.6f, 1.8f, 1.6f);
        go.AddComponent<Spinner>().DegreesPerSecond = 120f;
        go.AddComponent<Destroyer>();
    }
}
