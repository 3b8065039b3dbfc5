/*
 * Tests the store page by pressing its buttons with a simulated pointer and reading the coins,
 * stock and looks that result. Open writes the preferences and builds the page, Click sends a
 * press and a release, and each of them steps the world so that the components react. Buttons are
 * found by projecting their positions through the page's camera, so Open has to come before any
 * press. Each test gets its own world, which Dispose empties.
 */
using System.Numerics;
using PedalRush.Engine.Audio;
using PedalRush.Engine.Core;
using PedalRush.Engine.Physics;
using PedalRush.Engine.Rendering;
using PedalRush.Engine.Storage;
using PedalRush.Game.menus;
using PedalRush.Game.ride;

namespace PedalRush.Game.Tests.ride;

public sealed class StoreTests : IDisposable
{
    private readonly World world = new(3);
    private readonly PointerFeed pointer = new();
    /// <summary>
    /// Filled in by the scene builder, so it is null until Open has loaded the scene.
    /// </summary>
    private PurchaseItems store = null!;
    private readonly Dictionary<string, GameObject> buttons = new();
    private readonly Texture normal = new(1, 1, name: "normal");
    private readonly Texture pressed = new(1, 1, name: "pressed");

    public StoreTests()
    {
        world.AddSystem(FramePhase.Input, new EngineInput());
        world.AddSystem(FramePhase.Input, pointer);
        world.AddSystem(FramePhase.Physics, new PhysicsWorld());
        AudioSystem.Install(world, new NullAudioDevice());
    }

    /// <summary>
    /// The amounts are stored before the scene loads, so that the page shows them from its first
    /// frame.
    /// </summary>
    private void Open(int coins, int nitroUnits, int magnetLevel)
    {
        world.Prefs.SetInt(StoredKeys.TotalCoins, coins);
        world.Prefs.SetInt(StoredKeys.NitrousCount, nitroUnits);
        world.Prefs.SetInt(StoredKeys.MagnetCount, magnetLevel);
        world.Scenes.Register("Store", _ =>
        {
            var camGo = new GameObject("Cam");
            var cam = camGo.AddComponent<Camera>();
            new GameObject("Coins").AddComponent<TotalCoins>();
            var fx = new GameObject("Sfx");
            var sc = fx.AddComponent<SoundController>();
            sc.audioSources = new[] { fx.AddComponent<AudioSource>(), fx.AddComponent<AudioSource>() };
            sc.clickSound = RideRig.Clip("click");

            var page = new GameObject("Storemenu");
            var s = page.AddComponent<PurchaseItems>();
            s.Cam = cam;
            s.mainmenu = new GameObject("mainmenu");
            // Starts hidden, so that the back button visibly brings it up.
            s.mainmenu.SetActive(false);
            s.Storemenu = page;
            s.NitrousCountTxt = new GameObject("NitrousCountTxt", page.Transform).AddComponent<TextMesh3D>();
            s.MagnetPower1 = new GameObject("Bar1", page.Transform);
            s.MagnetPower2 = new GameObject("Bar2", page.Transform);
            s.MagnetPower3 = new GameObject("Bar3", page.Transform);
            s.MagnetPower4 = new GameObject("Bar4", page.Transform);
            s.BuyNitrousRender = Button("BuyNitrous", -3f);
            s.BuyMagnetRender = Button("BuyMagnet", 0f);
            s.BackRender = Button("BackBtn", 3f);
            // The three buttons share one pair of looks: index 0 at rest, index 1 while pressed.
            s.BuyNitrousTexture = s.BuyMagnetTexture = s.BackTexture = new[] { normal, pressed };
            store = s;
        });
        world.Scenes.LoadNow("Store");
        // One frame, so that the new page has run once before a test reads its texts and bars.
        world.Step(1 / 60f);
    }

    private MeshRenderer Button(string name, float x)
    {
        var go = new GameObject(name);
        go.Transform.Position = new Vector3(x, 0f, 10f);
        // The buttons sit 3 apart and are 2 wide, so a pointer aimed at the centre of one cannot
        // touch its neighbour.
        go.AddComponent<BoxCollider>().Size = new Vector3(2f, 1f, 0.5f);
        var r = go.AddComponent<MeshRenderer>();
        // A material for each button, so that a pressed look on one does not show on the others.
        r.SharedMaterial = new Material(name);
        buttons[name] = go;
        return r;
    }

    private void Press(string name, bool down)
    {
        pointer.Position = ScreenPointOf(name);
        pointer.Down = down;
        // One frame for each pointer state. If press and release were both set before a step, the
        // page would see only the last.
        world.Step(1 / 60f);
    }

    private Vector2 ScreenPointOf(string name)
    {
        var p = store.Cam.WorldToScreenPoint(buttons[name].Transform.Position, world.ScreenSize);
        return new Vector2(p.X, p.Y);
    }

    private void Click(string name)
    {
        // The press and the release land on the same button in consecutive frames, which makes it
        // a complete click.
        Press(name, true);
        Press(name, false);
    }

    private bool[] Bars() => new[] { store.MagnetPower1.ActiveSelf, store.MagnetPower2.ActiveSelf, store.MagnetPower3.ActiveSelf, store.MagnetPower4.ActiveSelf };

    /// <summary>
    /// A unit costs 200 coins: 199 buys nothing, 200 leaves 0, and 1000 leaves 800. At 100 units
    /// nothing is sold, however many coins there are.
    /// </summary>
    [Theory]
    [InlineData(199, 0, 199, 0)]      // too poor
    [InlineData(200, 0, 0, 1)]
    [InlineData(1000, 41, 800, 42)]
    [InlineData(5000, 100, 5000, 100)] // the tank store is full
    public void Buying_nitro(int coins, int units, int coinsAfter, int unitsAfter)
    {
        Open(coins, units, 0);
        Assert.Equal(units.ToString(), store.NitrousCountTxt.Text);
        Click("BuyNitrous");
        Assert.Equal(coinsAfter, world.Prefs.GetInt(StoredKeys.TotalCoins));
        Assert.Equal(unitsAfter, world.Prefs.GetInt(StoredKeys.NitrousCount));
        // The label has to follow the purchase at once, without the page being opened again.
        Assert.Equal(unitsAfter.ToString(), store.NitrousCountTxt.Text);
        Assert.Equal("BuyNitrous", store.hitObjName);
    }

    /// <summary>
    /// A level costs 1000 coins, so 2500 leaves 1500 and 999 buys nothing. Four is the highest
    /// level and matches the four bars.
    /// </summary>
    [Theory]
    [InlineData(1000, 3, 0, 4)]
    [InlineData(2500, 0, 1500, 1)]
    [InlineData(999, 1, 999, 1)]       // too poor
    [InlineData(9000, 4, 9000, 4)]     // the fifth level is refused
    public void Buying_magnet_levels(int coins, int level, int coinsAfter, int levelAfter)
    {
        Open(coins, 0, level);
        // Bars fill from the first upward: level 3 shows three and leaves the fourth off.
        Assert.Equal(new[] { level >= 1, level >= 2, level >= 3, level >= 4 }, Bars());
        Click("BuyMagnet");
        Assert.Equal(coinsAfter, world.Prefs.GetInt(StoredKeys.TotalCoins));
        Assert.Equal(levelAfter, world.Prefs.GetInt(StoredKeys.MagnetCount));
        Assert.Equal(new[] { levelAfter >= 1, levelAfter >= 2, levelAfter >= 3, levelAfter >= 4 }, Bars());
    }

    [Fact]
    public void A_press_shows_the_pressed_look_with_a_click_and_back_returns_to_the_menu()
    {
        // No coins are needed here, as the pressed look and the click sound do not depend on being
        // able to pay.
        Open(0, 0, 0);
        Press("BuyMagnet", true);
        Assert.Same(pressed, store.BuyMagnetRender.Material!.Texture);
        var sfx = SoundController.Static!;
        Assert.True(sfx.audioSources[0].IsPlaying);
        Press("BuyMagnet", false);
        Assert.Same(normal, store.BuyMagnetRender.Material!.Texture);

        // Ten frames are about 0.17 seconds, enough for the tenth-second click to end. Otherwise
        // the silence checked after the back button could be broken by the earlier press.
        for (int i = 0; i < 10; i++) world.Step(1 / 60f);
        Assert.False(sfx.audioSources[0].IsPlaying);
        Click("BackBtn");
        Assert.True(store.mainmenu.ActiveSelf);
        Assert.False(store.Storemenu.ActiveSelf);
        Assert.False(sfx.audioSources[0].IsPlaying || sfx.audioSources[1].IsPlaying);   // no click for back
    }

    public void Dispose()
    {
        // Loops over a copy, because destroying objects can change the list of roots during the
        // loop.
        foreach (var root in world.RootObjects.ToArray()) EngineObject.Destroy(root);
        world.Step(1 / 60f);
    }
}
