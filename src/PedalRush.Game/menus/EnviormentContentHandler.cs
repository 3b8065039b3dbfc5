/*
 * Keeps the stored environment, the list's toggles and the snow option in step. A tap enters
 * through EnvSelect, which stores an unlocked item at once; for a locked one it opens a purchase
 * or coins panel, and RefreshAfterPurchase stores the choice once the menu has sold it.
 * InitContent redraws from the store, so it also takes back a toggle the tap switched on without a
 * purchase.
 */
using PedalRush.Engine.Core;
using PedalRush.Engine.Storage;
using PedalRush.Engine.UI;
using PedalRush.Game.panels;
using PedalRush.Game.ride;

namespace PedalRush.Game.menus;

/// <summary>
/// The environment list: choose an owned environment or offer to unlock a locked one. Snow can be chosen only
/// in the snowy mountains; leaving them while it snows sets the weather back to sunny.
/// </summary>
public sealed class EnviormentContentHandler : ContentHandler
{
    public const int SnowEnvironment = 2;
    public const int SnowOption = 3;

    public SelectionMenu sMenu = null!;
    public RectTransform? T;
    public GameObject? snowEffect;
    public OptionContentHandler? optContHandle;

    public override void InitContent()
    {
        SetSnowAllowed(false);
        int n = Prefs.GetInt(StoredKeys.SelectedEnvNum);
        if (n == SnowEnvironment) SetSnowAllowed(true);
        ShowChoice(n);
        // Choice 1 rests at x 0, choice 0 gives 200 and choice 2 gives -200.
        Slide(T, (n - 1) * -200f);
    }

    public void EnvSelect(int eNum)
    {
        if (eNum < 0 || eNum >= Transform.ChildCount) return;
        var item = Transform.GetChild(eNum).GameObject;
        // Set before the lock check, because the menu's YES and NO work on these two fields to buy
        // the item and refresh this list.
        sMenu.SelectedObj = item;
        sMenu.SelectedObjContent = GameObject;
        int balance = Prefs.GetInt(StoredKeys.TotalCoins);
        var lc = item.GetComponent<LockController>();
        if (lc is { isLock: true })
        {
            if (balance < lc.price) UIManager.Instance.ShowPanel<GetCoinsPanel>();
            else sMenu.OfferPurchase(lc);
            return;
        }
        Choose(eNum);
    }

    public override void RefreshAfterPurchase(GameObject o)
    {
        // An item without a lock is stored by its position in the list.
        int id = o.GetComponent<LockController>()?.id ?? o.Transform.GetSiblingIndex();
        Prefs.SetInt(StoredKeys.SelectedEnvNum, id);
        if (id == SnowEnvironment) SetSnowAllowed(true);
        else LeaveSnow();
        InitContent();
    }

    public override void RefreshIgnorePurchase() => InitContent();

    private void Choose(int eNum)
    {
        Prefs.SetInt(StoredKeys.SelectedEnvNum, eNum);
        if (eNum == SnowEnvironment) SetSnowAllowed(true);
        else
        {
            SetSnowAllowed(false);
            LeaveSnow();
        }
    }

    private void LeaveSnow()
    {
        // Returns early only when snow is neither stored nor shown as on; otherwise option 0 is
        // stored and the option list redrawn.
        if (Prefs.GetInt(StoredKeys.SelectedOptionNum) != SnowOption && snowEffect?.GetComponent<Toggle>() is not { IsOn: true }) return;
        Prefs.SetInt(StoredKeys.SelectedOptionNum, 0);
        optContHandle?.InitContent();
    }

    private void SetSnowAllowed(bool allowed)
    {
        if (snowEffect?.GetComponent<Toggle>() is { } t) t.Interactable = allowed;
    }
}
