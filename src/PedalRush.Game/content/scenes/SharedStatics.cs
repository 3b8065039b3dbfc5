using System.Numerics;
using PedalRush.Game.hud;
using PedalRush.Game.menus;
using PedalRush.Game.ride;

namespace PedalRush.Game.content.scenes;

/// <summary>
/// The game's shared class fields (the single instances and the ride's shared state) back at their first values:
/// a new world is a new run, and nothing of the last one may leak into it.
/// </summary>
public static class SharedStatics
{
    public static void Reset()
    {
        UIControl.Static = null;
        UIControl.isBrakesOn = false;
        BIKECamera.Static = null;
        NitrousIndicator.Static = null;
        NitrousIndicator.NitrousCount = 0f;
        SoundController.Static = null;
        TotalCoins.staticInstance = null;
        GamePlayController.collectedCoinsCounts = 0;
        GamePlayController.distanceTravelled = 0;
        GamePlayController.isGameEnded = false;
        GamePlayController.SoundHandler = null;
        JustOneHeavyVechileOnScene.isHeavyVechileOnScene = false;
        RoadGenerator.roadBlockCount = 1;
        coinControl.turnCount = 0;
        coinControl.isONMagetPower = false;
        playerBIKEControl.isDoubleSpeed = 1.0f;
        playerBIKEControl.thisPosition = Vector3.Zero;
        BackKey.ForgetMissing();
    }
}
