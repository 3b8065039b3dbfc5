namespace PedalRush.Engine.UI;

/// <summary>A pressable control: <see cref="OnClick"/> runs when a pointer goes down and up on it while it is interactable.</summary>
public sealed class Button : Selectable, IPointerClickHandler
{
    public UIEvent OnClick { get; private set; } = new();

    public void OnPointerClick(PointerEventData e)
    {
        if (IsInteractable()) OnClick.Invoke();
    }

    protected override void OnCloned() => OnClick = OnClick.Clone();
}
