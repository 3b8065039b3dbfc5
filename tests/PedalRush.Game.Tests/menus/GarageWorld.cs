using PedalRush.Engine.Core;
using PedalRush.Engine.Input;
using PedalRush.Engine.Storage;
using PedalRush.Game.menus;
using PedalRush.Game.Tests.panels;

namespace PedalRush.Game.Tests.menus;

/// <summary>The menu scene with its garage, loaded in a panel world; taps and the back key as a player gives them.</summary>
internal sealed class GarageWorld
{
    public GarageWorld(int coins = 0, Action? before = null)
    {
        W = new PanelWorld(inputFeeds: [keys]);
        Prefs.SetInt("ZorvikTotalCoins", coins);
        before?.Invoke();
        W.LoadScene("MainMenu");
        W.Frames(3);
        Menu = SelectionMenu.Find()!;
    }

    public PanelWorld W { get; }
    public SelectionMenu Menu { get; }

    public GameObject Named(string name) => GameObject.Find(name) ?? GameObject.FindIncludingInactive(name)
        ?? throw new InvalidOperationException("no object " + name);

    public void Tap(string name)
    {
        Assert.True(W.Events.Tap(Named(name)), "could not tap " + name);
        W.Frames(2);
    }

    public void Escape() => Press(Key.Escape);

    /// <summary>One key press: down for a frame, then up.</summary>
    public void Press(Key key)
    {
        keys.Held.Add(key);
        W.Frame();
        keys.Held.Remove(key);
        W.Frames(2);
    }

    private readonly KeyFeed keys = new();

    /// <summary>Plays held keys in the input phase, as the keyboard would.</summary>
    private sealed class KeyFeed : IWorldSystem
    {
        private static readonly Key[] Watched = { Key.Escape, Key.G, Key.D };
        public HashSet<Key> Held { get; } = new();

        public void Step(World world)
        {
            var state = world.GetSystem<EngineInput>()!.State;
            foreach (var k in Watched) state.SetKey(k, Held.Contains(k));
        }
    }

    /// <summary>Into the vehicle page from the main panel, the first-launch tips put away.</summary>
    public void ToVehiclePage()
    {
        Tap("NextClickVSelectGarage");
        W.Seconds(0.7f);
        if (Named("TranslationBar").ActiveSelf) Tap("TranslationClickEN");
        if (Named("trainSelectionHelp").ActiveSelf) Tap("hideTrainSelectionHelp");
    }
}
