namespace PedalRush.Engine.Core;

/// <summary>A component that fixes up its own state after being copied from a template.</summary>
public interface ICloneAware
{
    void OnCloned(Component original);
}
