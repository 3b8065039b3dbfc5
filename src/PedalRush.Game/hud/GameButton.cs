using PedalRush.Engine.Core;
using PedalRush.Engine.UI;

namespace PedalRush.Game.hud;

/// <summary>Hands a screen element's pointer down, enter and up on to three lists of actions set in the scene.</summary>
public sealed class GameButton : Component, IPointerDownHandler, IPointerEnterHandler, IPointerUpHandler
{
    public UIEvent? onPointerDown;
    public UIEvent? onPointerUp;
    public UIEvent? onPointerEnter;

    public void OnPointerDown(PointerEventData e) => onPointerDown?.Invoke();
    public void OnPointerEnter(PointerEventData e) => onPointerEnter?.Invoke();
    public void OnPointerUp(PointerEventData e) => onPointerUp?.Invoke();
}
