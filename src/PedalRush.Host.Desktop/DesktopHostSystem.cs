using PedalRush.Engine.Core;

namespace PedalRush.Host.Desktop;

/// <summary>The desktop host's turn in the frame: timed answers, overlays, the console.</summary>
internal sealed class DesktopHostSystem : IWorldSystem
{
    private readonly DesktopHost host;

    public DesktopHostSystem(DesktopHost host) => this.host = host;

    public void Step(World world) => host.Step(world);
}
