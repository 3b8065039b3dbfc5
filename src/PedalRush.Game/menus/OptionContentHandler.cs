using PedalRush.Engine.Core;
using PedalRush.Engine.Diagnostics;
using PedalRush.Engine.Storage;
using PedalRush.Engine.UI;
using PedalRush.Game.host;
using PedalRush.Game.ride;

namespace PedalRush.Game.menus;

/// <summary>The weather options of the next ride: 0 sunny, 1 fog, 2 rain, 3 snow. They have no lock.</summary>
public sealed class OptionContentHandler : ContentHandler
{
    public SelectionMenu sMenu = null!;
    public RectTransform? T;

    public override void InitContent()
    {
        Log.Info("Option InitContent ");
        int n = Prefs.GetInt(StoredKeys.SelectedOptionNum);
        ShowChoice(n);
        Slide(T, n * -200f);
    }

    public void OptionSelect(int oNum)
    {
        // A greyed-out option (snow away from the mountains) cannot be chosen.
        if (oNum >= 0 && oNum < Transform.ChildCount && Transform.GetChild(oNum).GameObject.GetComponent<Toggle>() is { Interactable: false })
        {
            InitContent();
            return;
        }
        ClientIdeSystem.Control(ClientIde.Native, "108");
        Prefs.SetInt(StoredKeys.SelectedOptionNum, oNum);
    }

    public override void RefreshAfterPurchase(GameObject o) => InitContent();

    public override void RefreshIgnorePurchase() => InitContent();
}
