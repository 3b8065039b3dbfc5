using PedalRush.Engine.Core;

namespace PedalRush.Game.host;

/// <summary>An icon-advert object, shown only on channels that allow icon adverts.</summary>
public sealed class AdShowIcon : Component
{
    // One answer switches every shown icon object, whichever of them asked.
    private static readonly Action<ChannelObj> Apply = ch =>
    {
        foreach (var c in GameObject.FindObjectsOfType<AdShowIcon>()) c.ChengeShow(ch.showAdIcon);
    };

    protected override void Start() => ClientIdeSystem.Control(ClientIde.ChannelInfo, Apply);

    public void ChengeShow(bool show) => GameObject.SetActive(show);
}
