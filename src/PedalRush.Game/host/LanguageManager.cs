using System.Globalization;
using PedalRush.Engine.Core;
using PedalRush.Engine.Diagnostics;
using PedalRush.Engine.Input;
using PedalRush.Engine.Storage;
using PedalRush.Engine.UI;

namespace PedalRush.Game.host;

/// <summary>
/// Picks the run's language once, from the system's UI language, and applies it to every language component
/// after each scene load. Lives for the whole run.
/// </summary>
public sealed class LanguageManager : Component
{
    /// <summary>The language of this run; English until the manager wakes.</summary>
    public static Language mLanguage = Language.English;

    /// <summary>Set once the first manager has taken office.</summary>
    public static bool isLoad;

    private Action<Scene>? sceneLoadedHandler;

    protected override void Awake()
    {
        if (isLoad)
        {
            Destroy(GameObject);
            return;
        }
        isLoad = true;
        GameObject.DontDestroyOnLoad(GameObject);
        mLanguage = LanguageOf(SystemInfo.UiCulture);
        sceneLoadedHandler = _ => ChangLanguge();
        World.Scenes.SceneLoaded += sceneLoadedHandler;
    }

    protected override void OnDestroy()
    {
        if (sceneLoadedHandler is not null) World.Scenes.SceneLoaded -= sceneLoadedHandler;
        sceneLoadedHandler = null;
    }

    protected override void Update()
    {
        // The testers' reset: wipe the whole saved state. Only with the testers' keys on (a player's stray
        // R must never cost the save), and not while an R is being typed into a text.
        if (World.TesterKeys && Keyboard.GetKeyDown(Key.R) && !SomeoneIsTyping()) Prefs.DeleteAll();
    }

    private bool SomeoneIsTyping()
    {
        if (World.GetSystem<EngineInput>()?.State.TextEntryActive == true) return true;
        return EventSystem.Current?.Selected?.GetComponent<InputField>() is not null;
    }

    /// <summary>Every Chinese culture (Simplified, Traditional, any region) is Chinese; the rest English.</summary>
    public static Language LanguageOf(CultureInfo? culture)
        => culture is not null && culture.TwoLetterISOLanguageName == "zh" ? Language.Chinese : Language.English;

    /// <summary>Applies the run's language to every language component, hidden ones included.</summary>
    public static void ChangLanguge()
    {
        Log.Info("=======================" + mLanguage);
        if (!World.HasCurrent) return;
        // A label that cannot take its wording reports and is skipped; the rest still switch.
        foreach (var image in GameObject.FindObjectsOfType<LanguageImageComponent>(includeInactive: true)) image.ChangLanguage(mLanguage);
        foreach (var text in GameObject.FindObjectsOfType<LanguageTextComponent>(includeInactive: true)) text.ChangLanguage(mLanguage);
    }
}
