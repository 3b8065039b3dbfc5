/*
 * Builds the quit and log-out panels from one shared layout. Exit and Logout supply the wording
 * and an icon, Build makes the panel root and picks the button icons, and Question draws the
 * window. The two buttons travel back up as out values, and Exit and Logout store them in their
 * own panel's fields.
 */
using System.Numerics;
using PedalRush.Engine.Core;
using PedalRush.Engine.Rendering;
using PedalRush.Engine.UI;
using PedalRush.Game.panels;
using PedalRush.Game.content.hud;

namespace PedalRush.Game.content.panels;

/// <summary>"UI/ExitPanel" and "UI/LogoutPanel": a question with its no and yes buttons.</summary>
internal static class QuestionPanelAsset
{
    public static GameObject Exit()
    {
        var panel = Build<ExitPanel>("退出游戏", "Quit game", IconKind.Flag, "确定要退出游戏吗？", "Do you really want to quit the game?",
            "再玩一会", "Keep playing", "退出", "Quit", out var no, out var yes);
        panel.noBtn = no;
        panel.yesBtn = yes;
        // Before leaving, the channel's other games (not on the oppo family).
        AdPlacements.Turn(panel.formTransForm!.Transform, new Vector2(0.5f, 0), new Vector2(0, 70));
        return panel.GameObject;
    }

    public static GameObject Logout()
    {
        var panel = Build<LogoutPanel>("退出登录", "Log out", IconKind.Home, "确定要退出当前账号吗？", "Do you want to log out of your account?",
            "取消", "Cancel", "退出登录", "Log out", out var no, out var yes);
        panel.noBtn = no;
        panel.yesBtn = yes;
        return panel.GameObject;
    }

    /// <summary>
    /// T is known here only as a BasePanel, so the buttons are handed back for the caller to store.
    /// </summary>
    private static T Build<T>(string titleZh, string titleEn, IconKind icon, string zh, string en, string noZh, string noEn,
        string yesZh, string yesEn, out Button no, out Button yes) where T : BasePanel, new()
    {
        var panel = PanelKit.Root<T>(shade: true, out var form);
        // The picture also selects the button icons: Flag (quit) gives Play and Close, while any
        // other kind, such as Home for log-out, gives ArrowLeft and Check.
        var noIcon = icon == IconKind.Flag ? IconKind.Play : IconKind.ArrowLeft;
        var yesIcon = icon == IconKind.Flag ? IconKind.Close : IconKind.Check;
        Question(form.Transform, titleZh, titleEn, icon, zh, en, "noBtn", noIcon, noZh, noEn, "yesBtn", yesIcon, yesZh, yesEn, out no, out yes);
        return panel;
    }

    /// <summary>
    /// The one look of every yes-or-no question: window, picture, question, the way back (green) on the left
    /// and the action (red) on the right. The garage's own log-out question is built with it too.
    /// </summary>
    public static RectTransform Question(Transform form, string titleZh, string titleEn, IconKind icon, string zh, string en,
        string noName, IconKind noIcon, string noZh, string noEn, string yesName, IconKind yesIcon, string yesZh, string yesEn,
        out Button no, out Button yes)
    {
        // With a null close name there is no round close button, so the window offers only the no
        // and yes buttons.
        var window = PanelKit.Window(form, new Vector2(600, 420), titleZh, titleEn, null, out _, PanelKit.Red);
        var w = window.Transform;
        var pic = PanelKit.Icon("Picture", w, icon, PanelKit.Gold, icon == IconKind.Flag ? PanelKit.Red : PanelKit.WindowColor);
        pic.RectTransform!.PlaceAt(new Vector2(0.5f, 1), new Vector2(0, -56), new Vector2(88, 88), new Vector2(0.5f, 1));
        var text = PanelKit.Body("Text", w, zh, en, 28, TextAnchor.MiddleCenter, Color.White);
        // Anchored to mid-height, 210 of 420, the text runs from 138 to 224 above the foot: over
        // the buttons, which end at 118, and under the picture, which starts at 276.
        text.RectTransform!.Stretch(new Vector2(0, 0.5f), new Vector2(1, 0.5f), new Vector2(40, -72), new Vector2(-40, 14));
        var size = new Vector2(260, 84);
        no = PanelKit.Raised(noName, w, size, PanelKit.Green, noIcon, noZh, noEn, 28);
        // Centres at -140 and 140 with a width of 260 leave 20 between the buttons and 30 to each
        // window edge; a wider button needs new offsets.
        no.GetComponent<RectTransform>()!.PlaceAt(new Vector2(0.5f, 0), new Vector2(-140, 34), size, new Vector2(0.5f, 0));
        yes = PanelKit.Raised(yesName, w, size, PanelKit.Red, yesIcon, yesZh, yesEn, 28);
        yes.GetComponent<RectTransform>()!.PlaceAt(new Vector2(0.5f, 0), new Vector2(140, 34), size, new Vector2(0.5f, 0));
        return window;
    }
}
