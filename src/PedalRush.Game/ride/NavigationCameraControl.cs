using System.Numerics;
using PedalRush.Engine.Core;

namespace PedalRush.Game.ride;

/// <summary>The top-down navigation camera: follows the bicycle along the road at a fixed height and lane.</summary>
public sealed class NavigationCameraControl : Component
{
    public Transform? busTrans;
    public GamePlayController? gpControl;
    public float camHeight = 60f;
    public float camZth = 20f;
    public float camXth;

    public void InitNav(Transform bt)
    {
        busTrans = bt;
        camXth = bt.Position.X;
    }

    protected override void Update()
    {
        if (busTrans is not null && !busTrans.GameObject.IsDestroyed) Transform.Position = new Vector3(camXth, camHeight, busTrans!.Position.Z + camZth);
    }
}
