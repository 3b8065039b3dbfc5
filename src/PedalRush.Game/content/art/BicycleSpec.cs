using PedalRush.Engine.Rendering;

namespace PedalRush.Game.content.art;

/// <summary>
/// One bicycle of the garage: how it looks (style, colours, wheel size, rider outfit) and the feel numbers
/// the ride logic may use. Feel numbers are suggestions in plain units; the ride tunes on top of them.
/// </summary>
public sealed record BicycleSpec
{
    /// <summary>Stable key for saves and lookups ("road", "mtb", …).</summary>
    public required string Id { get; init; }

    /// <summary>Display name in English; <see cref="NameZh"/> in Chinese.</summary>
    public required string Name { get; init; }
    public required string NameZh { get; init; }
    public required BicycleStyle Style { get; init; }

    // ---- look ----
    public required Color Frame { get; init; }
    public required Color Accent { get; init; }
    public Color Tyre { get; init; } = new(0.10f, 0.10f, 0.11f);
    public Color Rim { get; init; } = new(0.78f, 0.80f, 0.84f);
    public Color Saddle { get; init; } = new(0.12f, 0.12f, 0.13f);

    /// <summary>Tyre sidewall colour (gum or white walls); null = same as the tread.</summary>
    public Color? TyreWall { get; init; }

    /// <summary>Small parts: stem, seat post, crank, hubs.</summary>
    public Color Metal { get; init; } = new(0.62f, 0.64f, 0.68f);

    /// <summary>Outer tyre radius in metres; the wheel object's pivot is at the hub, this far above the ground.</summary>
    public required float WheelRadius { get; init; }

    /// <summary>Tyre section width in metres (fat for mountain bikes).</summary>
    public required float TyreWidth { get; init; }

    /// <summary>Distance between the hubs in metres.</summary>
    public float Wheelbase { get; init; } = 1.0f;

    // ---- rider outfit ----
    public required Color Jersey { get; init; }
    public required Color JerseyAccent { get; init; }
    public required Color Legs { get; init; }
    public required Color Helmet { get; init; }
    public Color Skin { get; init; } = new(0.93f, 0.75f, 0.60f);
    public Color Shoes { get; init; } = new(0.15f, 0.15f, 0.17f);
    public Color Gloves { get; init; } = new(0.15f, 0.15f, 0.17f);

    /// <summary>Trousers down to the shoes and long sleeves instead of cycling shorts and a short-sleeved jersey.</summary>
    public bool CasualClothes { get; init; }

    // ---- feel (suggested) ----

    /// <summary>Top pedalling speed in metres per second.</summary>
    public required float TopSpeed { get; init; }

    /// <summary>Pedalling acceleration from standstill in metres per second squared.</summary>
    public required float Acceleration { get; init; }

    /// <summary>Seconds to move over by one lane (3 m) at full steer; smaller is nimbler.</summary>
    public required float LaneChangeTime { get; init; }

    /// <summary>How far the handlebar turns at full steer, in degrees (the visual turn).</summary>
    public float MaxSteerDegrees { get; init; } = 18f;

    /// <summary>How far the bike leans into a turn at full steer, in degrees.</summary>
    public float MaxLeanDegrees { get; init; } = 14f;

    /// <summary>Wheel turns per crank turn (the gearing the pedalling animation uses).</summary>
    public float GearRatio { get; init; } = 2.6f;

    /// <summary>Suggested garage price in coins (0 = owned from the start).</summary>
    public int Price { get; init; }
}
