namespace PedalRush.Game.host;

/// <summary>Channel groups that several switches test.</summary>
public static class ChannelFamily
{
    /// <summary>oppo, oppo_rpk and oppo_o_rpk.</summary>
    public static bool IsOppo(Channel c)
    {
        int v = (int)c;
        return v >= 0 && v <= 15 && ((0xC080 >> v) & 1) != 0;
    }
}
