using PedalRush.Engine.Core;
using PedalRush.Engine.UI;
using PedalRush.Game.ride;

namespace PedalRush.Game.content.behaviours;

/// <summary>A clear pad over one of the store's 3D buttons: pressing and letting go of it work the button.</summary>
public sealed class StorePad : Component, IPointerDownHandler, IPointerUpHandler, IPointerClickHandler
{
    public PurchaseItems? Items;
    public string ButtonName = "";

    public void OnPointerDown(PointerEventData e) => Items?.Pressed(ButtonName);

    public void OnPointerUp(PointerEventData e) => Items?.LookUp();

    public void OnPointerClick(PointerEventData e) => Items?.Released(ButtonName);
}
