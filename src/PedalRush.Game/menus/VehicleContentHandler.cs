using System.Numerics;
using PedalRush.Engine.Core;
using PedalRush.Engine.Diagnostics;
using PedalRush.Engine.Storage;
using PedalRush.Engine.UI;
using PedalRush.Game.host;
using PedalRush.Game.panels;
using PedalRush.Game.ride;

namespace PedalRush.Game.menus;

/// <summary>The bicycle list: choose an owned bicycle (it goes on the stand) or offer to unlock a locked one.</summary>
public sealed class VehicleContentHandler : ContentHandler
{
    public SelectionMenu sMenu = null!;
    public RectTransform? T;

    public override void InitContent()
    {
        int n = Prefs.GetInt(StoredKeys.SelectedVehicleNum);
        ShowChoice(n);
        Slide(T, (n - 1.5f) * -200f);
    }

    public void VehicleSelect(GameObject obj)
    {
        AdShow.AdLevelChoose();
        sMenu.SelectedObj = obj;
        sMenu.SelectedObjContent = obj.Transform.Parent?.GameObject;
        Log.Info("___obj.name " + obj.Name);
        var lc = obj.GetComponent<LockController>();
        if (lc is null || !lc.isLock)
        {
            ResetCar(obj);
            return;
        }
        if (BrawnManager.Instance.Coins < lc.price) UIManager.Instance.ShowPanel<GetCoinsPanel>();
        else sMenu.OfferPurchase(lc);
    }

    /// <summary>Stores the item as the choice and, on the vehicle page, swaps it onto the stand mid-turn.</summary>
    private void ResetCar(GameObject obj)
    {
        int m = Prefs.GetInt(StoredKeys.SelectedVehicleNum);
        int id = IdOf(obj);
        Choose(obj, id);
        if (!sMenu.isVehicleSelection) return;
        var cars = sMenu.mmGarage.CarArr;
        if ((uint)id >= (uint)cars.Length) return;
        Quaternion turn = sMenu.vehicleSelTransforn.Rotation;
        if ((uint)m < (uint)cars.Length && cars[m] is { IsDestroyed: false } old)
        {
            turn = old.Transform.Rotation;
            if (old.ActiveSelf && m != id) old.SetActive(false);
        }
        var car = cars[id];
        car.SetActive(true);
        if (car.GetComponent<VehicleController>() is { } vc) vc.y = 1;
        car.Transform.Position = sMenu.vehicleSelTransforn.Position;
        car.Transform.Rotation = turn;
    }

    public override void RefreshAfterPurchase(GameObject o)
    {
        int id = IdOf(o);
        Choose(o, id);
        var cars = sMenu.mmGarage.CarArr;
        for (int i = 0; i < cars.Length; i++)
        {
            if (cars[i] is not { IsDestroyed: false } car) continue;
            if (i != id) { car.SetActive(false); continue; }
            car.SetActive(true);
            car.Transform.Position = sMenu.vehicleSelTransforn.Position;
            if (car.GetComponent<VehicleController>() is { } vc) vc.y = 1;
        }
    }

    public override void RefreshIgnorePurchase()
    {
        // Quietly: the toggle coming back on must not count as a new tap.
        ShowChoice(Prefs.GetInt(StoredKeys.SelectedVehicleNum));
    }

    /// <summary>Stores the choice; where the bicycle's record is the shop's, it is marked in use there too.</summary>
    private void Choose(GameObject o, int id)
    {
        Prefs.SetInt(StoredKeys.SelectedVehicleNum, id);
        if (o.GetComponent<LockController>() is not { prefix: StoredKeys.ItemSkinPrefix } lc) return;
        for (int i = 0; i < Transform.ChildCount; i++)
            if (Transform.GetChild(i).GameObject.GetComponent<LockController>() is { } other && Prefs.GetInt(other.UnlockKey) == InUse)
                Prefs.SetInt(other.UnlockKey, 1);
        Prefs.SetInt(lc.UnlockKey, InUse);
        Prefs.SetInt(StoredKeys.CurrentSkinNum, id);
    }

    /// <summary>The shop's "in use" mark on an ownership record (1 is owned).</summary>
    private const int InUse = 2;

    private static int IdOf(GameObject o) => o.GetComponent<LockController>()?.id ?? o.Transform.GetSiblingIndex();
}
