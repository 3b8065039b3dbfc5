using PedalRush.Engine.Core;

namespace PedalRush.Automation;

/// <summary>
/// The script's place in the frame, taken when the world is put together: right after the device poll and
/// before the host's overlays, so a scripted key or tap meets an overlay exactly as a real one does (the
/// overlay takes it). The script itself is plugged in once the world exists.
/// </summary>
public sealed class ScriptSlot : IWorldSystem
{
    public IWorldSystem? System { get; set; }

    public void Step(World world) => System?.Step(world);

    public void OnSceneUnloaded(World world) => System?.OnSceneUnloaded(world);
}
