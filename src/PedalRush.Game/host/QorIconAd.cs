namespace PedalRush.Game.host;

/// <summary>Where the icon card sits: type 2 is the collapsed single icon, any other the small card.</summary>
public sealed class QorIconAd
{
    public int type;
    public string horizontal = "";
    public string vertical = "";
    public int horizontal_num;
    public int vertical_num;
}
