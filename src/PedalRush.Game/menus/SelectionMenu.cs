using System.Diagnostics;
using System.Numerics;
using PedalRush.Engine.Core;
using PedalRush.Engine.Diagnostics;
using PedalRush.Engine.Storage;
using PedalRush.Engine.Timing;
using PedalRush.Engine.UI;
using PedalRush.Game.host;
using PedalRush.Game.panels;
using PedalRush.Game.ride;

namespace PedalRush.Game.menus;

/// <summary>
/// The garage flow on "MainMenuCanvas": main, vehicle and environment pages, the coin read-outs, the purchase
/// and not-enough-coins dialogues, free coins for a video, log out and quit, and the way into a ride.
/// </summary>
public sealed class SelectionMenu : Component
{
    public const string ObjectName = "MainMenuCanvas";

    public Text totalCoinsMainMenu = null!;
    public Text totalCoinsVehicleSelection = null!;
    public Text totalCoinsEnvoimentSelection = null!;
    public GameObject PurchaseDialogue = null!;
    public GameObject InsufficentDialogue = null!;
    public GameObject? SelectedObj;
    public GameObject? SelectedObjContent;
    public GameObject MainMenu = null!;
    public GameObject VehicleSelection = null!;
    public GameObject EnvSelection = null!;
    public MainMenuGarage mmGarage = null!;
    public Transform vehicleSelTransforn = null!;
    public bool isVehicleSelection;
    public int tCoins;

    /// <summary>Shows the price of the item on offer inside the purchase dialogue (filled when it opens).</summary>
    public Text? purchasePrice;
    /// <summary>The showroom camera: circles the line-up on the main and environment pages, faces the stand on the vehicle page.</summary>
    public showcasecam? showcase;
    /// <summary>The turning stand: only the vehicle page has a bicycle on it, so only that page shows it.</summary>
    public GameObject? podium;
    /// <summary>The power-up store screen, entered from the vehicle page; its back button returns there.</summary>
    public GameObject? powerUpStore;
    /// <summary>The question before log out wipes the save; the back key closes it.</summary>
    public GameObject? logOutDialogue;

    private Vector3 cameraHome;
    private Quaternion cameraHomeRotation;
    private int shownCoins = int.MinValue;

    /// <summary>The menu flow of the running scene, if any.</summary>
    public static SelectionMenu? Find() => GameObject.Find(ObjectName)?.GetComponent<SelectionMenu>();

    protected override void OnEnable()
    {
        Time.TimeScale = 1f;
        isVehicleSelection = false;
        MainMenu.SetActive(true);
        VehicleSelection.SetActive(false);
        EnvSelection.SetActive(false);
        ResetDialouges();
        ResetCoins();
    }

    protected override void Start()
    {
        if (showcase is not null)
        {
            cameraHome = showcase.Transform.Position;
            cameraHomeRotation = showcase.Transform.Rotation;
        }
        Showcase(orbit: true);
    }

    // Panels and the tester's keys change the balance without telling the garage: the read-outs follow the store.
    protected override void Update()
    {
        if (BrawnManager.Instance.Coins != shownCoins) ResetCoins();
        // However the free-coins panel goes away, the list it was opened for shows its stored choice again.
        bool coinsPanel = UIManager.Instance.IsLive(nameof(GetCoinsPanel));
        if (coinsPanelWasLive && !coinsPanel) GetcoinsNo();
        coinsPanelWasLive = coinsPanel;
    }

    private bool coinsPanelWasLive;

    public void ResetCoins()
    {
        tCoins = BrawnManager.Instance.Coins;
        shownCoins = tCoins;
        var text = NumberTexts.Integer(tCoins);
        totalCoinsMainMenu.Content = text;
        totalCoinsVehicleSelection.Content = text;
        totalCoinsEnvoimentSelection.Content = text;
    }

    public void ResetDialouges()
    {
        if (PurchaseDialogue.ActiveSelf) PurchaseDialogue.SetActive(false);
        if (InsufficentDialogue.ActiveSelf) InsufficentDialogue.SetActive(false);
    }

    public void ResetValues()
    {
        ResetCoins();
        ResetDialouges();
    }

    public void NextClickVSelectGarage()
    {
        AdShow.AdStartToGame();
        EnvSelection.SetActive(false);
        VehicleSelection.SetActive(true);
        MainMenu.SetActive(false);
        ResetCoins();
        isVehicleSelection = true;
        if (SelectedObjContent?.GetComponent<ContentHandler>() is { } list) list.InitContent();
        // The bike shop may have changed the choice since this page was last open.
        foreach (var l in VehicleSelection.GetComponentsInChildren<ContentHandler>(true)) l.InitContent();
        PutChosenOnStand();
        Showcase(orbit: false);
    }

    public void NextClickESelect()
    {
        ClientIdeSystem.Control(ClientIde.Native, "108");
        EnvSelection.SetActive(true);
        VehicleSelection.SetActive(false);
        MainMenu.SetActive(false);
        isVehicleSelection = false;
        ResetCarForMM();
        Showcase(orbit: true);
        FrameLineUpAboveLists();
    }

    // The environment page's lists cover the lower half of the screen: a low camera looking down keeps the
    // riders of the line-up in the upper half all the way round the orbit.
    private static readonly Vector3 LineUpCamera = new(0, 1.6f, -6.4f);
    private static readonly Vector3 LineUpLookAt = new(0, -0.3f, 0.6f);

    private void FrameLineUpAboveLists()
    {
        if (showcase is null) return;
        showcase.Transform.Position = LineUpCamera;
        showcase.Transform.LookAt(LineUpLookAt);
    }

    public void BackClickETV()
    {
        EnvSelection.SetActive(false);
        VehicleSelection.SetActive(true);
        MainMenu.SetActive(false);
        isVehicleSelection = true;
        PutChosenOnStand();
        Showcase(orbit: false);
    }

    public void BackClickVTM()
    {
        ClientIdeSystem.Control(ClientIde.Native, "106");
        UIManager.Instance.ShowPanel<MainPanel>();
        EnvSelection.SetActive(false);
        VehicleSelection.SetActive(false);
        MainMenu.SetActive(true);
        isVehicleSelection = false;
        ResetCarForMM();
        Showcase(orbit: true);
    }

    public void Play()
    {
        ClientIdeSystem.Control(ClientIde.Native, "110");
        Log.Info("Env selected Vehicle " + Prefs.GetInt(StoredKeys.SelectedVehicleNum));
        World.Scenes.LoadScene("LoadScene");
    }

    public void ResetCarForMM()
    {
        foreach (var car in mmGarage.CarArr)
        {
            if (car is not { IsDestroyed: false }) continue;
            car.SetActive(true);
            var vc = car.GetComponent<VehicleController>();
            if (vc is null) continue;
            car.Transform.Position = vc.CarPosition;
            car.Transform.EulerAngles = vc.CarRotation;
            vc.y = 0;
        }
    }

    /// <summary>The stored bicycle on the stand, spinning; every other model hidden.</summary>
    private void PutChosenOnStand()
    {
        int chosen = Prefs.GetInt(StoredKeys.SelectedVehicleNum);
        var cars = mmGarage.CarArr;
        for (int i = 0; i < cars.Length; i++)
        {
            if (cars[i] is not { IsDestroyed: false } car) continue;
            if (i == chosen)
            {
                car.SetActive(true);
                if (car.GetComponent<VehicleController>() is { } vc) vc.y = 1;
                car.Transform.Position = vehicleSelTransforn.Position;
            }
            else car.SetActive(false);
        }
    }

    /// <summary>Opens the purchase question for the item just tapped, showing its price.</summary>
    public void OfferPurchase(LockController item)
    {
        if (purchasePrice is not null) purchasePrice.Content = NumberTexts.Integer(item.price);
        InsufficentDialogue.SetActive(false);
        PurchaseDialogue.SetActive(true);
        PurchaseDialogue.Transform.SetAsLastSibling();
    }

    public void YES()
    {
        // A second confirmation of the same offer (a double click, a held key) finds the dialogue closed and spends nothing.
        if (!PurchaseDialogue.ActiveSelf) return;
        var item = SelectedObj;
        var list = SelectedObjContent?.GetComponent<ContentHandler>();
        if (item?.GetComponent<LockController>() is { isLock: true } lc)
        {
            // The balance may have moved since the offer opened: short now means free coins, not a debt.
            if (BrawnManager.Instance.Coins < lc.price)
            {
                NO();
                UIManager.Instance.ShowPanel<GetCoinsPanel>();
                return;
            }
            lc.Purchased();
        }
        if (item is not null && list is not null)
        {
            list.RefreshAfterPurchase(item);
            list.RefreshIgnorePurchase();
        }
        ResetCoins();
        ResetDialouges();
    }

    public void NO()
    {
        SelectedObjContent?.GetComponent<ContentHandler>()?.RefreshIgnorePurchase();
        ResetDialouges();
    }

    public void OK()
    {
        SelectedObjContent?.GetComponent<ContentHandler>()?.RefreshIgnorePurchase();
        ResetDialouges();
    }

    public void GetcoinsNo() => SelectedObjContent?.GetComponent<ContentHandler>()?.RefreshIgnorePurchase();

    public void AddCoin() => UIManager.Instance.ShowPanel<GetCoinsPanel>();

    public void ADCoin() => ClientIdeSystem.Control(ClientIde.Video, "AddCoin", true, watched =>
    {
        if (watched && !IsDestroyed) AddCoin();
    });

    public void OpenThisLink(string str)
    {
        // Only web addresses leave the game, and never through a shell.
        if (!Uri.TryCreate(str, UriKind.Absolute, out var uri) || (uri.Scheme != Uri.UriSchemeHttp && uri.Scheme != Uri.UriSchemeHttps))
        {
            Log.Warn("not a web address, not opened: " + str);
            return;
        }
        try
        {
            Process.Start(new ProcessStartInfo(uri.AbsoluteUri) { UseShellExecute = true });
        }
        catch (Exception e)
        {
            Log.Warn("could not open " + uri.AbsoluteUri + ": " + e.Message);
        }
    }

    public void Privcay() => Log.Info("隐私政策");

    public void LogOut()
    {
        Prefs.DeleteAll();
        Prefs.Save();
        Log.Info("注销账号");
        // From here on the game must look like a fresh start: no kept copies of the old economy, the start-up
        // volumes and the first-run set-up again (else every level stays locked), and fresh read-outs.
        BrawnManager.Instance.Forget();
        if (BKMusic.Instance is { } music) music.OpenSounds();
        else { BrawnManager.Instance.MusicValue = 1f; BrawnManager.Instance.SoundValue = 1f; }
        MainPanel.FirstRunSetUp();
        if (UIManager.Instance.IsLive(nameof(MainPanel)))
        {
            var main = UIManager.Instance.GetPanel<MainPanel>();
            main.ChangeCoins();
            main.ChangeBrawn();
        }
        ResetCoins();
        foreach (var guest in GameObject.FindObjectsOfType<GuestController>(true)) guest.ShowStored();
        foreach (var help in GameObject.FindObjectsOfType<MainMenuHelp>(true)) help.showTrainSelectionHelp();
        foreach (var list in GameObject.FindObjectsOfType<ContentHandler>(true)) list.InitContent();
        foreach (var l in GameObject.FindObjectsOfType<LockController>(true)) l.Refresh();
    }

    public void QuitGame()
    {
        ClientIdeSystem.Control(ClientIde.Quit);
        Log.Info("退出游戏");
    }

    /// <summary>The page the flow shows now: 0 main, 1 vehicle, 2 environment, 3 the power-up store.</summary>
    public int Page => powerUpStore is { ActiveSelf: true } ? 3 : VehicleSelection.ActiveSelf ? 1 : EnvSelection.ActiveSelf ? 2 : 0;

    /// <summary>From the vehicle page into the power-up store.</summary>
    public void OpenPowerUps()
    {
        if (powerUpStore is null) return;
        ResetDialouges();
        VehicleSelection.SetActive(false);
        powerUpStore.SetActive(true);
        TotalCoins.staticInstance?.UpdateCoins();
    }

    /// <summary>The store's way back (its own back button does the same).</summary>
    public void ClosePowerUps()
    {
        powerUpStore?.SetActive(false);
        VehicleSelection.SetActive(true);
        ResetCoins();
    }

    /// <summary>The back key on the garage: the open dialogue first, then one page back; false on the main page.</summary>
    public bool Back()
    {
        if (logOutDialogue is { ActiveSelf: true }) { logOutDialogue.SetActive(false); return true; }
        if (PurchaseDialogue.ActiveSelf) { NO(); return true; }
        if (InsufficentDialogue.ActiveSelf) { OK(); return true; }
        switch (Page)
        {
            case 3: ClosePowerUps(); return true;
            case 2: BackClickETV(); return true;
            case 1: BackClickVTM(); return true;
            default: return false;
        }
    }

    private void Showcase(bool orbit)
    {
        // The camera orbits on the pages without a bicycle on the stand; there the empty stand steps aside.
        podium?.SetActive(!orbit);
        if (showcase is null) return;
        showcase.Enabled = orbit;
        if (!orbit)
        {
            showcase.Transform.Position = cameraHome;
            showcase.Transform.Rotation = cameraHomeRotation;
        }
    }
}
