using System.Numerics;

namespace PedalRush.Game.content.art;

/// <summary>
/// Where a bicycle's joints sit, in bike space (origin on the ground midway between the hubs, +z forward),
/// worked out from the style: the saddle is fitted to the rider's leg length and the torso lean to the
/// handlebar reach, so every frame family gets a rider whose feet and hands actually arrive.
/// </summary>
internal sealed class BicycleLayout
{
    // Rider body, metres.
    public const float ThighLength = 0.46f;
    public const float ShinLength = 0.44f;
    public const float TorsoLength = 0.52f;
    public const float UpperArmLength = 0.29f;
    public const float ForearmLength = 0.31f;
    public const float HipHalfWidth = 0.095f;
    public const float ShoulderHalfWidth = 0.19f;

    public float R;
    public float Wheelbase;
    public Vector3 RearHub, FrontHub;
    public Vector3 BottomBracket;
    public float CrankLength = 0.17f;
    public float PedalX = 0.135f;

    /// <summary>Steering axis tilt from vertical in degrees, and the axis's upward direction.</summary>
    public float HeadAngle;
    public Vector3 SteerUp;
    public Vector3 HeadBottom, HeadTop, SteerPivot;

    public Vector3 SeatDir;
    public Vector3 SeatCluster;
    public Vector3 SaddleTop;
    public Vector3 Hip;
    public bool Standing;

    public Vector3 BarCenter;
    public Vector3 GripLeft, GripRight;

    public float TorsoLean;
    public Vector3 TorsoDir;
    public Vector3 ShoulderCenter;
    public Vector3 HeadCenter;
    public Vector3 Eye;

    /// <summary>Ankle offset from the pedal centre with the foot held flat-ish.</summary>
    public static readonly Vector3 PedalToAnkle = new(0, 0.105f, -0.085f);

    /// <summary>Point on the steering axis at height <paramref name="y"/>.</summary>
    public Vector3 AxisAt(float y, float rake)
    {
        float tanH = MathF.Tan(HeadAngle * MathF.PI / 180f);
        var atHub = FrontHub - new Vector3(0, 0, rake / MathF.Cos(HeadAngle * MathF.PI / 180f));
        return new Vector3(0, y, atHub.Z - tanH * (y - atHub.Y));
    }

    public static BicycleLayout For(BicycleSpec design)
    {
        var L = new BicycleLayout { R = design.WheelRadius, Wheelbase = design.Wheelbase };
        L.RearHub = new Vector3(0, L.R, -L.Wheelbase / 2);
        L.FrontHub = new Vector3(0, L.R, L.Wheelbase / 2);

        // Per family: chainstay, bottom bracket height, seat angle, head angle, head tube heights, bar shape.
        float chainstay, bbHeight, seatAngle, headBottomY, headTopY, stemReach, stemRise, rake;
        float gripHalf, gripBack, gripDrop;
        switch (design.Style)
        {
            case BicycleStyle.Mountain:
                chainstay = 0.43f; bbHeight = 0.32f; seatAngle = 73f; L.HeadAngle = 22f;
                headBottomY = 0.70f; headTopY = 0.86f; stemReach = 0.08f; stemRise = 0.04f; rake = 0.045f;
                gripHalf = 0.33f; gripBack = 0.0f; gripDrop = 0.0f;
                break;
            case BicycleStyle.City:
                chainstay = 0.45f; bbHeight = 0.27f; seatAngle = 70f; L.HeadAngle = 21f;
                headBottomY = 0.64f; headTopY = 0.86f; stemReach = 0.02f; stemRise = 0.14f; rake = 0.05f;
                gripHalf = 0.28f; gripBack = 0.17f; gripDrop = 0.02f;
                break;
            case BicycleStyle.Bmx:
                chainstay = 0.36f; bbHeight = 0.29f; seatAngle = 70f; L.HeadAngle = 16f;
                headBottomY = 0.52f; headTopY = 0.66f; stemReach = 0.05f; stemRise = 0.03f; rake = 0.03f;
                gripHalf = 0.34f; gripBack = 0.06f; gripDrop = -0.22f;
                break;
            case BicycleStyle.Chopper:
                chainstay = 0.42f; bbHeight = 0.27f; seatAngle = 58f; L.HeadAngle = 30f;
                headBottomY = 0.62f; headTopY = 0.80f; stemReach = 0.02f; stemRise = 0.05f; rake = 0.02f;
                gripHalf = 0.32f; gripBack = 0.30f; gripDrop = -0.30f;
                break;
            default:
                chainstay = 0.41f; bbHeight = 0.28f; seatAngle = 74f; L.HeadAngle = 17f;
                headBottomY = 0.64f; headTopY = 0.80f; stemReach = 0.11f; stemRise = 0.0f; rake = 0.045f;
                gripHalf = 0.20f; gripBack = -0.07f; gripDrop = 0.02f;
                break;
        }

        float headRad = L.HeadAngle * MathF.PI / 180f;
        L.SteerUp = new Vector3(0, MathF.Cos(headRad), -MathF.Sin(headRad));
        L.HeadBottom = L.AxisAt(headBottomY, rake);
        L.HeadTop = L.AxisAt(headTopY, rake);
        L.SteerPivot = (L.HeadBottom + L.HeadTop) * 0.5f;
        L.BottomBracket = new Vector3(0, bbHeight, L.RearHub.Z + chainstay * 0.995f);
        L.BottomBracket.Y = bbHeight;
        float sa = seatAngle * MathF.PI / 180f;
        L.SeatDir = new Vector3(0, MathF.Sin(sa), -MathF.Cos(sa));

        // Bar centre sits on the stem ahead of the head tube; grips out to the sides (swept back for cruisers).
        var stemTop = L.HeadTop + L.SteerUp * 0.05f;
        L.BarCenter = stemTop + new Vector3(0, stemRise, stemReach);
        L.GripLeft = L.BarCenter + new Vector3(-gripHalf, -gripDrop, -gripBack);
        L.GripRight = L.BarCenter + new Vector3(gripHalf, -gripDrop, -gripBack);

        // Saddle height: slide the hip along the seat line until the farthest pedal is just within reach.
        L.Standing = design.Style == BicycleStyle.Bmx;
        float reach = (ThighLength + ShinLength) * (L.Standing ? 0.93f : 0.965f);
        var hipDir = L.Standing ? Vector3.Normalize(new Vector3(0, 1f, 0.05f)) : L.SeatDir;
        var hipBase = L.Standing ? L.BottomBracket + new Vector3(0, 0, -0.06f) : L.BottomBracket + new Vector3(0, 0.075f, 0);
        float lo = 0.2f, hi = 1.3f;
        for (int it = 0; it < 40; it++)
        {
            float mid = (lo + hi) * 0.5f;
            if (FarthestAnkle(L, hipBase + hipDir * mid) > reach) hi = mid; else lo = mid;
        }
        L.Hip = hipBase + hipDir * lo;
        if (L.Standing)
        {
            L.SaddleTop = L.BottomBracket + L.SeatDir * 0.42f + new Vector3(0, 0.05f, 0);
        }
        else
        {
            L.SaddleTop = L.Hip - new Vector3(0, 0.075f, 0);
        }
        L.SeatCluster = L.BottomBracket + L.SeatDir * (design.Style switch
        {
            BicycleStyle.Mountain => 0.42f,
            BicycleStyle.City => 0.50f,
            BicycleStyle.Bmx => 0.30f,
            BicycleStyle.Chopper => 0.40f,
            _ => 0.53f,
        });

        // Torso lean: the angle from vertical whose shoulders leave the arms comfortably bent.
        float armReach = (UpperArmLength + ForearmLength) * 0.87f;
        float best = 0, bestErr = float.MaxValue;
        for (float deg = -10f; deg <= 80f; deg += 0.5f)
        {
            var dir = Dir(deg);
            var sh = L.Hip + dir * TorsoLength + new Vector3(-ShoulderHalfWidth, 0, 0);
            float err = MathF.Abs(Vector3.Distance(sh, L.GripLeft) - armReach);
            if (err < bestErr) { bestErr = err; best = deg; }
        }
        L.TorsoLean = best;
        L.TorsoDir = Dir(best);
        L.ShoulderCenter = L.Hip + L.TorsoDir * TorsoLength;
        var neckDir = Vector3.Normalize(L.TorsoDir * 0.5f + Vector3.UnitY);
        L.HeadCenter = L.ShoulderCenter + neckDir * 0.07f + new Vector3(0, 0.125f, 0.025f);
        L.Eye = L.HeadCenter + new Vector3(0, 0.02f, 0.09f);
        return L;
    }

    /// <summary>Torso direction leaning <paramref name="degrees"/> forward from upright.</summary>
    private static Vector3 Dir(float degrees)
    {
        float r = degrees * MathF.PI / 180f;
        return new Vector3(0, MathF.Cos(r), MathF.Sin(r));
    }

    /// <summary>Pedal centre for crank angle <paramref name="radians"/> (0 = right pedal forward).</summary>
    public Vector3 PedalAt(float radians, bool right)
    {
        float a = right ? radians : radians + MathF.PI;
        // Rotation about +x: forward (+z) turns toward down (−y) as the angle grows.
        var arm = new Vector3(0, -MathF.Sin(a) * CrankLength, MathF.Cos(a) * CrankLength);
        return BottomBracket + arm + new Vector3(right ? PedalX : -PedalX, 0, 0);
    }

    private static float FarthestAnkle(BicycleLayout L, Vector3 hip)
    {
        float far = 0;
        for (int i = 0; i < 36; i++)
        {
            var ankle = L.PedalAt(MathF.Tau * i / 36f, true) + PedalToAnkle;
            far = MathF.Max(far, Vector3.Distance(hip + new Vector3(HipHalfWidth, 0, 0), ankle));
        }
        return far;
    }
}
