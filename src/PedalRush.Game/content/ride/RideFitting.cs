using PedalRush.Engine.Core;
using PedalRush.Engine.Rendering;
using PedalRush.Game.content.behaviours;
using PedalRush.Game.content.hud;

namespace PedalRush.Game.content.ride;

/// <summary>
/// Touches to the ride's templates that belong to the presentation: the cockpit rig's weather and far
/// view, and a light coin for far down the road. Templates live for the whole run, so each touch is made once.
/// </summary>
public static class RideFitting
{
    /// <summary>Coins this far ahead of the camera (metres) are drawn as the plain disc.</summary>
    public const float CoinDetailDistance = 35f;

    private static readonly Color FarGold = Color.FromHex("#f2b92b");

    public static void Fit(Game.ride.GamePlayController gc)
    {
        foreach (var bike in gc.playerBIKEs) CockpitWeather.Fit(bike);
        foreach (var group in gc.coinsParent)
            foreach (var child in group.Transform.Children)
                if (child.Name == "Coin" && child.GameObject.GetComponent<MeshRenderer>() is { Mesh: { } mesh } && child.GameObject.GetComponent<DistanceLod>() is null)
                {
                    var lod = child.GameObject.AddComponent<DistanceLod>();
                    lod.near = mesh;
                    lod.far = MeshThinning.FarCoin(0.4f, 0.1f, FarGold);
                    lod.nearDistance = CoinDetailDistance;
                }
    }
}
