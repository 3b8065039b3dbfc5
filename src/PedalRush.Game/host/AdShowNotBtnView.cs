using PedalRush.Engine.Core;
using PedalRush.Engine.Rendering;

namespace PedalRush.Game.host;

/// <summary>Asks the host for a native icon advert when it starts.</summary>
public sealed class AdShowNotBtnView : Component
{
    public Camera? iconCamera;

    protected override void Start() => ClientIdeSystem.Control(ClientIde.iconNative, "0_100");
}
