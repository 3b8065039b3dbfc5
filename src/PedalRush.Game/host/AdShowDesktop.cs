using PedalRush.Engine.Core;

namespace PedalRush.Game.host;

/// <summary>The home-screen shortcut button, shown only while the shortcut is not installed.</summary>
public sealed class AdShowDesktop : Component
{
    protected override void Start() => ClientIdeSystem.Control(ClientIde.hasShortcut, (bool installed) =>
    {
        if (!IsDestroyed) ChengeShow(!installed);
    });

    public void ChengeShow(bool show) => GameObject.SetActive(show);
}
