using PedalRush.Engine.Core;
using PedalRush.Engine.Diagnostics;

namespace PedalRush.Game.host;

/// <summary>
/// Placement calls: the game tells the host where the player is and the host picks the advert. Also the two
/// small helpers the panels share (text of the current language, calendar days between two dates).
/// </summary>
public sealed class AdShow : Component
{
    public static void AdCom() => ClientIdeSystem.Control(ClientIde.Native, "101");

    public static void AdPause()
    {
        AdCom();
        ClientIdeSystem.Control(ClientIde.TestInterstitial, "");
    }

    public static void AdLoad() => ClientIdeSystem.Control(ClientIde.Native, "102");
    public static void AdLoadEnd() => ClientIdeSystem.Control(ClientIde.Native, "144");
    public static void AdWin() => ClientIdeSystem.Control(ClientIde.TestNative, "103");
    public static void AdLost() => ClientIdeSystem.Control(ClientIde.TestNative, "104");
    public static void AdLevelChoose() => ClientIdeSystem.Control(ClientIde.Native, "105");
    public static void AdHome() => ClientIdeSystem.Control(ClientIde.Native, "106");
    public static void AdOther() => ClientIdeSystem.Control(ClientIde.Native, "107");
    public static void AdInGame() => ClientIdeSystem.Control(ClientIde.Native, "108");
    public static void AdInGamePause() => ClientIdeSystem.Control(ClientIde.Native, "109");
    public static void AdStartToGame() => ClientIdeSystem.Control(ClientIde.Native, "110");
    public static void AdQuit() => ClientIdeSystem.Control(ClientIde.Quit);
    public static void AdLogout() => ClientIdeSystem.Control(ClientIde.Logout);
    public static void AdYscl() => ClientIdeSystem.Control(ClientIde.Yscl);
    public static void AdMore() => ClientIdeSystem.Control(ClientIde.MoreExciting);
    public static void AdAlert(string ch, string en) => ClientIdeSystem.Control(ClientIde.Alert, AdFanYi(ch, en));
    public static void AdSideBar() => ClientIdeSystem.Control(ClientIde.onSideBar);
    public static void AdVibLong() => ClientIdeSystem.Control(ClientIde.vibLong);
    public static void AdVibShort() => ClientIdeSystem.Control(ClientIde.vibShort);

    /// <summary>Asks for the channel; runs <paramref name="action"/> when it shows an exit, else <paramref name="exitAction"/>.</summary>
    public static void AdQuitFrom(Action? action, Action? exitAction)
    {
        ClientIdeSystem.Control(ClientIde.ChannelInfo, (ChannelObj ch) =>
        {
            if (ch.showExit) action?.Invoke();
            else exitAction?.Invoke();
        });
    }

    /// <summary>Runs <paramref name="action"/> only on the oppo channel itself (not its relatives).</summary>
    public static void AdIsOppo(Action? action)
    {
        ClientIdeSystem.Control(ClientIde.ChannelInfo, (ChannelObj ch) =>
        {
            Log.Info(ch.initChannel.ToString());
            if (ch.initChannel == Channel.oppo) action?.Invoke();
        });
    }

    public static void AdDesktop(Action? istrue, Action? isfalse)
    {
        ClientIdeSystem.Control(ClientIde.installShortcut, (bool ok) =>
        {
            if (ok)
            {
                istrue?.Invoke();
                Log.Info("创建桌面图标成功!");
            }
            else
            {
                isfalse?.Invoke();
                Log.Info("创建桌面图标失败!");
            }
        });
    }

    /// <summary>The Chinese text in a Chinese run, the English one otherwise.</summary>
    public static string AdFanYi(string ch, string en) => LanguageManager.mLanguage == Language.Chinese ? ch : en;

    /// <summary>Whole calendar days from the start date to the end date; the time of day does not count.</summary>
    public static int AdDayDiff(DateTime dateStart, DateTime dateEnd)
    {
        int days = (dateEnd.Date - dateStart.Date).Days;
        Log.Info(dateEnd + "-" + dateStart + "=" + days);
        return days;
    }
}
