using System.Numerics;
using PedalRush.Engine.Core;
using PedalRush.Engine.UI;

namespace PedalRush.Game.host;

/// <summary>Insets a layout rectangle by the channel's safe-area size: at the top in portrait, at both sides in landscape.</summary>
public sealed class AdaptScreen : Component
{
    public RectTransform? formTransForm;
    public bool IsPortrait;
    public int hight;
    public int width;

    protected override void Start() => ClientIdeSystem.Control(ClientIde.ChannelInfo, (ChannelObj ch) =>
    {
        if (IsDestroyed || formTransForm is null || formTransForm.IsDestroyed) return;
        int s = ch.safeSize;
        if (IsPortrait)
        {
            hight = s;
            formTransForm.OffsetMax = new Vector2(0, s);
            formTransForm.OffsetMin = Vector2.Zero;
        }
        else
        {
            width = s;
            formTransForm.OffsetMax = new Vector2(-s, 0);
            formTransForm.OffsetMin = new Vector2(s, 0);
        }
    });
}
