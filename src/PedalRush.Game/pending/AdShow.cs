/*
 * Turns each placement the panels report into one or two ClientIdeSystem calls, where the overload
 * chosen by the arguments decides whether a value travels as the parameter or only alters the call
 * name.
 */
using PedalRush.Engine.Core;

namespace PedalRush.Game.host;

/// <summary>Stand-in until the host bridge lands: the placements the panels report.</summary>
public sealed class AdShow : Component
{
    public static void AdCom() => ClientIdeSystem.Control(ClientIde.Native, "101");
    /// <summary>
    /// The bool picks the test-flag overload, so after native call 101 this sends
    /// TestADInterstitial with an empty parameter.
    /// </summary>
    public static void AdPause() { AdCom(); ClientIdeSystem.Control(ClientIde.Interstitial, true); }
    public static void AdLoad() => ClientIdeSystem.Control(ClientIde.Native, "102");
    public static void AdLoadEnd() => ClientIdeSystem.Control(ClientIde.Native, "144");
    public static void AdWin() => ClientIdeSystem.Control(ClientIde.TestNative, "103");
    public static void AdLost() => ClientIdeSystem.Control(ClientIde.TestNative, "104");
    public static void AdLevelChoose() => ClientIdeSystem.Control(ClientIde.Native, "105");
    public static void AdHome() => ClientIdeSystem.Control(ClientIde.Native, "106");
    public static void AdInGame() => ClientIdeSystem.Control(ClientIde.Native, "108");
    public static void AdYscl() => ClientIdeSystem.Control(ClientIde.Yscl);
    public static void AdMore() => ClientIdeSystem.Control(ClientIde.MoreExciting);
    public static void AdAlert(string ch, string en) => ClientIdeSystem.Control(ClientIde.Alert, AdFanYi(ch, en));
    /// <summary>
    /// Reads the language on each call; any value other than Chinese gets the English text.
    /// </summary>
    public static string AdFanYi(string ch, string en) => LanguageManager.mLanguage == Language.Chinese ? ch : en;
}
