/*
 * Names the requests the game passes to ClientIdeSystem.Control, together with a set of numbers
 * for audio operations. The values are a contract with the other side: renaming a constant is
 * harmless, changing its value is not. Constants are also copied into the assemblies that use
 * them, so those need rebuilding after a change.
 */
namespace PedalRush.Game.host;

/// <summary>Host call names and audio operation numbers; callers use them by value.</summary>
public static class ClientIde
{
    /// <summary>
    /// Odd numbers act on music and the even number after each is the same operation for sound.
    /// </summary>
    public const int PlayMusic = 1;
    public const int PlaySound = 2;
    public const int SetMusic = 3;
    public const int SetSound = 4;
    public const int StopMusic = 5;
    public const int StopSound = 6;
    public const int PauseMusic = 7;
    public const int PauseSound = 8;

    public const string Img = "CustomizeImg";
    public const string Interstitial = "ADInterstitial";
    public const string Video = "ADShowVideo";
    public const string NativeNt = "ADShowNativeNt";
    public const string Native = "ADShowNative";
    /// <summary>
    /// The spelling of the value is part of the contract and has to stay letter for letter.
    /// </summary>
    public const string iconNative = "showIconNavtive";
    public const string HideNative = "ADHideNative";
    public const string Quit = "ADShowQuit";
    public const string MoreExciting = "ADShowMoreExciting";
    public const string Yscl = "YinSiZhengCe";
    public const string YsclVal = "YinSiZhengCeVal";
    public const string Alert = "ADShowAlert";
    public const string Toast = "ADShowTost";
    /// <summary>
    /// Separate requests from the plain ones above: AdShow sends wins and losses through TestNative
    /// but most other placements through Native.
    /// </summary>
    public const string TestNative = "TestADShowNative";
    public const string TestInterstitial = "TestADInterstitial";
    public const string TestVideo = "TestADShowVideo";
    public const string Ready = "onReady";
    public const string ChannelInfo = "onChannelInfo";
    public const string Logout = "onLogout";
    public const string ABPath = "onAbPath";
    public const string ReqOperate = "onReqOperate";
    public const string onSideBar = "onShowSideCardView";
    public const string onInit = "onInit";
    public const string EnterGame = "onEnterGame";
    public const string vibShort = "onVibrateShort";
    public const string vibLong = "onVibrateLong";
    /// <summary>
    /// Asked with a bool callback, as is installShortcut.
    /// </summary>
    public const string hasShortcut = "onHasShortcutInstalled";
    public const string installShortcut = "onInstallShortcut";
    public const string isShortcut = "isStartupByShortcut";
}
