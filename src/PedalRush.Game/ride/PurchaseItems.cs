/*
 * Sells two power-ups for coins and keeps what was bought in the stored preferences, where
 * NitrousIndicator picks up the nitro units when it is enabled. Each frame Update turns a pointer
 * press or release into the name of the object under it, through Hit, and passes that name to
 * Pressed or Released. Both are public, so touch pads can drive the same buttons by name. A press
 * only changes the look and may click; buying and going back to the main menu happen on release.
 * Counts are read from the preferences again at each purchase, so no copy here can go stale.
 */
using PedalRush.Engine.Core;
using PedalRush.Engine.Diagnostics;
using PedalRush.Engine.Input;
using PedalRush.Engine.Physics;
using PedalRush.Engine.Rendering;
using PedalRush.Engine.Storage;
using PedalRush.Game.menus;

namespace PedalRush.Game.ride;

/// <summary>
/// The power-up store: three 3D buttons hit by a ray from <see cref="Cam"/>. Coins buy stored nitro units
/// (at most 100) and magnet levels (at most 4); each magnet level adds a second to every magnet in a ride.
/// </summary>
public sealed class PurchaseItems : Component
{
    public Camera Cam = null!;
    public string hitObjName = "";
    public int NitrousCost = 200;
    public int MagnetCost = 1000;
    public GameObject mainmenu = null!;
    public GameObject Storemenu = null!;
    public TextMesh3D NitrousCountTxt = null!;
    public GameObject MagnetPower1 = null!;
    public GameObject MagnetPower2 = null!;
    public GameObject MagnetPower3 = null!;
    public GameObject MagnetPower4 = null!;
    public MeshRenderer BuyNitrousRender = null!;
    public MeshRenderer BuyMagnetRender = null!;
    public MeshRenderer BackRender = null!;
    /// <summary>
    /// In each texture pair, index 0 is the normal look and index 1 the pressed one, so both
    /// entries must be filled.
    /// </summary>
    public Texture[] BuyNitrousTexture = new Texture[2];
    public Texture[] BuyMagnetTexture = new Texture[2];
    public Texture[] BackTexture = new Texture[2];

    protected override void Start()
    {
        NitrousCountTxt.Text = NumberTexts.Integer(Prefs.GetInt(StoredKeys.NitrousCount));
        ShowMagnetBars(Prefs.GetInt(StoredKeys.MagnetCount));
    }

    protected override void Update()
    {
        var input = World.GetSystem<EngineInput>()?.State;
        if (input is null) return;
        // A pointer on the store's touch pads is theirs: they press the same buttons, once.
        if (PedalRush.Engine.UI.EventSystem.Current?.IsPointerOverUI == true) return;
        if (input.GetPointerUp(PointerButton.Left))
        {
            // All three looks are reset before the ray is cast, so a button the pointer slid off
            // does not stay pressed. The object under the pointer at release decides what happens,
            // not the one pressed.
            Look(BuyNitrousRender, BuyNitrousTexture[0]);
            Look(BuyMagnetRender, BuyMagnetTexture[0]);
            Look(BackRender, BackTexture[0]);
            if (Hit(input, out var name)) Released(name);
        }
        if (input.GetPointerDown(PointerButton.Left) && Hit(input, out var pressed)) Pressed(pressed);
    }

    private bool Hit(InputState input, out string name)
    {
        name = "";
        if (!PhysicsQuery.Raycast(Cam, input.PointerPosition, World.ScreenSize, float.PositiveInfinity, out var hit)) return false;
        name = hit.GameObject.Name;
        // Changes only on a hit; after a miss it still holds the last object's name.
        hitObjName = name;
        return true;
    }

    /// <summary>A button let go (by the ray or by its touch pad).</summary>
    public void Released(string name)
    {
        // The cases must match the scene objects' names exactly; any other name does nothing.
        switch (name)
        {
            case "BuyNitrous":
            {
                int units = Prefs.GetInt(StoredKeys.NitrousCount);
                // A balance equal to the price is enough: at the default 200, 200 coins buy a unit
                // and 199 do not. A refusal changes nothing.
                if (TotalCoins.staticInstance!.getCoinCount() >= NitrousCost && units < StoredKeys.MaxNitrousUnits)
                {
                    units += 1;
                    Prefs.SetInt(StoredKeys.NitrousCount, units);
                    NitrousCountTxt.Text = NumberTexts.Integer(units);
                    TotalCoins.staticInstance.deductCoins(NitrousCost);
                }
                break;
            }
            case "BackBtn":
                mainmenu.SetActive(true);
                Storemenu.SetActive(false);
                break;
            case "BuyMagnet":
            {
                Log.Info("hit Obj");
                int level = Prefs.GetInt(StoredKeys.MagnetCount);
                // With a top level of 4, level 3 can still rise to 4, and level 4 is refused.
                if (TotalCoins.staticInstance!.getCoinCount() >= MagnetCost && level <= StoredKeys.MaxMagnetLevel - 1)
                {
                    Log.Info("Magnet activated");
                    level += 1;
                    Prefs.SetInt(StoredKeys.MagnetCount, level);
                    TotalCoins.staticInstance.deductCoins(MagnetCost);
                    ShowMagnetBars(level);
                }
                break;
            }
        }
    }

    /// <summary>A button pressed (by the ray or by its touch pad).</summary>
    public void Pressed(string name)
    {
        switch (name)
        {
            case "BuyNitrous":
                Click();
                Look(BuyNitrousRender, BuyNitrousTexture[1]);
                break;
            case "BackBtn":
                Look(BackRender, BackTexture[1]);
                break;
            case "BuyMagnet":
                Click();
                Look(BuyMagnetRender, BuyMagnetTexture[1]);
                break;
        }
    }

    private static void Click()
    {
        var sound = SoundController.Static;
        sound?.swithAudioSources(sound.clickSound);
    }

    /// <summary>Every button back to its normal look (a touch pad let go).</summary>
    public void LookUp()
    {
        // Update returns early while the pointer is over the UI, so its own reset is skipped then,
        // and Released does not restore the looks.
        Look(BuyNitrousRender, BuyNitrousTexture[0]);
        Look(BuyMagnetRender, BuyMagnetTexture[0]);
        Look(BackRender, BackTexture[0]);
    }

    private static void Look(MeshRenderer r, Texture t) => r.Material!.Texture = t;

    private void ShowMagnetBars(int level)
    {
        // A level out of range leaves the bars as they were. Otherwise they fill cumulatively:
        // level 2 shows the first two and hides the rest.
        if (level < 0 || level > StoredKeys.MaxMagnetLevel) return;
        MagnetPower1.SetActive(level >= 1);
        MagnetPower2.SetActive(level >= 2);
        MagnetPower3.SetActive(level >= 3);
        MagnetPower4.SetActive(level >= 4);
    }
}
