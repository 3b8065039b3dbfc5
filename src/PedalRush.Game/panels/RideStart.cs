using PedalRush.Engine.Core;

namespace PedalRush.Game.panels;

/// <summary>Every ride start, from any panel: no stamina, no ride; otherwise one stamina, then "LoadScene".</summary>
public static class RideStart
{
    /// <summary>True when the ride starts; false when the free-stamina panel opened instead.</summary>
    public static bool Try(Action? ownSteps = null)
    {
        var store = BrawnManager.Instance;
        if (store.Brawns <= 0)
        {
            UIManager.Instance.ShowPanel<BrawnPanel>();
            return false;
        }
        store.Brawns = store.Brawns - 1;
        ownSteps?.Invoke();
        World.Current.Scenes.LoadScene("LoadScene");
        return true;
    }
}
