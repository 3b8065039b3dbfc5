using PedalRush.Engine.Core;

namespace PedalRush.Game.ride;

/// <summary>
/// Keeps at most one heavy vehicle on the road: a second one removes itself at its start. The vehicle holding
/// the place gives it up once it is behind the rider and out of view, or whenever it goes away for another
/// reason (a traffic pile-up, the end of the scene), so later heavy vehicles can come.
/// </summary>
public sealed class JustOneHeavyVechileOnScene : Component
{
    public static bool isHeavyVechileOnScene;

    private bool holdsPlace;

    protected override void Start()
    {
        if (isHeavyVechileOnScene)
        {
            Destroy(GameObject);
            return;
        }
        isHeavyVechileOnScene = true;
        holdsPlace = true;
    }

    protected override void OnBecameInvisible()
    {
        if (playerBIKEControl.thisPosition.Z > Transform.Position.Z)
        {
            Destroy(GameObject, 1f);
            Release();
        }
    }

    protected override void OnDestroy() => Release();

    private void Release()
    {
        if (!holdsPlace) return;
        holdsPlace = false;
        isHeavyVechileOnScene = false;
    }
}
