/*
 * Holds the table of named scenes that the art viewer walks through, and the methods that build
 * them. A scene either calls Studio for a plain floor and one light, or lays out road blocks with
 * an environment's own look. It then places its models and gets its camera from MakeCamera. The
 * builders create objects without naming a world and write to the static RenderSettings, so the
 * caller must set up a fresh world before each one.
 */
using System.Numerics;
using PedalRush.Engine.Core;
using PedalRush.Engine.Rendering;
using PedalRush.Game.content.art;
using Camera = PedalRush.Engine.Rendering.Camera;
using Color = PedalRush.Engine.Rendering.Color;

namespace PedalRush.Tools.Art;

/// <summary>The viewer's scenes: each builds its objects and returns the camera to shoot through.</summary>
internal static class Shots
{
    /// <summary>
    /// The name becomes the PNG's file name and is what the filter searches, so names must be
    /// unique: "env-2", for instance, picks the two snow shots and the two tunnel shots. Nothing is
    /// built until the delegate is called.
    /// </summary>
    public static readonly (string Name, Func<Camera> Build)[] All =
    [
        ("bikes-lineup", BikesLineup),
        ("bikes-side", BikesSide),
        ("bike-0", () => BikeClose(0)),
        ("bike-1", () => BikeClose(1)),
        ("bike-2", () => BikeClose(2)),
        ("bike-3", () => BikeClose(3)),
        ("bike-4", () => BikeClose(4)),
        ("vehicles-front", () => Vehicles(false)),
        ("vehicles-rear", () => Vehicles(true)),
        ("vehicles-heavy", Heavy),
        ("cars-close", CarsClose),
        ("pickups-close", PickupsClose),
        ("pickups-road", PickupsRoad),
        ("env-0-city", () => Ride(EnvironmentKind.City, false)),
        ("env-1-country", () => Ride(EnvironmentKind.Countryside, false)),
        ("env-2-snow", () => Ride(EnvironmentKind.SnowyMountains, false)),
        ("env-0-city-high", () => Ride(EnvironmentKind.City, true)),
        ("env-1-country-high", () => Ride(EnvironmentKind.Countryside, true)),
        ("env-2-snow-high", () => Ride(EnvironmentKind.SnowyMountains, true)),
        ("env-1-country-farm", () => { var c = Ride(EnvironmentKind.Countryside, false); c.Transform.Position = new Vector3(-7f, 4f, 18f); c.Transform.LookAt(new Vector3(-24f, 3f, 45f)); return c; }),
        ("env-0-city-cockpit", Cockpit),
        ("env-2-tunnel", () => Tunnel(false)),
        ("env-2-tunnel-inside", () => Tunnel(true)),
    ];

    private static Camera PickupsClose()
    {
        Studio();
        var kinds = new[] { PickupKind.Coin, PickupKind.Magnet, PickupKind.Nitro };
        // Spaced 1.1 apart around the middle one, at x = -1.1, 0 and 1.1.
        for (int i = 0; i < kinds.Length; i++)
        {
            var p = PickupArt.Build(kinds[i]);
            p.Transform.Position = new Vector3((i - 1) * 1.1f, PickupArt.CenterHeight, 0);
            p.GetComponent<PickupSpin>()!.Offset(-25f, 0.25f);
        }
        return MakeCamera(new Vector3(0.4f, 1.5f, -3.4f), new Vector3(0, 0.85f, 0), 40);
    }

    private static Camera PickupsRoad()
    {
        var env = EnvironmentKind.Countryside;
        var sun = new GameObject("Sun").AddComponent<Light>();
        EnvironmentArt.Look(env).Apply(sun);
        for (int k = 0; k < 4; k++) EnvironmentArt.BuildBlock(env, k).Transform.Position = new Vector3(0, 0, k * EnvironmentArt.BlockLength);
        // Sets out one coin per point, with the points taken relative to origin. Each coin's spin
        // is offset a step further than the last, so a row does not move as one: the eighth coin
        // gets 140 and 0.7.
        void Group(Vector3[] pts, Vector3 origin)
        {
            for (int i = 0; i < pts.Length; i++)
            {
                var c = PickupArt.BuildCoin();
                c.Transform.Position = origin + pts[i];
                c.GetComponent<PickupSpin>()!.Offset(i * 20f, i * 0.1f);
            }
        }
        // The road scenes place things at x = -4.5, -1.5, 1.5 and 4.5, so neighbouring rows are 3
        // apart.
        Group(CoinPatterns.Line(8, 2.5f), new Vector3(-1.5f, PickupArt.CenterHeight, 14f));
        Group(CoinPatterns.Arc(7, 2f, 1.8f), new Vector3(4.5f, PickupArt.CenterHeight, 18f));
        Group(CoinPatterns.Zigzag(12, 2.5f, 1.5f, 2), new Vector3(1.5f, PickupArt.CenterHeight, 36f));
        PickupArt.BuildMagnet().Transform.Position = new Vector3(-4.5f, PickupArt.CenterHeight, 22f);
        PickupArt.BuildNitro().Transform.Position = new Vector3(-1.5f, PickupArt.CenterHeight, 40f);
        var bike = BicycleArt.Build(3);
        bike.Root.Transform.Position = new Vector3(1.5f, 0, 9f);
        var cam = MakeCamera(new Vector3(1.5f, 2.5f, 3.5f), new Vector3(1f, 1f, 20f), 60);
        // Repeats the camera's x and z by hand, so change both together to keep the backdrop
        // centred under the eye.
        EnvironmentArt.BuildBackdrop(env).Transform.Position = new Vector3(1.5f, 0, 3.5f);
        return cam;
    }

    /// <summary>Blocks end to end, the backdrop under the camera, a bike with traffic ahead; chase view or a high one.</summary>
    private static Camera Ride(EnvironmentKind env, bool high)
    {
        var look = EnvironmentArt.Look(env);
        var sunGo = new GameObject("Sun");
        var sun = sunGo.AddComponent<Light>();
        look.Apply(sun);
        // Seven blocks, the first of them behind the origin, because the high camera stands at z =
        // -12. The + 1 makes the block index run from 0 to 6 instead of starting at -1.
        for (int k = -1; k < 6; k++)
        {
            var block = EnvironmentArt.BuildBlock(env, k + 1);
            block.Transform.Position = new Vector3(0, 0, k * EnvironmentArt.BlockLength);
        }
        // The environment's number also picks the bike, so each environment shows a different one.
        var bike = BicycleArt.Build((int)env);
        bike.Root.Transform.Position = new Vector3(1.5f, 0, 20f);
        bike.SetCrankAngle(40);
        bike.SetLights(false, false, true, false);
        // Applied once the crank has its angle, as in the other scenes that pose a rider; keep
        // that order.
        bike.Pose.Apply();
        // The first car stands 14 beyond this, at z = 39, which is 19 ahead of the bike; the last
        // is at z = 135.
        Traffic(25f);
        // The chase camera is 5.5 behind the bike and aims at a point 10 ahead of it, in the same
        // row.
        var cam = high
            ? MakeCamera(new Vector3(-3f, 17f, -12f), new Vector3(1f, 0f, 45f), 55)
            : MakeCamera(new Vector3(1.5f, 2.3f, 14.5f), new Vector3(1.5f, 1.1f, 30f), 60);
        var backdrop = EnvironmentArt.BuildBackdrop(env);
        // Follows the camera in x and z but stays at ground height, so it is centred for either
        // view.
        backdrop.Transform.Position = new Vector3(cam.Transform.Position.X, 0, cam.Transform.Position.Z);
        return cam;
    }

    private static void Traffic(float z0)
    {
        (VehicleKind Kind, float X, float Z)[] cars =
        [
            (VehicleKind.Sedan, -1.5f, 14f), (VehicleKind.Taxi, 1.5f, 22f), (VehicleKind.Bus, 4.5f, 30f), (VehicleKind.Hatchback, -4.5f, 38f),
            (VehicleKind.Lorry, -1.5f, 60f), (VehicleKind.Van, 1.5f, 70f), (VehicleKind.Police, 4.5f, 85f), (VehicleKind.Pickup, 1.5f, 110f),
        ];
        int i = 0;
        foreach (var (kind, x, z) in cars)
        {
            // i goes up inside the call, so Build sees 0 to 7 while the light test below sees 1 to
            // 8. The second switch is therefore on for the third and sixth entries, the bus and
            // the van.
            var v = VehicleArt.Build(kind, i++);
            v.Root.Transform.Position = new Vector3(x, 0, z0 + z);
            v.SetLights(false, i % 3 == 0, false, false);
        }
    }

    /// <summary>The first-person view from the bike's cockpit rig, with the rider's head hidden.</summary>
    private static Camera Cockpit()
    {
        var cam = Ride(EnvironmentKind.City, false);
        // Ride builds a single bike, so the search can find no other. It has to run after Ride.
        var bike = GameObject.FindObjectOfType<BicycleParts>()!;
        bike.RiderHead.SetActive(false);
        bike.SetSteer(-8f);
        bike.HeadLight.On = true;
        // The chase position is dropped: the camera now hangs on the rig, and the local values set
        // next are relative to it. They must follow SetParent, or they would be relative to
        // nothing.
        cam.Transform.SetParent(bike.CockpitRig.Transform, false);
        cam.Transform.LocalPosition = Vector3.Zero;
        cam.Transform.LocalRotation = Angles.ToQuaternion(12f, 0, 0);
        cam.FieldOfView = 70f;
        // Half of MakeCamera's 0.1, so that parts of the bike very near the eye are not cut away.
        cam.NearClip = 0.05f;
        return cam;
    }

    private static Camera Tunnel(bool inside)
    {
        var env = EnvironmentKind.SnowyMountains;
        // Only the light and fog settings differ for the inside view; the road and tunnel are the
        // same in both shots.
        var look = inside ? EnvironmentArt.TunnelLook(env) : EnvironmentArt.Look(env);
        var sun = new GameObject("Sun").AddComponent<Light>();
        look.Apply(sun);
        for (int k = -1; k < 2; k++)
            EnvironmentArt.BuildBlock(env, k + 1).Transform.Position = new Vector3(0, 0, k * EnvironmentArt.BlockLength);
        // Three tunnel pieces in a row: the first flag is set only on the first piece, the second
        // only on the last. Their positions are written out in steps of 100 and carry on from the
        // loop above, whose next block would be at 2 * BlockLength, only if BlockLength is 100.
        EnvironmentArt.BuildTunnelBlock(env, true, false).Transform.Position = new Vector3(0, 0, 200f);
        EnvironmentArt.BuildTunnelBlock(env, false, false).Transform.Position = new Vector3(0, 0, 300f);
        EnvironmentArt.BuildTunnelBlock(env, false, true).Transform.Position = new Vector3(0, 0, 400f);
        EnvironmentArt.BuildBlock(env, 2).Transform.Position = new Vector3(0, 0, 500f);
        // Places the bike 60 past the first tunnel piece's position, or 30 short of it. The car
        // and camera are set from bz, so they move with it.
        float bz = inside ? 260f : 170f;
        var bike = BicycleArt.Build(1);
        bike.Root.Transform.Position = new Vector3(-1.5f, 0, bz);
        bike.SetLights(true, false, false, false);
        var car = VehicleArt.Build(VehicleKind.Hatchback, 1);
        car.Root.Transform.Position = new Vector3(1.5f, 0, bz + 15f);
        car.SetLights(true, false, false, false);
        var cam = MakeCamera(new Vector3(-1.5f, 2.3f, bz - 5.5f), new Vector3(-1.5f, 1.1f, bz + 10f), 60);
        var backdrop = EnvironmentArt.BuildBackdrop(env);
        backdrop.Transform.Position = new Vector3(cam.Transform.Position.X, 0, cam.Transform.Position.Z);
        return cam;
    }

    private static Camera Vehicles(bool rear)
    {
        Studio();
        float x = -11f;
        int i = 0;
        foreach (var kind in VehicleArt.Kinds)
        {
            // The two long vehicles have a shot of their own. Skipping them leaves i alone, so it
            // counts only the vehicles placed.
            if (kind is VehicleKind.Bus or VehicleKind.Lorry) continue;
            var v = VehicleArt.Build(kind, i);
            // Half the width plus 0.9 is added before and after each vehicle, which leaves 1.8
            // between neighbours whatever their widths. With a first width of 2, its centre is at
            // -11 + 1 + 0.9 = -9.1 and the next one starts from -7.2.
            x += v.Size.X * 0.5f + 0.9f;
            v.Root.Transform.Position = new Vector3(x, 0, 0);
            x += v.Size.X * 0.5f + 0.9f;
            // The last two switches alternate, so a single shot shows both: the third on even
            // vehicles, the fourth on odd ones.
            v.SetLights(true, rear, i % 2 == 0, i % 2 == 1);
            // Not every vehicle has a beacon; those without one give null and are passed over.
            if (v.BeaconRed is { } r) r.On = true;
            i++;
        }
        // The vehicles are not turned. The camera changes sides, from z = 15 for the fronts to z =
        // -15 for the rears.
        return rear
            ? MakeCamera(new Vector3(1.5f, 4.5f, -15f), new Vector3(1.5f, 0.8f, 0), 50)
            : MakeCamera(new Vector3(1.5f, 4.5f, 15f), new Vector3(1.5f, 0.8f, 0), 50);
    }

    private static Camera Heavy()
    {
        Studio();
        var bus = VehicleArt.Build(VehicleKind.Bus, 0);
        bus.Root.Transform.Position = new Vector3(-2.2f, 0, 0);
        bus.SetLights(true, true, true, false);
        var lorry = VehicleArt.Build(VehicleKind.Lorry, 0);
        lorry.Root.Transform.Position = new Vector3(2.2f, 0, 0);
        lorry.SetLights(true, false, false, true);
        var car = VehicleArt.Build(VehicleKind.Sedan, 1);
        car.Root.Transform.Position = new Vector3(-6f, 0, 3f);
        var bike = BicycleArt.Build(0);
        bike.Root.Transform.Position = new Vector3(5.5f, 0, 5f);
        // Looks in from the front and one side, so the length of the bus shows as well as its
        // face.
        return MakeCamera(new Vector3(-13f, 4.5f, 15f), new Vector3(0f, 1.5f, 0), 50);
    }

    private static Camera CarsClose()
    {
        Studio();
        var kinds = new[] { VehicleKind.Hatchback, VehicleKind.Sedan, VehicleKind.Taxi, VehicleKind.Police };
        for (int i = 0; i < kinds.Length; i++)
        {
            var v = VehicleArt.Build(kinds[i], i);
            // 3.9 is half the span of four cars 2.6 apart, which centres them at x = -3.9, -1.3,
            // 1.3 and 3.9.
            v.Root.Transform.Position = new Vector3(i * 2.6f - 3.9f, 0, 0);
            v.Root.Transform.EulerAngles = new Vector3(0, 30, 0);
            v.SetLights(true, false, false, false);
        }
        return MakeCamera(new Vector3(4f, 3.2f, 7.5f), new Vector3(0, 0.7f, 0), 50);
    }

    /// <summary>
    /// The position must be set before LookAt, which aims from where the object stands. A caller
    /// may change the camera afterwards, as Cockpit does with the field of view and near plane.
    /// </summary>
    private static Camera MakeCamera(Vector3 pos, Vector3 target, float fov = 50f)
    {
        var go = new GameObject("Main Camera") { Tag = "MainCamera" };
        go.Transform.Position = pos;
        go.Transform.LookAt(target);
        var cam = go.AddComponent<Camera>();
        cam.FieldOfView = fov;
        cam.NearClip = 0.1f;
        cam.FarClip = 800f;
        return cam;
    }

    /// <summary>
    /// Sets only the sky and ambient colours and adds a light and a floor. Fog, ground colour and
    /// the other settings stay as the caller left them, so they should be at their defaults.
    /// </summary>
    private static void Studio()
    {
        RenderSettings.SkyTop = new Color(0.35f, 0.6f, 0.95f);
        RenderSettings.SkyHorizon = new Color(0.85f, 0.92f, 0.98f);
        RenderSettings.AmbientColor = new Color(0.5f, 0.53f, 0.6f);
        var sun = new GameObject("Sun");
        sun.Transform.EulerAngles = new Vector3(45, -30, 0);
        sun.AddComponent<Light>().Intensity = 0.85f;
        var floor = new MeshBuilder().Plane(new Vector3(0, 0, 0), 60, 60, new Color(0.62f, 0.66f, 0.62f)).Build("floor");
        ArtKit.Solid("Floor", null, floor);
    }

    private static Camera BikesLineup()
    {
        Studio();
        int n = BicycleArt.Specs.Count;
        for (int i = 0; i < n; i++)
        {
            var p = BicycleArt.Build(i);
            // Centres the row on x = 0 for any count: five bikes stand at -2.6, -1.3, 0, 1.3 and
            // 2.6. The 2f matters, since whole-number division would shift an even row to one
            // side.
            p.Root.Transform.Position = new Vector3((i - (n - 1) / 2f) * 1.3f, 0, 0);
            p.Root.Transform.EulerAngles = new Vector3(0, -35, 0);
            // Each crank is 40 degrees further on than the last (30, 70, 110 and so on), so the
            // row shows the riders' legs in different positions.
            p.SetCrankAngle(30 + i * 40);
            p.SetSteer(8);
            p.SetLights(true, i % 2 == 0, i % 2 == 1, i == 2);
            p.Pose.Apply();
        }
        return MakeCamera(new Vector3(2.2f, 1.9f, 5.2f), new Vector3(0, 0.8f, 0), 45);
    }

    private static Camera BikesSide()
    {
        Studio();
        int n = BicycleArt.Specs.Count;
        for (int i = 0; i < n; i++)
        {
            var p = BicycleArt.Build(i);
            // Spread along z instead of x, because this camera looks along the x axis and sees
            // each bike from the side.
            p.Root.Transform.Position = new Vector3(0, 0, (i - (n - 1) / 2f) * 1.9f);
            p.Pose.Apply();
        }
        return MakeCamera(new Vector3(8.5f, 1.0f, 0), new Vector3(0, 0.75f, 0), 45);
    }

    /// <summary>
    /// i is the same index the lineups run over BicycleArt.Specs. The table asks for 0 to 4, so
    /// shortening Specs means removing entries there too.
    /// </summary>
    private static Camera BikeClose(int i)
    {
        Studio();
        var p = BicycleArt.Build(i);
        p.SetCrankAngle(60);
        p.SetSteer(10);
        p.SetLights(true, true, false, true);
        p.Pose.Apply();
        return MakeCamera(new Vector3(2.3f, 1.6f, 2.2f), new Vector3(0, 0.85f, 0), 40);
    }
}
