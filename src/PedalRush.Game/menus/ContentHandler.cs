using PedalRush.Engine.Core;
using PedalRush.Engine.UI;

namespace PedalRush.Game.menus;

/// <summary>
/// A garage list: its children are the items, each with a toggle (one on at a time). Subclasses keep one
/// stored choice and slide the list so that the choice is in view.
/// </summary>
public abstract class ContentHandler : Component
{
    public abstract void InitContent();

    public abstract void RefreshAfterPurchase(GameObject o);

    public abstract void RefreshIgnorePurchase();

    protected override void Start() => InitContent();

    /// <summary>Switches on the toggle of item <paramref name="n"/> and off every other one, quietly.</summary>
    protected void ShowChoice(int n)
    {
        for (int i = 0; i < Transform.ChildCount; i++)
        {
            if (Transform.GetChild(i).GameObject.GetComponent<Toggle>() is not { } t) continue;
            if (i == n) { if (!t.IsOn) t.SetIsOnWithoutNotify(true); }
            else t.SetIsOnWithoutNotify(false);
        }
    }

    /// <summary>Slides the list's rectangle to an x, keeping its y.</summary>
    protected static void Slide(RectTransform? T, float x)
    {
        if (T is null) return;
        T.AnchoredPosition = new System.Numerics.Vector2(x, T.AnchoredPosition.Y);
    }

    protected static Toggle? ToggleOf(GameObject? o) => o?.GetComponent<Toggle>();
}
