namespace PedalRush.Engine.UI;

/// <summary>Another press (or code) moved the selection away.</summary>
public interface IDeselectHandler
{
    void OnDeselect();
}
