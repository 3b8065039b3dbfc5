/*
 * Makes simple "coming soon" windows for five panels. Each public method passes its title, icon,
 * colour and close-button name to the shared Build, which creates the real panel class, a window,
 * a round badge and one line of text. The panel types keep their close button in differently named
 * fields, so each caller also passes a small lambda that stores it.
 */
using System.Numerics;
using PedalRush.Engine.Core;
using PedalRush.Engine.Rendering;
using PedalRush.Engine.UI;
using PedalRush.Game.panels;
using PedalRush.Game.content.hud;

namespace PedalRush.Game.content.panels;

/// <summary>
/// The panels the main panel opens whose contents come later: each is its real class with its title, a
/// picture of what it will hold, a line saying so, and its close button.
/// </summary>
internal static class LeastPanelAssets
{
    public static GameObject Shop() => Build<ShopPanel>("车库商店", "Bike shop", IconKind.Bag, PanelKit.Blue, "CloseBtn", (p, b) => p.CloseBtn = b);
    public static GameObject Pack() => Build<PackPanel>("超值礼包", "Gift pack", IconKind.Gift, PanelKit.Red, "closeBtn", (p, b) => p.closeBtn = b);
    public static GameObject GetCoins() => Build<GetCoinsPanel>("免费金币", "Free coins", IconKind.Coin, PanelKit.Orange, "noBtn", (p, b) => p.noBtn = b);
    public static GameObject Brawn() => Build<BrawnPanel>("免费体力", "Free stamina", IconKind.Bolt, PanelKit.Green, "noBtn", (p, b) => p.noBtn = b);
    public static GameObject Setting() => Build<SettingPanel>("设置", "Settings", IconKind.Gear, PanelKit.Blue, "closeBtn", (p, b) => p.closeBtn = b);

    /// <summary>
    /// T must be a BasePanel with a parameterless constructor. Apart from the close button, no
    /// field of the panel is set here, so its other controls stay as the class leaves them.
    /// </summary>
    private static GameObject Build<T>(string zh, string en, IconKind icon, Color color, string closeName, Action<T, Button> setClose) where T : BasePanel, new()
    {
        var panel = PanelKit.Root<T>(shade: true, out var form);
        var window = PanelKit.Window(form.Transform, new Vector2(600, 400), zh, en, closeName, out var close, color);
        // Runs before the panel is returned, so the caller receives it with its close button
        // already in place.
        setClose(panel, close!);
        var w = window.Transform;
        // A radius of 70 on the 140 square set below makes this panel a full circle; change both
        // together.
        var disc = UIFactory.CreatePanel("Badge", w, MeshBuilder.Shade(color, 0.55f), radius: 70, outline: false);
        disc.RaycastTarget = false;
        disc.RectTransform!.PlaceAt(new Vector2(0.5f, 0.5f), new Vector2(0, 24), new Vector2(140, 140));
        // The bolt and the coin get their own yellows and other icons are white; the last colour
        // repeats the disc's shade.
        var pic = PanelKit.Icon("Picture", disc.Transform, icon, icon == IconKind.Bolt ? Color.FromHex("#ffdf3a") : icon == IconKind.Coin ? PanelKit.Gold : Color.White, MeshBuilder.Shade(color, 0.55f));
        pic.RectTransform!.StretchToParent(26, 26, 26, 26);
        var line = PanelKit.Body("Soon", w, "敬请期待！", "Coming soon!", 28, TextAnchor.MiddleCenter, Color.White);
        line.RectTransform!.Stretch(Vector2.Zero, new Vector2(1, 0), new Vector2(20, 40), new Vector2(-20, 100));
        return panel.GameObject;
    }
}
