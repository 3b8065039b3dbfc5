/*
 * Holds the call names and audio codes that ClientIdeSystem routes on and passes to the host.
 */
namespace PedalRush.Game.host;

/// <summary>Stand-in until the host bridge lands: the call names the panels use.</summary>
public static class ClientIde
{
    /// <summary>
    /// The audio codes are ints, which selects the audio overload of Control.
    /// </summary>
    public const int PlaySound = 2;
    public const int StopSound = 6;
    public const string Img = "CustomizeImg";
    public const string Interstitial = "ADInterstitial";
    public const string Video = "ADShowVideo";
    public const string Native = "ADShowNative";
    public const string Quit = "ADShowQuit";
    public const string MoreExciting = "ADShowMoreExciting";
    public const string Yscl = "YinSiZhengCe";
    public const string YsclVal = "YinSiZhengCeVal";
    public const string Alert = "ADShowAlert";
    /// <summary>
    /// The test flag builds these names as "Test" + name, so they must match Native, Interstitial
    /// and Video with that prefix.
    /// </summary>
    public const string TestNative = "TestADShowNative";
    public const string TestInterstitial = "TestADInterstitial";
    public const string TestVideo = "TestADShowVideo";
    public const string ChannelInfo = "onChannelInfo";
    public const string ReqOperate = "onReqOperate";
    public const string EnterGame = "onEnterGame";
}
