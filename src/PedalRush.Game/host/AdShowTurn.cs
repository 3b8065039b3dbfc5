using PedalRush.Engine.Core;

namespace PedalRush.Game.host;

/// <summary>An advert object hidden on the oppo family of channels and shown on every other.</summary>
public sealed class AdShowTurn : Component
{
    private static readonly Action<ChannelObj> Apply = ch =>
    {
        foreach (var c in GameObject.FindObjectsOfType<AdShowTurn>()) c.ChengeShow(!ChannelFamily.IsOppo(ch.initChannel));
    };

    protected override void Start() => ClientIdeSystem.Control(ClientIde.ChannelInfo, Apply);

    public void ChengeShow(bool show) => GameObject.SetActive(show);
}
