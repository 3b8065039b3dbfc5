using PedalRush.Engine.Core;
using PedalRush.Engine.Storage;
using PedalRush.Game.ride;

namespace PedalRush.Game.panels;

/// <summary>Shows the stored outfit (one of four) on the model it sits on.</summary>
public sealed class WearEquip : Component
{
    public GameObject[] wears = Array.Empty<GameObject>();

    protected override void Start()
    {
        foreach (var w in wears) w?.SetActive(false);
        int n = Prefs.GetInt(StoredKeys.CurrentWearNum);
        if (n >= 0 && n <= 3 && n < wears.Length) wears[n]?.SetActive(true);
    }
}
