namespace PedalRush.Game.host;

/// <summary>The operate events the host can start; the first two are also the parameters of their reward videos.</summary>
public static class JOperate
{
    public const string LBR = "Lucky bag rain";
    public const string RP = "Random props";
    /// <summary>The apology bag; its video is asked for with <see cref="RP"/>.</summary>
    public const string AFD = "Apology bag";
}
