using PedalRush.Engine.Core;
using PedalRush.Engine.Diagnostics;
using PedalRush.Engine.UI;
using PedalRush.Game.content.hud;
using PedalRush.Game.panels;

namespace PedalRush.Game.menus;

/// <summary>
/// One step back, for the desktop's Escape: the topmost panel first (through its own close, resume, no, back or
/// home button, or hidden by the panel manager when it has none), then the garage's dialogue or page, and on
/// the garage's main page the host's quit question. Works for any panel without knowing its class.
/// </summary>
public static class BackKey
{
    // Button names (lower case, without "Btn"/"Button") that mean "leave this panel", best first.
    private static readonly string[] BackWords = { "close", "no", "resume", "back", "return", "cancel", "home", "pause" };

    /// <summary>What the last step did (for tests and the log).</summary>
    public static string LastStep { get; private set; } = "";

    public static void Step()
    {
        LastStep = StepOnce();
        Log.Info("back: " + LastStep);
    }

    private static string StepOnce()
    {
        if (TopPanel() is { } panel)
        {
            if (panel is MainPanel) return Home();
            if (BackButton(panel) is { } b)
            {
                b.OnClick.Invoke();
                return panel.GetType().Name + "." + b.GameObject.Name;
            }
            // A screen without any control (loading) is waited out, and so is one whose way out is shown but
            // locked for now (the wheel turning, a cell opening): tearing it down would strand what it is doing.
            var buttons = panel.GetComponentsInChildren<Button>();
            if (buttons.Length == 0 || buttons.Any(Locked)) return "wait";
            UIManager.Instance.HidePanel(panel);
            SelectionMenu.Find()?.GetcoinsNo();
            return "hide " + panel.GetType().Name;
        }
        return Home();
    }

    /// <summary>The garage's own layers, then its pages, then the quit question.</summary>
    private static string Home()
    {
        foreach (var t in GameObject.FindObjectsOfType<TranslationController>())
            if (t.IsOffered) { t.CloseBar(); return "language bar"; }
        var menu = SelectionMenu.Find();
        if (menu is null) return "nothing";
        if (menu.Back()) return "garage";
        menu.QuitGame();
        return "quit";
    }

    /// <summary>The front panel that is shown and not on its way out.</summary>
    public static BasePanel? TopPanel()
    {
        if (!World.HasCurrent) return null;
        var canvas = UIManager.Instance.canvasTrans;
        for (int i = canvas.ChildCount - 1; i >= 0; i--)
        {
            var go = canvas.GetChild(i).GameObject;
            if (!go.ActiveInHierarchy) continue;
            if (go.GetComponent<BasePanel>() is { IsDestroyed: false, IsFadingOut: false } p && UIManager.Instance.IsLive(p.GetType().Name)) return p;
        }
        return null;
    }

    // Names of buttons that say yes: never the way out, whatever picture they carry ("Quit ✕").
    private static readonly string[] YesWords = { "yes", "ok", "sure", "confirm", "quit", "exit", "logout", "buy", "get", "free" };

    /// <summary>The panel's way out: the best-named button, else one showing the close cross that does not say yes.</summary>
    public static Button? BackButton(BasePanel panel)
    {
        var buttons = panel.GetComponentsInChildren<Button>();
        foreach (var word in BackWords)
            foreach (var b in buttons)
                if (Usable(b) && Word(b.GameObject.Name) == word) return b;
        foreach (var b in buttons)
            if (Usable(b) && !YesWords.Contains(Word(b.GameObject.Name)) && b.GetComponentsInChildren<IconGraphic>().Any(i => i.Kind == IconKind.Close)) return b;
        return null;
    }

    private static bool Usable(Button b) => b.GameObject.ActiveInHierarchy && b.IsInteractable();

    private static bool Locked(Button b) => b.GameObject.ActiveInHierarchy && !b.IsInteractable() && BackWords.Contains(Word(b.GameObject.Name));

    private static string Word(string name)
    {
        var n = name.ToLowerInvariant();
        if (n.EndsWith("button", StringComparison.Ordinal)) n = n[..^6];
        else if (n.EndsWith("btn", StringComparison.Ordinal)) n = n[..^3];
        return n;
    }

    private static readonly HashSet<string> Missing = new();

    /// <summary>A new run says its missing scenes again.</summary>
    internal static void ForgetMissing() => Missing.Clear();

    /// <summary>Loads a scene only if this build has it; a missing one is reported, not attempted.</summary>
    public static bool LoadIfPresent(World world, string name)
    {
        if (string.IsNullOrEmpty(name) || world.Scenes.IndexOf(name) < 0)
        {
            // Said once a run: the ride's Escape asks for this scene on every press.
            if (Missing.Add(name ?? "")) Log.Warn("no scene named \"" + name + "\" in this build; the back key stays here");
            return false;
        }
        world.Scenes.LoadScene(name);
        return true;
    }
}
