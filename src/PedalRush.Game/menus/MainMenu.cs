/*
 * Start hides the panels and writes the stored balance into the read-out; the play and setting
 * clicks then each open a panel together with blackOut. References left unset are skipped.
 */
using PedalRush.Engine.Core;
using PedalRush.Engine.Storage;
using PedalRush.Engine.Timing;
using PedalRush.Engine.UI;
using PedalRush.Game.host;
using PedalRush.Game.ride;

namespace PedalRush.Game.menus;

/// <summary>A template main menu with its own coin key ("BusTotalCoins"); no flow of this game opens it.</summary>
public sealed class MainMenu : Component
{
    public GameObject? BusSelection;
    public GameObject? EnvSelection;
    public GameObject? blackOut;
    public GameObject? Loading;
    public Text? TotalCoins;
    public GameObject? SettingController;

    protected override void Start()
    {
        // Time scale outlasts a scene, so a menu entered from a paused ride would otherwise stay
        // frozen.
        Time.TimeScale = 1f;
        SettingController?.SetActive(false);
        BusSelection?.SetActive(false);
        EnvSelection?.SetActive(false);
        Loading?.SetActive(false);
        // Read once here: a balance stored later does not change this text.
        if (TotalCoins is not null) TotalCoins.Content = NumberTexts.Integer(Prefs.GetInt(StoredKeys.BusTotalCoins));
    }

    public void PlayClick()
    {
        BusSelection?.SetActive(true);
        blackOut?.SetActive(true);
    }

    public void SettingClick()
    {
        SettingController?.SetActive(true);
        blackOut?.SetActive(true);
    }

    public void MoreAppsClick() => AdShow.AdMore();
}
