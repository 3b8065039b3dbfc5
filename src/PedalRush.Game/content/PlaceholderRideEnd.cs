using PedalRush.Engine.Core;
using PedalRush.Game.panels;

namespace PedalRush.Game.content;

/// <summary>Stand-in for the ride controller's end until the ride is in: a crash after a few seconds of riding.</summary>
public sealed class PlaceholderRideEnd : Component
{
    public float CrashAfter = 8f;

    protected override void Start() => Schedule(nameof(Crash), CrashAfter);

    private void Crash() => Schedule(nameof(GameEnd), 2f);

    private void GameEnd()
    {
        UIManager.Instance.ShowPanel<LostPanel>();
        UIManager.Instance.HidePanel<GamePanel>();
    }
}
