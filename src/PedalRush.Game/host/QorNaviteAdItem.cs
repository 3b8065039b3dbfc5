/*
 * Carries data only, without logic; strings and lists start empty rather than null, so a field
 * that nobody fills can still be read or looped over.
 */
namespace PedalRush.Game.host;

/// <summary>One native advert as the host describes it.</summary>
public sealed class QorNaviteAdItem
{
    public string adId = "";
    public string title = "";
    public string desc = "";
    public string source = "";
    public string icon = "";
    public List<string> imgUrlList = new();
    public List<string> videoUrlList = new();
    public List<string> videoRatio = new();
    public string logoUrl = "";
    public string clickBtnTxt = "";
    public int creativeType;
    public int interactionType;
}
