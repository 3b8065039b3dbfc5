using PedalRush.Engine.Core;

namespace PedalRush.Game.host;

/// <summary>Stand-in until the host bridge lands: the run's language from the system's UI culture.</summary>
public sealed class LanguageManager : Component
{
    public static Language mLanguage = SystemInfo.UiCulture.TwoLetterISOLanguageName == "zh" ? Language.Chinese : Language.English;
}
