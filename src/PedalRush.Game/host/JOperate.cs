namespace PedalRush.Game.host;

/// <summary>The two operate events the host can start, which are also their reward videos' parameters.</summary>
public static class JOperate
{
    public const string LBR = "Lucky bag rain";
    public const string RP = "Random props";
}
