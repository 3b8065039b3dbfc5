/*
 * Builds the settings window in code and returns its root object, with the buttons and the e-mail
 * text stored in the fields of its SettingPanel. Build makes the root and the window first,
 * because the rest is parented to the window, then has Row lay down the two audio lines and Switch
 * hang a pair of buttons in each. Those fields are the link between the layout and the panel's
 * behaviour, so a control that is not assigned to one is mere decoration here. The rows are
 * measured down from the window's top, the e-mail line and the lower buttons up from its bottom.
 */
using System.Numerics;
using PedalRush.Engine.Core;
using PedalRush.Engine.Rendering;
using PedalRush.Engine.UI;
using PedalRush.Game.panels;
using PedalRush.Game.content.hud;
using PedalRush.Game.content.behaviours;

namespace PedalRush.Game.content.panels;

/// <summary>
/// "UI/SettingPanel": a music row and a sound row, each with its switch (two buttons in one place: the "off"
/// look that switches on and the "on" look that switches off), the service e-mail line, quit and log-out.
/// </summary>
internal static class SettingPanelAsset
{
    /// <summary>
    /// Shared by the track of a switch that is off and the dot on its knob, so that the dot looks
    /// like a hole in the knob.
    /// </summary>
    private static readonly Color OffColor = Color.FromHex("#5a6b90");

    public static GameObject Build()
    {
        var panel = PanelKit.Root<SettingPanel>(shade: true, out var form);
        var window = PanelKit.Window(form.Transform, new Vector2(620, 470), "设置", "Settings", "closeBtn", out var close, PanelKit.Blue);
        panel.closeBtn = close!;
        var w = window.Transform;

        // Where the audio rows stand; a channel that hides them leaves the game's gear in their place.
        var badge = PanelKit.Icon("GearBadge", w, IconKind.Gear, PanelKit.Outline.WithAlpha(0.5f), PanelKit.WindowColor);
        badge.RectTransform!.PlaceAt(new Vector2(0.5f, 1), new Vector2(0, -90), new Vector2(150, 150), new Vector2(0.5f, 1));
        Row(w, "MusicRow", IconKind.Music, "音乐", "Music", -74, out var musicRow);
        // The component sits on the window and points at both objects: the row to watch and the
        // badge, which starts hidden. The badge spans 90 to 240 below the top, inside the 74 to
        // 254 that the two rows take up.
        var standIn = window.GameObject.AddComponent<StandIn>();
        standIn.For = musicRow.GameObject;
        standIn.Note = badge.GameObject;
        badge.GameObject.SetActive(false);
        // Both music buttons get the same place in the row, so the panel has to show one at a
        // time. The names tell what a press does, the flag tells the look: musicOpenBtn switches
        // on and therefore looks off.
        panel.musicOpenBtn = Switch("musicOpenBtn", musicRow, on: false);
        panel.musicCloseBtn = Switch("musicCloseBtn", musicRow, on: true);
        // The icon kind passed here is replaced just below. The rows are 84 high, so tops at -74
        // and -170 leave a gap of 12.
        Row(w, "SoundRow", IconKind.Video, "音效", "Sound effects", -170, out var soundRow);
        // The sound row only shows the state: the music switch turns all audio on and off.
        soundRow.Find("Icon")!.GameObject.GetComponent<IconGraphic>()!.Kind = IconKind.Bolt;
        panel.soundOpenBtn = Switch("soundOpenBtn", soundRow, on: false);
        panel.soundCloseBtn = Switch("soundCloseBtn", soundRow, on: true);

        panel.email = PanelKit.Worded("email", w, 22, TextAnchor.MiddleCenter, PanelKit.Dim);
        panel.email.BestFit = true;
        panel.email.MinFontSize = 14;
        panel.email.RectTransform!.PlaceAt(new Vector2(0.5f, 0), new Vector2(0, 132), new Vector2(540, 36), new Vector2(0.5f, 0));

        // Centres at -140 and 140 with a width of 250 leave 30 between the two buttons.
        var size = new Vector2(250, 80);
        panel.exitBtn = PanelKit.Raised("exitBtn", w, size, PanelKit.Red, IconKind.Close, "退出游戏", "Quit game", 28);
        panel.exitBtn.GetComponent<RectTransform>()!.PlaceAt(new Vector2(0.5f, 0), new Vector2(-140, 36), size, new Vector2(0.5f, 0));
        panel.logoutBtn = PanelKit.Raised("logoutBtn", w, size, PanelKit.Purple, IconKind.Home, "退出登录", "Log out", 28);
        panel.logoutBtn.GetComponent<RectTransform>()!.PlaceAt(new Vector2(0.5f, 0), new Vector2(140, 36), size, new Vector2(0.5f, 0));
        return panel.GameObject;
    }

    /// <summary>
    /// Lays a strip 84 high whose top is y, inset 40 from both sides of the window, and hands back
    /// its transform as the parent for the switches.
    /// </summary>
    private static void Row(Transform window, string name, IconKind icon, string zh, string en, float y, out Transform row)
    {
        var bg = UIFactory.CreatePanel(name, window, new Color(0.04f, 0.08f, 0.2f, 0.55f), radius: 20, outline: false);
        bg.RaycastTarget = false;
        bg.RectTransform!.Stretch(new Vector2(0, 1), new Vector2(1, 1), new Vector2(40, y - 84), new Vector2(-40, y));
        // Build finds this child by the name "Icon" to change the sound row's picture, so the name
        // must stay the same in both places.
        var ic = PanelKit.Icon("Icon", bg.Transform, icon, PanelKit.Gold, PanelKit.WindowColor);
        ic.RectTransform!.PlaceAt(new Vector2(0, 0.5f), new Vector2(22, 0), new Vector2(50, 50), new Vector2(0, 0.5f));
        var label = PanelKit.Label("Label", bg.Transform, zh, en, 30, TextAnchor.MiddleLeft);
        // The insets keep the words clear of their neighbours: the icon ends at 72 from the left,
        // the switch begins 172 from the right, and both sides keep 18 free.
        label.RectTransform!.StretchToParent(90, 0, 190, 0);
        row = bg.Transform;
    }

    /// <summary>A sliding switch: green with its knob at the right when on, grey with it at the left when off.</summary>
    private static Button Switch(string name, Transform row, bool on)
    {
        var track = UIFactory.CreateImage(name, row, on ? PanelKit.Green : OffColor);
        track.Type = ImageType.Rounded;
        track.CornerRadius = 28;
        track.OutlineWidth = 2;
        track.OutlineColor = new Color(1, 1, 1, 0.3f);
        track.RectTransform!.PlaceAt(new Vector2(1, 0.5f), new Vector2(-22, 0), new Vector2(150, 56), new Vector2(1, 0.5f));
        var button = track.GameObject.AddComponent<Button>();
        button.TargetGraphic = track;
        var word = PanelKit.Label("State", track.Transform, on ? "开" : "关", on ? "ON" : "OFF", 24, TextAnchor.MiddleCenter);
        // The word takes the 60% of the track that the knob leaves free. On a track 150 wide, "ON"
        // has 0 to 90 and its knob 99 to 145; "OFF" has 60 to 150 and its knob 5 to 51.
        word.RectTransform!.Stretch(new Vector2(on ? 0 : 0.4f, 0), new Vector2(on ? 0.6f : 1, 1), Vector2.Zero, Vector2.Zero);
        var knob = UIFactory.CreatePanel("Knob", track.Transform, Color.White, radius: 23, outline: false);
        knob.RaycastTarget = false;
        // The margin of 5 is half of what the 56 high track has over the 46 high knob, so the gap
        // is even all round.
        knob.RectTransform!.PlaceAt(new Vector2(on ? 1 : 0, 0.5f), new Vector2(on ? -5 : 5, 0), new Vector2(46, 46), new Vector2(on ? 1 : 0, 0.5f));
        var dot = UIFactory.CreatePanel("Dot", knob.Transform, on ? PanelKit.Green : OffColor, radius: 9, outline: false);
        dot.RaycastTarget = false;
        dot.RectTransform!.PlaceAt(new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(18, 18));
        return button;
    }
}
