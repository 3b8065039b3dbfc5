namespace PedalRush.Engine.Core;

/// <summary>An engine service stepped once a frame in its phase (physics, tweens, input, UI, audio).</summary>
public interface IWorldSystem
{
    void Step(World world);

    /// <summary>The scene changed: drop whatever belonged to objects that are gone.</summary>
    void OnSceneUnloaded(World world) { }
}
