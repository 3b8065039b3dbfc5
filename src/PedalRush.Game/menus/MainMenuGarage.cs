/*
 * Each tab click goes through Select, which shows one controller and marks its button, and then
 * does the tab's own work. The tyre tab also collects the stored bicycle's fitted tyres into
 * OldTyres before it has the tyre list redraw itself. ResetTyres only passes its numbers on to
 * that list.
 */
using PedalRush.Engine.Core;
using PedalRush.Engine.Rendering;
using PedalRush.Engine.Storage;
using PedalRush.Engine.UI;
using PedalRush.Game.host;
using PedalRush.Game.ride;

namespace PedalRush.Game.menus;

/// <summary>The garage's tab bar (bicycle, tyres, colour) and the showroom models, one per bicycle.</summary>
public sealed class MainMenuGarage : Component
{
    public GameObject[] CarArr = Array.Empty<GameObject>();
    public GameObject[] OldTyres = Array.Empty<GameObject>();
    public GameObject? BlackOut;
    public Button? CarSelectButton;
    public Button? TyreSelectButton;
    public Button? ColorSelectButton;
    public GameObject? CarSelectController;
    public GameObject? TyreSelectController;
    public GameObject? ColorSelectController;
    public int carNumber;
    public TyreContentHandler? TyreContentController;
    public ColorContentHandler? ColorContentController;
    public SelectionMenu? sMenu;

    protected override void Start()
    {
        Select(0);
        // Replaces whatever array was assigned before, giving one slot for each of the four
        // children read in TyreSelectClick.
        OldTyres = new GameObject[4];
    }

    public void CarSelectClick()
    {
        Select(0);
        ClientIdeSystem.Control(ClientIde.Native, "108");
    }

    public void TyreSelectClick()
    {
        Select(1);
        carNumber = Prefs.GetInt(StoredKeys.SelectedVehicleNum);
        // The unsigned compare also turns away a negative stored number, which becomes a huge
        // value.
        if ((uint)carNumber < (uint)CarArr.Length && CarArr[carNumber] is { IsDestroyed: false } car)
        {
            var t = car.Transform;
            // Child 0 is passed over: children 1 to 4 fill slots 0 to 3 with their own first
            // child. A child that is missing or empty leaves its slot as it was.
            for (int i = 1; i <= 4 && i < t.ChildCount; i++)
                if (t.GetChild(i).ChildCount > 0 && i - 1 < OldTyres.Length) OldTyres[i - 1] = t.GetChild(i).GetChild(0).GameObject;
        }
        TyreContentController?.InitContent();
    }

    public void ColorSelectClick()
    {
        Select(2);
        ColorContentController?.StartColor();
    }

    public void ResetTyres(int cNum, int tNum) => TyreContentController?.AddTyre(cNum, tNum);

    /// <summary>
    /// The tab must be 0, 1 or 2, as it also indexes the buttons below.
    /// </summary>
    private void Select(int tab)
    {
        CarSelectController?.SetActive(tab == 0);
        TyreSelectController?.SetActive(tab == 1);
        ColorSelectController?.SetActive(tab == 2);
        var buttons = new[] { CarSelectButton, TyreSelectButton, ColorSelectButton };
        for (int i = 0; i < buttons.Length; i++)
        {
            if (buttons[i] is not { } b) continue;
            // The open tab's button is locked, so it cannot be clicked again until another tab is
            // chosen.
            b.Interactable = i != tab;
            if (b.GetComponent<Image>() is { } img) img.Color = Color.White;
        }
        if (buttons[tab]?.GetComponent<Image>() is { } chosen) chosen.Color = Color.Black;
        BlackOut?.SetActive(true);
    }
}
