using PedalRush.Engine.Core;

namespace PedalRush.Host.Desktop;

/// <summary>The host speaks the system's language, as a phone's host app would.</summary>
internal static class HostText
{
    public static bool Chinese => SystemInfo.UiCulture.TwoLetterISOLanguageName == "zh";

    public static string Pick(string zh, string en) => Chinese ? zh : en;
}
