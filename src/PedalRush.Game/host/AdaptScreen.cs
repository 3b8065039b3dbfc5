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
        if (IsPortrait) hight = s;
        else width = s;
        Inset(formTransForm, s, IsPortrait);
    });

    /// <summary>Insets the form by the safe-area size: at the top in portrait, at both sides in landscape.</summary>
    internal static void Inset(RectTransform form, int safeSize, bool portrait)
    {
        form.OffsetMax = portrait ? new Vector2(0, safeSize) : new Vector2(-safeSize, 0);
        form.OffsetMin = portrait ? Vector2.Zero : new Vector2(safeSize, 0);
    }
}
