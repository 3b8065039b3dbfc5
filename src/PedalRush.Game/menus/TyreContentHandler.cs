using PedalRush.Engine.Core;

namespace PedalRush.Game.menus;

/// <summary>The tyre tab's list. Tyres are not sold in this garage: the tab only shows its group.</summary>
public sealed class TyreContentHandler : ContentHandler
{
    public override void InitContent() { }
    public override void RefreshAfterPurchase(GameObject o) { }
    public override void RefreshIgnorePurchase() { }
    public void TyreSelect(int tnum) { }
    public void TyreLockController(GameObject obj, int tNum) { }
    public void AddTyre(int cNum, int tNum) { }
    public void RemoveTyres() { }
}
