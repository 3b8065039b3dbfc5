using System.Numerics;
using PedalRush.Engine.Core;
using PedalRush.Engine.Rendering;
using PedalRush.Engine.UI;
using PedalRush.Game.content.hud;

namespace PedalRush.Game.content.panels;

/// <summary>The parts the reward panels share: the prize on a glowing disc and a chip that says what it holds.</summary>
internal static class RewardArt
{
    /// <summary>A glowing disc holding a picture, its top <paramref name="top"/> below the window's top edge.</summary>
    public static Image Prize(Transform window, string name, Sprite picture, float top, float size = 200)
    {
        var glow = UIFactory.CreatePanel("Glow", window, PanelKit.Gold.WithAlpha(0.16f), radius: size / 2, outline: false);
        glow.RaycastTarget = false;
        glow.RectTransform!.PlaceAt(new Vector2(0.5f, 1), new Vector2(0, -top), new Vector2(size, size), new Vector2(0.5f, 1));
        var disc = UIFactory.CreatePanel("Disc", glow.Transform, MeshBuilder.Shade(PanelKit.WindowColor, 0.7f), radius: size / 2 - 18, outline: false);
        disc.RaycastTarget = false;
        disc.OutlineWidth = 3;
        disc.OutlineColor = PanelKit.Gold.WithAlpha(0.6f);
        disc.RectTransform!.StretchToParent(18, 18, 18, 18);
        var img = UIFactory.CreateImage(name, glow.Transform, Color.White, picture);
        img.RaycastTarget = false;
        img.PreserveAspect = true;
        img.RectTransform!.StretchToParent(16, 16, 16, 16);
        return img;
    }

    /// <summary>A rounded chip: an icon and a bold figure ("+10").</summary>
    public static RectTransform Chip(Transform parent, string name, IconKind icon, Color iconColor, string figure, Vector2 size)
    {
        var bg = UIFactory.CreatePanel(name, parent, new Color(0.04f, 0.08f, 0.2f, 0.85f), radius: size.Y / 2, outline: false);
        bg.RaycastTarget = false;
        bg.OutlineWidth = 2;
        bg.OutlineColor = new Color(1, 1, 1, 0.25f);
        var ic = PanelKit.Icon("Icon", bg.Transform, icon, iconColor, Color.White);
        ic.RectTransform!.PlaceAt(new Vector2(0, 0.5f), new Vector2(6, 0), new Vector2(size.Y - 6, size.Y - 6), new Vector2(0, 0.5f));
        var t = UIFactory.CreateText("Figure", bg.Transform, figure, size.Y * 0.56f, TextAnchor.MiddleCenter, Color.White);
        t.Bold = true;
        t.OutlineWidth = 2;
        t.RectTransform!.StretchToParent(size.Y, 0, 12, 0);
        var rt = bg.RectTransform!;
        rt.SizeDelta = size;
        return rt;
    }

    /// <summary>The green "get it free" video button along the foot of a reward window.</summary>
    public static Button FreeVideoButton(Transform window, string name)
    {
        var button = PanelKit.Raised(name, window, new Vector2(320, 86), PanelKit.Green, IconKind.Video, "免费领取", "Get it free", 30);
        AdPlacements.VideoButton(button);
        button.GetComponent<RectTransform>()!.PlaceAt(new Vector2(0.5f, 0), new Vector2(0, 32), new Vector2(320, 86), new Vector2(0.5f, 0));
        return button;
    }

    public static readonly Color BoltColor = Color.FromHex("#ffdf3a");
}
