namespace PedalRush.Game.panels;

/// <summary>The click every panel button makes.</summary>
internal static class PanelSound
{
    public const string Button = "Sounds/Button";

    public static void Click() => BKMusic.Instance?.PlaySound(Button);

    /// <summary>Runs the action, then the click.</summary>
    public static Action Then(Action action) => () => { action(); Click(); };

    /// <summary>The click, then the action.</summary>
    public static Action First(Action action) => () => { Click(); action(); };
}
