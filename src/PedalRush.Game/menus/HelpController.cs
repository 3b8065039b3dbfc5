/*
 * Hides the tip at the start, then lets the delayed Show decide from a stored flag whether it
 * appears.
 */
using PedalRush.Engine.Core;
using PedalRush.Engine.Storage;
using PedalRush.Game.ride;

namespace PedalRush.Game.menus;

/// <summary>A tip shown once, seven seconds after its page first opens.</summary>
public sealed class HelpController : Component
{
    public const float Delay = 7f;

    public GameObject? Help;

    protected override void Start()
    {
        Help?.SetActive(false);
        Schedule(nameof(Show), Delay);
    }

    public void Show()
    {
        if (Prefs.GetInt(StoredKeys.FirstTimeTruck) == 0)
        {
            // Stored when the tip appears, not when it is hidden, so it counts as seen even if
            // nobody dismisses it.
            Prefs.SetInt(StoredKeys.FirstTimeTruck, 1);
            Help?.SetActive(true);
        }
        else Help?.SetActive(false);
    }

    public void Hide() => Help?.SetActive(false);
}
