using PedalRush.Engine.Core;
using PedalRush.Engine.Input;
using PedalRush.Engine.Rendering;
using PedalRush.Engine.Storage;
using PedalRush.Game.ride;

namespace PedalRush.Game.menus;

/// <summary>
/// Coin balance of the template menus: works on the stored balance directly. G adds 1000 coins and D wipes
/// the store — testers' keys, live only while the world allows them (D also steers on the desktop).
/// </summary>
public sealed class TotalCoins : Component
{
    public const int TesterGift = 1000;

    public static TotalCoins? staticInstance;

    public int totalCoins;
    public TextMesh3D? coinsTxt;

    protected override void Start()
    {
        staticInstance = this;
        UpdateCoins();
    }

    protected override void OnDestroy()
    {
        if (staticInstance == this) staticInstance = null;
    }

    protected override void Update()
    {
        if (!World.TesterKeys) return;
        if (Keyboard.GetKeyDown(Key.G)) AddCoins(TesterGift);
        if (Keyboard.GetKeyDown(Key.D)) ClearCoins();
    }

    public void UpdateCoins()
    {
        totalCoins = getCoinCount();
        if (coinsTxt is not null) coinsTxt.Text = NumberTexts.Integer(totalCoins);
    }

    public void AddCoins(int n)
    {
        Prefs.SetInt(StoredKeys.TotalCoins, getCoinCount() + n);
        UpdateCoins();
    }

    public void deductCoins(int n)
    {
        Prefs.SetInt(StoredKeys.TotalCoins, getCoinCount() - n);
        UpdateCoins();
    }

    public int getCoinCount() => Prefs.GetInt(StoredKeys.TotalCoins);

    public void ClearCoins()
    {
        Prefs.DeleteAll();
        UpdateCoins();
    }
}
