using PedalRush.Engine.Storage;

namespace PedalRush.Game.Tests.ride;

/// <summary>What a <see cref="RideRig"/> is made of.</summary>
internal sealed class RideRigOptions
{
    public int Seed = 7;
    public int TrafficTemplates = 3;

    /// <summary>How many of the traffic templates (the last ones) drive toward the rider.</summary>
    public int OncomingTemplates;
    public float[] Lanes = { -4f, 0f, 4f, 8f };
    public int CoinTemplates = 2;
    public int Bikes = 2;
    public int Environments = 3;
    public Action<PreferenceStore>? Prefs;
    public bool ExtraSoundSource = true;

    /// <summary>Run the cameras' visibility pass (things leaving the view hear of it).</summary>
    public bool Visibility;
}
