using PedalRush.Engine.Core;

namespace PedalRush.Game.panels;

/// <summary>The cover over one cell of the nine-cell draw: shown while the cell is closed.</summary>
public sealed class GirdItem : Component
{
    public int id;
    /// <summary>0 closed, 1 opened.</summary>
    public int state;
    public GameObject box = null!;

    public void UpdateState(int newState)
    {
        state = newState;
        if (newState == 1) box.SetActive(false);
        else if (newState == 0) box.SetActive(true);
    }

    public void InitItem() => UpdateState(state);
}
