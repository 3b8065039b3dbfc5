namespace PedalRush.Game.host;

/// <summary>The body of a native advert message: the adverts (only the first is shown), a result code, the close-button layout and, for the icon card, where it sits.</summary>
public sealed class QorNaviteAdData
{
    public List<QorNaviteAdItem> adList = new();
    public int code;
    public QorADConfig config = new();
    public QorIconAd icon = new();
}
