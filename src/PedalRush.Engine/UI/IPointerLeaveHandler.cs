namespace PedalRush.Engine.UI;

/// <summary>The pointer left this object and its children.</summary>
public interface IPointerLeaveHandler
{
    void OnPointerLeave(PointerEventData e);
}
