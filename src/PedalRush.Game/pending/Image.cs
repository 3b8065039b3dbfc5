using PedalRush.Engine.Core;
using PedalRush.Engine.Rendering;

namespace PedalRush.Engine.UI;

// Stand-in until the UI widgets land; deleted at that merge.
public sealed class Image : Component
{
    private float fill = 1f;
    public float FillAmount { get => fill; set => fill = Math.Clamp(value, 0f, 1f); }
    public Color Color { get; set; } = Color.White;
}
