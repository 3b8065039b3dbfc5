/*
 * Fills a world with the content the game finds by name: scenes go to the scene registry, prefabs
 * to the resources, each as a name paired with a build method. Registering hands over the method
 * without calling it, so a scene or panel is built when something asks for its name. Install runs
 * once per world, and GameSetup calls it after the sounds are registered, because the music player
 * made at the end looks its clips up at once.
 */
using PedalRush.Engine.Core;
using PedalRush.Game.panels;
using PedalRush.Game.content.panels;

namespace PedalRush.Game.content.scenes;

/// <summary>Registers the game's scenes (in build order) and resources with a world, and makes its persistent objects.</summary>
public static class GameContent
{
    public static void Install(World world)
    {
        // Objects such as the music player's are constructed without naming a world, and
        // GameplaySceneBuilder reads World.Current, so this world has to be current before they
        // are made.
        world.MakeCurrent();
        var scenes = world.Scenes;
        // The order of these calls gives the build index: PrivacyGate is 0, the start scene 1,
        // MainMenu 2, LoadScene 3, Gameplay 4 and so on. Inserting a scene in the middle shifts
        // those after it.
        scenes.Register(PrivacyGateSceneBuilder.SceneName, PrivacyGateSceneBuilder.Build);
        scenes.Register(StartSceneBuilder.SceneName, StartSceneBuilder.Build);
        scenes.Register(MainMenuSceneBuilder.SceneName, MainMenuSceneBuilder.Build);
        scenes.Register("LoadScene", TransitSceneBuilder.BuildLoad);
        // The name is GameplaySceneBuilder's but the method is RideSceneBuilder's, which calls the
        // former and then adds the entry script, the back handler and the operate events.
        // Registering the inner method would drop those three.
        scenes.Register(GameplaySceneBuilder.SceneName, RideSceneBuilder.Build);
        scenes.Register("LoadHomeScene", TransitSceneBuilder.BuildHome);
        scenes.Register(JPrivacyPolicySceneBuilder.SceneName, JPrivacyPolicySceneBuilder.Build);
        // Last, so the flow's indices stay as they are: only "--scene LoadFromFile" starts here.
        scenes.Register(LoadFromFileSceneBuilder.SceneName, LoadFromFileSceneBuilder.Build);

        RegisterPanels(world);

        // The host receiver and the language manager are made by the host bridge's own bootstrap, after this.
        MusicPlayerBuilder.Create(world);
        NativeAdAsset.Create(world);
    }

    /// <summary>The panel canvas and every panel asset ("UI/" + class name).</summary>
    public static void RegisterPanels(World world)
    {
        var res = world.Resources;
        res.RegisterPrefab(UIManager.CanvasPath, CanvasAsset.Build);
        res.RegisterPrefab("UI/MainPanel", MainPanelAsset.Build);
        res.RegisterPrefab("UI/LevelPanel", LevelPanelAsset.Build);
        res.RegisterPrefab("UI/UnlockPanel", UnlockPanelAsset.Build);
        res.RegisterPrefab("UI/GamePanel", GamePanelAsset.Build);
        res.RegisterPrefab("UI/PausePanel", PausePanelAsset.Build);
        res.RegisterPrefab("UI/LostPanel", LostPanelAsset.Build);
        res.RegisterPrefab("UI/WinPanel", WinPanelAsset.Build);
        res.RegisterPrefab("UI/StartPanel", StartPanelAsset.Build);
        res.RegisterPrefab("UI/LoadPanel", LoadPanelAsset.Build);
        res.RegisterPrefab("UI/ShopPanel", ShopPanelAsset.Build);
        res.RegisterPrefab("UI/SignPanel", SignPanelAsset.Build);
        res.RegisterPrefab("UI/TurnPanel", TurnPanelAsset.Build);
        res.RegisterPrefab("UI/GirdPanel", GirdPanelAsset.Build);
        res.RegisterPrefab("UI/PackPanel", PackPanelAsset.Build);
        res.RegisterPrefab("UI/GetCoinsPanel", GetCoinsPanelAsset.Build);
        res.RegisterPrefab("UI/BrawnPanel", BrawnPanelAsset.Build);
        res.RegisterPrefab("UI/TipsPanel", TipsPanelAsset.Build);
        res.RegisterPrefab("UI/SettingPanel", SettingPanelAsset.Build);
        // The exit and logout questions share one asset class, with a method for each path.
        res.RegisterPrefab("UI/ExitPanel", QuestionPanelAsset.Exit);
        res.RegisterPrefab("UI/LogoutPanel", QuestionPanelAsset.Logout);
        res.RegisterPrefab("UI/FDPanel", LuckyBagAssets.FD);
        res.RegisterPrefab("UI/FDYPanel", LuckyBagAssets.FDY);
        res.RegisterPrefab("UI/ApologizeFDPanel", LuckyBagAssets.Apologize);
        res.RegisterPrefab(RainAnime.ButtonPath, LuckyBagAssets.FDBtn);
    }
}
