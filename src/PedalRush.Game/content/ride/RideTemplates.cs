using System.Numerics;
using PedalRush.Engine.Core;
using PedalRush.Engine.Physics;
using PedalRush.Engine.Rendering;
using PedalRush.Engine.UI;
using PedalRush.Game.content.art;
using PedalRush.Game.ride;
using PedalRush.Game.content.behaviours;

namespace PedalRush.Game.content.ride;

/// <summary>
/// The ride's templates (bicycles, traffic, coin groups with pickups), built once per process as resources
/// and copied by the ride controller's spawners.
/// </summary>
public static class RideTemplates
{
    /// <summary>
    /// Where traffic is placed across the road: each of the six lanes three times — on its centre and drifted
    /// 0.7 to either side, as drivers do — so that no strip of the road between the limits stays free of
    /// traffic (the drifted inner lanes reach over the centre line). Left half oncoming, right half with the
    /// rider. The spawner never draws the last entry.
    /// </summary>
    public static readonly float[] Lanes = BuildLanes();

    private static float[] BuildLanes()
    {
        var xs = new List<float>();
        for (int i = 0; i < EnvironmentArt.LaneCenters.Count; i++)
            foreach (float drift in new[] { -0.7f, 0f, 0.7f })
                xs.Add(Math.Clamp(RideEnvironments.Lane(i) + drift, RoadLimitsMin, -RoadLimitsMin));
        xs.Add(0f);
        return xs.ToArray();
    }

    private const float RoadLimitsMin = -9.2f;

    public static readonly float[] RoadLimits = { RoadLimitsMin, -RoadLimitsMin };

    /// <summary>How each garage bicycle rides: top speed scale, pedal gain, coasting loss, heading gain.</summary>
    private sealed record BikeRide(float TurnSpeed, float Acceleration, float Coasting, float Tilt);

    private static BikeRide RideOf(BicycleSpec design) => new(
        TurnSpeed: 4f * design.TopSpeed / 14.5f,
        Acceleration: 0.55f * design.Acceleration,
        Coasting: -0.3f * design.Acceleration,
        Tilt: 0.55f / design.LaneChangeTime);

    public static int BicycleCount => BicycleArt.Specs.Count;

    public static GameObject Bicycle(World world, int index) => Load(world, "Ride/Bicycle" + index, () => BuildBicycle(BicycleArt.Specs[index]));

    private static GameObject Load(World world, string path, Func<GameObject> build)
    {
        if (!world.Resources.HasPrefab(path)) world.Resources.RegisterPrefab(path, build);
        return world.Resources.LoadPrefab(path)!;
    }

    private static GameObject BuildBicycle(BicycleSpec design)
    {
        var root = new GameObject("Bicycle " + design.Name) { Tag = "Player" };
        root.AddComponent<PhysicsBody>().IsKinematic = true;
        var box = root.AddComponent<BoxCollider>();
        var bike = root.AddComponent<playerBIKEControl>();
        root.AddComponent<GamePlayVehicleController>().bikeControl = bike;

        // The art model falls as one piece about its ground point; the cockpit rig moves up to be the first child.
        var parts = BicycleArt.Build(design, root.Transform);
        box.Center = parts.BoundsCenter;
        box.Size = parts.HalfExtents * 2f;
        var rig = parts.CockpitRig;
        rig.Transform.SetParent(root.Transform, true);
        rig.Transform.SetSiblingIndex(0);
        var eye = rig.AddComponent<Camera>();
        eye.FieldOfView = 72f;
        eye.NearClip = 0.05f;
        eye.FarClip = 650f;
        new GameObject("InnerCameraRain", rig.Transform).SetActive(false);   // the weather's fields for them
        new GameObject("InnerCameraSnow", rig.Transform).SetActive(false);
        rig.SetActive(false);

        bike.backAnchor = parts.Transform;
        bike.wheelObjs = new[] { parts.FrontWheel.Transform, parts.RearWheel.Transform };
        bike.Padal = parts.Crank.Transform;
        bike.Steering = parts.Handlebar;
        bike.speedGadge = PlaceholderArt.Part("speedGadge", parts.Handlebar.Transform, PlaceholderArt.Needle(), new Vector3(-0.03f, 0.05f, -0.03f));
        bike.rpmGadge = PlaceholderArt.Part("rpmGadge", parts.Handlebar.Transform, PlaceholderArt.Needle(), new Vector3(0.03f, 0.05f, -0.03f));
        bike.navCam = new GameObject("navCam", parts.Handlebar.Transform);
        // The bicycle's own speed read-out, standing on the stem and read from the saddle.
        var speedo = new GameObject("dashBoradSpeed", parts.Handlebar.Transform).AddComponent<TextMesh3D>();
        speedo.Transform.LocalPosition = new Vector3(0f, 0.1f, -0.02f);
        speedo.Size = 0.07f;
        speedo.Color = Color.FromHex("#9ef01a");
        speedo.Bold = true;
        speedo.Outline = 0.15f;
        bike.dashBoradSpeed = speedo;
        bike.headLights = ArtAdapter.LampObject("headLights", parts.HeadLight);
        bike.leftIndicator = ArtAdapter.LampObject("leftIndicator", parts.IndicatorLeft);
        bike.rightIndicator = ArtAdapter.LampObject("rightIndicator", parts.IndicatorRight);
        bike.breakLights = ArtAdapter.LampObject("breakLights", parts.BrakeLight);
        new GameObject("NitroEffect", root.Transform).SetActive(false);

        var ride = RideOf(design);
        bike.turnSpeed = ride.TurnSpeed;
        bike.accelerationSpeed = ride.Acceleration;
        bike.deaccelerationSpeed = ride.Coasting;
        bike.tilt = ride.Tilt;
        bike.limits = (float[])RoadLimits.Clone();
        bike.Steeringlimits = new[] { -10f, 15f };   // straight ahead at rest, 20° either way at full lock
        // Reverse rate: the wheels turn about their axles and the crank goes round (see the motion step).
        bike.wheelSpeed = -720f * 0.34f / design.WheelRadius;
        bike.isWheelxRot = true;
        bike.isPadalxRot = true;
        bike.padalSpeed = 720f * 0.34f / (design.WheelRadius * design.GearRatio);
        return root;
    }

    // ---- traffic ----

    private sealed record VehicleLook(VehicleKind Kind, int Paint, float Speed, bool Oncoming);

    private static readonly VehicleLook[] Vehicles =
    {
        new(VehicleKind.Sedan, 0, 9f, false),
        new(VehicleKind.Hatchback, 1, 11f, true),
        new(VehicleKind.Van, 0, 7.5f, false),
        new(VehicleKind.Bus, 0, 6.5f, false),
        new(VehicleKind.Lorry, 1, 9f, true),
        new(VehicleKind.Taxi, 0, 12f, true),
        new(VehicleKind.Pickup, 0, 8.5f, false),
        new(VehicleKind.Police, 0, 10f, false),
    };

    public static int TrafficCount => Vehicles.Length;

    /// <summary>How far beside a vehicle's side its near-miss volume reaches.</summary>
    public const float NearMissReach = 1.1f;

    public static GameObject Traffic(World world, int index) => Load(world, "Ride/Traffic" + index, () => BuildVehicle(Vehicles[index]));

    private static GameObject BuildVehicle(VehicleLook v)
    {
        var parts = VehicleArt.Build(v.Kind, v.Paint);
        var root = parts.GameObject;
        root.Tag = "trafficCar";
        if (v.Oncoming) root.Transform.EulerAngles = new Vector3(0f, 180f, 0f);
        ArtAdapter.HoistRenderer(root, parts.Body);
        var box = root.AddComponent<BoxCollider>();
        box.Center = parts.Center;
        box.Size = parts.Size;
        var car = root.AddComponent<trafficCar>();
        car.speed = v.Speed;
        car.wheelTurnSpeed = v.Speed / (MathF.Tau * parts.WheelRadius) * 180f;   // degrees a second, halved
        car.wheelObjs = Array.ConvertAll(parts.Wheels, w => w.Transform);
        // Oncoming traffic shows its head lamps, traffic ahead its tail lamps.
        parts.SetLights(head: v.Oncoming, brake: !v.Oncoming, left: false, right: false);
        if (parts.BeaconRed is { } red) red.On = true;

        // Near-miss volumes on both sides, longer than the vehicle: riding along one scores. They hug the
        // body (every volume the rider enters also tops up nitro), so only a really close pass counts.
        float length = parts.Size.Z + (v.Oncoming ? 20f : 6f);
        foreach (float side in new[] { -1f, 1f })
        {
            var vol = new GameObject("CloseCall", root.Transform);
            vol.Transform.LocalPosition = new Vector3(side * (parts.Size.X / 2f + NearMissReach / 2f + 0.1f), 1f, parts.Center.Z);
            var trigger = vol.AddComponent<BoxCollider>();
            trigger.IsTrigger = true;
            trigger.Size = new Vector3(NearMissReach, 2f, length);
            vol.AddComponent<CloseCall>();
        }
        if (parts.IsHeavy) root.AddComponent<JustOneHeavyVechileOnScene>();
        Distance(parts, root);
        return root;
    }

    /// <summary>
    /// Where each lighter look of a vehicle begins (metres from the rider), the smallest triangle (m²) its body keeps
    /// (mirrors, checkers, plates, then pillars and bumper ends: each left out where it covers about a pixel at
    /// 1920x1080 or less) and how many sides its still wheels have.
    /// </summary>
    public static readonly (float From, float Detail, int Sides)[] VehicleLooks = { (30f, 0f, 12), (90f, 0.01f, 6), (160f, 0.02f, 6), (250f, 0.05f, 4) };

    // The lighter looks the vehicle takes away from the rider, made with the template so every copy has them.
    private static void Distance(VehicleParts parts, GameObject root)
    {
        var lod = root.AddComponent<VehicleLod>();
        var body = root.GetComponent<MeshRenderer>()!.Mesh!;
        lod.near = body;
        lod.distances = Array.ConvertAll(VehicleLooks, l => l.From);
        lod.bodies = Array.ConvertAll(VehicleLooks, l => l.Detail > 0f
            ? VehicleArt.BodyWithWheels(parts, MeshThinning.Thin(body, l.Detail), l.Sides, hubs: false, $"{body.Name} far {l.From:0}")
            : VehicleArt.BodyWithWheels(parts, body, l.Sides, hubs: true, $"{body.Name} middle"));
        lod.reach = parts.Size.Z * 0.5f + MathF.Abs(parts.Center.Z);
        lod.wheels = Array.ConvertAll(parts.Wheels, w => w.GetComponent<MeshRenderer>()!);
        lod.lenses = Array.ConvertAll(parts.RoadLenses, l => l.GetComponent<MeshRenderer>()!);
        lod.nearLenses = Array.ConvertAll(lod.lenses, r => r.Mesh!);
        lod.farLenses = (Mesh[])parts.FarLenses.Clone();
        lod.lensFacing = Array.ConvertAll(lod.farLenses, Facing);
    }

    // +1 when every face of the mesh looks ahead (+z), -1 when every one looks behind, else 0.
    private static float Facing(Mesh mesh)
    {
        bool ahead = true, behind = true;
        foreach (var n in mesh.Normals)
        {
            ahead &= n.Z > 0.99f;
            behind &= n.Z < -0.99f;
        }
        return ahead ? 1f : behind ? -1f : 0f;
    }

    // ---- coin groups ----

    private enum CoinShape { Line, Arc, Zigzag, Diagonal }

    private sealed record CoinGroupLook(string Name, CoinShape Shape, int Coins, string? Pickup);

    private static readonly CoinGroupLook[] Groups =
    {
        // Short groups: every coin taken also tops up nitro, so long lines would keep it burning for good.
        new("CoinLine", CoinShape.Line, 4, null),
        new("CoinArc", CoinShape.Arc, 5, null),
        new("CoinZigzag", CoinShape.Zigzag, 4, null),
        new("CoinLineMagnet", CoinShape.Line, 3, "Magnet"),
        new("CoinDiagonal", CoinShape.Diagonal, 4, null),
        new("CoinArcNitro", CoinShape.Arc, 4, "InstantNitrous"),
        // One magnet group in seven: a magnet widens every coin, and every coin taken feeds the nitro.
        new("CoinZigzagShort", CoinShape.Zigzag, 3, null),
        new("CoinSpare", CoinShape.Line, 3, null),   // the spawner never draws the last entry
    };

    public static int CoinGroupCount => Groups.Length;

    public const float CoinSpacing = 3f;

    public static GameObject CoinGroup(World world, int index) => Load(world, "Ride/Coins" + index, () => BuildCoinGroup(Groups[index]));

    private static GameObject BuildCoinGroup(CoinGroupLook g)
    {
        var root = new GameObject(g.Name);
        int slots = g.Coins + (g.Pickup is null ? 0 : 1);
        // Each coin goes by itself (taken, or out of view); the group goes with its last coin.
        root.AddComponent<EmptyGroupCleaner>();

        for (int i = 0; i < slots; i++)
        {
            float t = slots == 1 ? 0f : i / (float)(slots - 1);
            var at = g.Shape switch
            {
                CoinShape.Arc => new Vector3(MathF.Sin(t * MathF.PI) * 2.5f - 1.25f, 0.6f * MathF.Sin(t * MathF.PI), i * CoinSpacing),
                CoinShape.Zigzag => new Vector3((i % 4 < 2 ? -1f : 1f) * 1.5f, 0f, i * CoinSpacing),
                CoinShape.Diagonal => new Vector3(-2f + 4f * t, 0f, i * CoinSpacing),
                _ => new Vector3(0f, 0f, i * CoinSpacing),
            };
            bool pickup = g.Pickup is not null && i == slots / 2;
            if (pickup) Pickup(root.Transform, g.Pickup!, at);
            else Coin(root.Transform, at);
        }
        return root;
    }

    private static void Coin(Transform parent, Vector3 at)
    {
        var coin = Pickable(PickupKind.Coin, "Coin", parent, at, 200f);
        coin.Tag = "coin";
        var box = coin.AddComponent<BoxCollider>();
        box.IsTrigger = true;
        box.Size = new Vector3(1.1f, 1.4f, 1.1f);
        coin.AddComponent<coinControl>();
        var lod = coin.AddComponent<DistanceLod>();
        lod.near = coin.GetComponent<MeshRenderer>()!.Mesh;
        lod.mid = PickupArt.MiddleCoinMesh();
        lod.midDistance = CoinDetailDistance;
        lod.nearDistance = CoinMiddleDistance;
        lod.far = PickupArt.FarCoinMesh();
    }

    /// <summary>
    /// Coins this far ahead of the camera (metres) are drawn in full, out to the next with fewer sides, beyond with fewer
    /// still (a coin the camera has passed: in full out to the second).
    /// </summary>
    public const float CoinDetailDistance = 20f;
    public const float CoinMiddleDistance = 50f;

    private static void Pickup(Transform parent, string kind, Vector3 at)
    {
        var go = Pickable(kind == "Magnet" ? PickupKind.Magnet : PickupKind.Nitro, kind, parent, at + new Vector3(0f, 0.2f, 0f), 120f);
        var box = go.AddComponent<BoxCollider>();
        box.IsTrigger = true;
        box.Size = new Vector3(1.6f, 1.8f, 1.6f);
    }

    // The art's pickup with its mesh on the root (so the root hears when it leaves the view), spinning.
    private static GameObject Pickable(PickupKind kind, string name, Transform parent, Vector3 at, float spin)
    {
        var go = PickupArt.Build(kind, parent);
        go.Name = name;
        go.Transform.LocalPosition = at;
        EngineObject.Destroy(go.GetComponent<PickupSpin>());
        ArtAdapter.HoistRenderer(go, go.Transform.GetChild(0).GameObject);
        go.AddComponent<Spinner>().DegreesPerSecond = spin;
        go.AddComponent<Destroyer>();
        return go;
    }
}
