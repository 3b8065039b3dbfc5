/*
 * Both public entries run Begin, which swaps the listed objects for the backdrop, and then
 * schedule a private loader by method name; the scene changes only when that delay has run out.
 */
using PedalRush.Engine.Core;
using PedalRush.Engine.Diagnostics;
using PedalRush.Engine.Timing;

namespace PedalRush.Game.menus;

/// <summary>Scene-bound loaders: a loading backdrop, then the ride or the menu after a short wait on the game clock.</summary>
public sealed class LoadingSpin : Component
{
    public GameObject? LoadingBg;
    public List<GameObject> LoadingRawData = new();

    protected override void Start() => LoadingBg?.SetActive(false);

    public void GamePlayLoading()
    {
        Begin();
        Log.Info("GamePlay");
        Schedule(nameof(LoadGameplay), 1f);
    }

    public void MainMenuLoading()
    {
        Begin();
        Log.Info("MainMenu");
        Schedule(nameof(LoadMainMenu), 0.3f);
    }

    private void Begin()
    {
        // The scheduled load waits on the game clock, so a time scale left at 0 would keep it from
        // coming due.
        Time.TimeScale = 1f;
        LoadingBg?.SetActive(true);
        foreach (var o in LoadingRawData) o?.SetActive(false);
    }

    private void LoadGameplay() => World.Scenes.LoadScene("Gameplay");

    private void LoadMainMenu()
    {
        Log.Info("MainMenuCalled");
        World.Scenes.LoadScene("MainMenu");
    }
}
