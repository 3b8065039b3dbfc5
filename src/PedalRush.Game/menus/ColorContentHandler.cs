using PedalRush.Engine.Core;
using PedalRush.Engine.Rendering;

namespace PedalRush.Game.menus;

/// <summary>The colour tab's list. Paint is not sold in this garage: the tab only shows its group.</summary>
public sealed class ColorContentHandler : ContentHandler
{
    public override void InitContent() { }
    public override void RefreshAfterPurchase(GameObject o) { }
    public override void RefreshIgnorePurchase() { }
    public void StartColor() { }
    public void ColorSelect(int cnum) { }
    public void ColorLockController(GameObject obj, int cNum) { }
    public void RefreshColors(int cNum) { }
    public void AssignColor(int selectedColorNum, Color color, int colorIndex) { }
}
