using System.Numerics;
using PedalRush.Engine.Core;
using PedalRush.Engine.UI;

namespace PedalRush.Game.content.behaviours;

/// <summary>
/// Browse arrows of a garage strip: move the list by one card without choosing anything, kept so that some
/// card is always in view; an arrow greys out where there is nothing more that way.
/// </summary>
public sealed class StripBrowser : Component
{
    public RectTransform? List;
    public RectTransform? Viewport;
    public Button? Left, Right;
    public float Pitch = 200f;

    public void Browse(int cards)
    {
        if (List is null) return;
        var (min, max) = Range();
        float x = Math.Clamp(List.AnchoredPosition.X + cards * Pitch, min, max);
        List.AnchoredPosition = new Vector2(x, List.AnchoredPosition.Y);
    }

    protected override void LateUpdate()
    {
        if (List is null) return;
        var (min, max) = Range();
        float x = List.AnchoredPosition.X;
        if (Left is not null) Left.Interactable = x < max - 1f;
        if (Right is not null) Right.Interactable = x > min + 1f;
        HideCutCards(x);
    }

    /// <summary>
    /// A card the viewport would cut in two reads as clipped under the arrow: only whole cards show and take taps,
    /// the arrows bring the others in.
    /// </summary>
    private void HideCutCards(float listX)
    {
        if (Viewport is null) return;
        float half = Viewport.Size.X / 2f + 1f;
        foreach (var c in List!.Transform.Children)
        {
            if (c.GameObject.GetComponent<RectTransform>() is not { } r) continue;
            float centre = listX + r.AnchoredPosition.X, w = r.Size.X / 2f;
            bool whole = centre - w >= -half && centre + w <= half;
            var g = c.GameObject.GetComponent<CanvasGroup>() ?? c.GameObject.AddComponent<CanvasGroup>();
            g.Alpha = whole ? 1f : 0f;
            // An unseen card takes no taps either: a player must not choose what the strip does not show.
            g.BlocksRaycasts = whole;
        }
    }

    /// <summary>Where the list may sit: its first card no further right than the centre, its last no further left.</summary>
    private (float min, float max) Range()
    {
        float first = float.MaxValue, last = float.MinValue;
        foreach (var c in List!.Transform.Children)
        {
            if (c.GameObject.GetComponent<RectTransform>() is not { } r) continue;
            first = MathF.Min(first, r.AnchoredPosition.X);
            last = MathF.Max(last, r.AnchoredPosition.X);
        }
        if (first > last) return (0, 0);
        // Cards are placed about the list's centre: any card may come to the middle of the strip.
        return (-last, -first);
    }
}
