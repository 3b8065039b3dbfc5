using PedalRush.Engine.Core;
using PedalRush.Engine.Storage;
using PedalRush.Engine.UI;
using PedalRush.Game.host;
using PedalRush.Game.ride;

namespace PedalRush.Game.menus;

/// <summary>
/// The language bar: offered once, half a second after it first starts; records the chosen text language and
/// voice. Every start records Chinese and voice 2; only a tap on the bar changes the language on screen.
/// </summary>
public sealed class TranslationController : Component
{
    public const string Chinese = "ZH";
    public const string English = "EN";

    public GameObject? blackout;
    public GameObject? TranslationBar;

    protected override void Start()
    {
        TranslationBar?.SetActive(false);
        if (Prefs.GetInt(StoredKeys.ForFirstTime) == 0)
        {
            Prefs.SetInt(StoredKeys.ForFirstTime, 100);
            Schedule(nameof(ShowBar), 0.5f);
        }
        TranslationClick(Chinese);
        TranslationSound(2);
    }

    private void ShowBar() => TranslationBar?.SetActive(true);

    public void TranslationClick(string lan)
    {
        Prefs.SetString(StoredKeys.LanguageText, lan);
        foreach (var t in GameObject.FindObjectsOfType<TextTranslator>(true)) t.UpdateText();
        blackout?.SetActive(true);
    }

    public void TranslationSound(int Num) => Prefs.SetInt(StoredKeys.LanguageSound, Num);

    /// <summary>A language button of the bar: records the choice, puts every text in that language and closes the bar.</summary>
    public void ChooseLanguage(string lan)
    {
        TranslationClick(lan);
        LanguageManager.mLanguage = lan == Chinese ? Language.Chinese : Language.English;
        LanguageManager.ChangLanguge();
        TranslationBar?.SetActive(false);
        blackout?.SetActive(false);
    }

    /// <summary>Whether the bar is on screen (the back key closes it first).</summary>
    public bool IsOffered => TranslationBar is { ActiveInHierarchy: true };

    public void CloseBar()
    {
        TranslationBar?.SetActive(false);
        blackout?.SetActive(false);
    }
}
