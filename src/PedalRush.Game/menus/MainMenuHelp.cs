/*
 * Leads a new player through two tips in turn: Awake hides both and reads the launch flag, Start
 * shows the first if the flag is 0, and dismissing that one stores the flag and opens the second.
 * The show methods ignore the flag, so log out can bring the first tip back.
 */
using PedalRush.Engine.Core;
using PedalRush.Engine.Storage;
using PedalRush.Game.ride;

namespace PedalRush.Game.menus;

/// <summary>First-launch help: the vehicle-page tip until it is dismissed, then the environment tip.</summary>
public sealed class MainMenuHelp : Component
{
    public GameObject? trainSelectionHelp;
    public GameObject? EnvirmentHelp;

    private int firstTimeLaunch;

    protected override void Awake()
    {
        trainSelectionHelp?.SetActive(false);
        EnvirmentHelp?.SetActive(false);
        firstTimeLaunch = Prefs.GetInt(StoredKeys.FirstTimeLaunch);
    }

    protected override void Start()
    {
        if (firstTimeLaunch == 0) trainSelectionHelp?.SetActive(true);
    }

    public void hideTrainSelectionHelp()
    {
        // Without this check, a call with no tip showing would still set the flag and open the
        // environment tip.
        if (trainSelectionHelp is not { ActiveSelf: true }) return;
        trainSelectionHelp.SetActive(false);
        Prefs.SetInt(StoredKeys.FirstTimeLaunch, 1);
        EnvirmentHelp?.SetActive(true);
    }

    public void hideEnirmentHelp() => EnvirmentHelp?.SetActive(false);

    public void showTrainSelectionHelp() => trainSelectionHelp?.SetActive(true);

    public void showEnirmentHelp() => EnvirmentHelp?.SetActive(true);
}
