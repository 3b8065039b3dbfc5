using System.Numerics;
using PedalRush.Engine.Core;
using PedalRush.Engine.Rendering;

namespace PedalRush.Engine.UI;

/// <summary>
/// Something a canvas draws in its element's rectangle (images, texts). Drawn in hierarchy order: a parent
/// before its children, siblings first to last, so later siblings are on top and are hit first.
/// </summary>
public abstract class Graphic : Component
{
    private RectTransform? rect;

    /// <summary>Base colour.</summary>
    public Color Color { get; set; } = Color.White;

    /// <summary>Multiplied with <see cref="Color"/>; controls set it for their hover/press/disabled look.</summary>
    public Color Tint { get; set; } = Color.White;

    /// <summary>Whether the pointer can land on this graphic (and so block what is beneath).</summary>
    public bool RaycastTarget { get; set; } = true;

    public RectTransform? RectTransform
    {
        get
        {
            if (rect is null || rect.IsDestroyed || !ReferenceEquals(rect.GameObject, GameObject)) rect = GameObject.GetComponent<RectTransform>();
            return rect;
        }
    }

    /// <summary>Colour to draw with after tint and the groups' alpha.</summary>
    protected Color FinalColor(float alpha)
    {
        var c = Color * Tint;
        return c with { A = c.A * alpha };
    }

    /// <summary>
    /// Draws into <paramref name="rect"/> (screen pixels). <paramref name="alpha"/> is the groups' alpha;
    /// <paramref name="pixelsPerUnit"/> converts canvas units (font sizes, radii) to pixels.
    /// </summary>
    protected internal abstract void Draw(IPainter2D painter, RectF rect, float alpha, float pixelsPerUnit);

    /// <summary>Whether a point inside the element's rectangle lands on this graphic.</summary>
    protected internal virtual bool HitTest(Vector2 point, RectF rect) => rect.Contains(point);
}
