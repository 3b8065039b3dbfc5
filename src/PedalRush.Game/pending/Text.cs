using PedalRush.Engine.Core;
using PedalRush.Engine.Rendering;

namespace PedalRush.Engine.UI;

// Stand-in until the UI widgets land; deleted at that merge.
public sealed class Text : Component
{
    private string content = "";
    public string Content { get => content; set => content = value ?? ""; }
    public bool Bold { get; set; }
    public float FontSize { get; set; } = 24f;
    public Color Color { get; set; } = Color.White;
}
