using PedalRush.Engine.Core;

namespace PedalRush.Game.host;

/// <summary>A side-bar advert object, shown only on channels that allow the side card.</summary>
public sealed class AdShowSideBar : Component
{
    private static readonly Action<ChannelObj> Apply = ch =>
    {
        foreach (var c in GameObject.FindObjectsOfType<AdShowSideBar>()) c.ChengeShow(ch.showSideCard);
    };

    protected override void Start() => ClientIdeSystem.Control(ClientIde.ChannelInfo, Apply);

    public void ChengeShow(bool show) => GameObject.SetActive(show);
}
