using System.Numerics;
using PedalRush.Engine.Core;
using PedalRush.Engine.Rendering;
using PedalRush.Game.host;
using PedalRush.Game.panels;
using PedalRush.Game.content.behaviours;
using PedalRush.Game.content.ride;
using PedalRush.Game.content.panels;
using PedalRush.Game.content.garage;
using PedalRush.Engine.Storage;
using PedalRush.Game.ride;

namespace PedalRush.Game.content.scenes;

/// <summary>
/// "MainMenu": the garage — an open-air stand with the chosen bicycle turning on it under the chosen
/// environment's sky, its pages and dialogues, the power-up store — behind the main panel; the scene that hosts
/// the operate events in the menu.
/// </summary>
public static class MainMenuSceneBuilder
{
    public const string SceneName = "MainMenu";

    public static void Build(Scene scene)
    {
        RenderSettings.Reset();
        var room = Showroom.Build();
        // The template coin component lives all scene long: the store reads the balance through it.
        var coins = new GameObject("TotalCoins").AddComponent<menus.TotalCoins>();
        var (store, items) = PowerUpStore.Build(coins);
        var menu = GarageScreens.Build(room, store);
        items.mainmenu = menu.VehicleSelection;
        room.Moods.Show(Prefs.GetInt(StoredKeys.SelectedEnvNum));
        var follow = room.Camera.GameObject.AddComponent<EnvironmentFollow>();
        follow.Showcase = room.Moods;
        follow.Sun = room.Sun;

        SceneKit.Entry<MenuScene>();
        AddOperateEvents();
        AdPlacements.NotBtnView();
    }

    /// <summary>The handler of the host's operate events, with the event templates it copies.</summary>
    internal static JOperateFunction AddOperateEvents()
    {
        var events = new GameObject("JOperateFunction").AddComponent<JOperateFunction>();
        // Each copy opens its event's panel when it starts, and goes when that panel hides (found by its tag).
        var rain = new GameObject("LBR", events.Transform) { Tag = LuckyBag.FDYTag };
        rain.AddComponent<FDYScene>();
        rain.SetActive(false);
        var props = new GameObject("RP", events.Transform) { Tag = LuckyBag.FDTag };
        props.AddComponent<FDScene>();
        props.SetActive(false);
        var apology = new GameObject("AFD", events.Transform) { Tag = LuckyBag.FDTag };
        apology.AddComponent<ApologizeFDScene>();
        apology.SetActive(false);
        events.LBR = rain;
        events.RP = props;
        events.AFD = apology;
        return events;
    }
}
