using PedalRush.Engine.Automation;
using PedalRush.Engine.Core;

namespace PedalRush.Automation;

/// <summary>Plays a scenario script at the start of every frame, right after the devices are read.</summary>
public sealed class ScriptSystem : IWorldSystem
{
    private readonly ScriptTarget target;

    public ScriptSystem(ScenarioPlayer player, ScriptTarget target)
    {
        Player = player;
        this.target = target;
    }

    public ScenarioPlayer Player { get; }

    public void Step(World world)
    {
        target.BeginFrame();
        if (Player.Finished) return;
        Player.Advance(world.Clock.UnscaledDeltaTime);
        if (Player.Finished) world.RequestQuit(Player.ExitCode);
    }
}
