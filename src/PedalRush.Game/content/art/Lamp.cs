using PedalRush.Engine.Core;
using PedalRush.Engine.Rendering;

namespace PedalRush.Game.content.art;

/// <summary>
/// A light lens on a bike or vehicle (head light, brake light, indicator). Switching it swaps its own
/// material's colour and glow; the first switch (or <see cref="PrepareMaterial"/>) makes the renderer's private
/// material copy, later ones allocate nothing.
/// </summary>
public sealed class Lamp : Component
{
    private MeshRenderer? renderer;
    private bool on;

    /// <summary>Colour of the lens when lit; its glow is this colour times <see cref="GlowStrength"/>.</summary>
    public Color OnColor { get; set; } = Color.White;

    /// <summary>Colour of the lens when dark.</summary>
    public Color OffColor { get; set; } = new(0.25f, 0.25f, 0.25f);

    public float GlowStrength { get; set; } = 0.9f;

    /// <summary>Lit or dark. Setting it to the same value again costs nothing.</summary>
    public bool On
    {
        get => on;
        set
        {
            if (on == value && renderer is not null) return;
            on = value;
            Refresh();
        }
    }

    /// <summary>Wire the lamp to its lens renderer and show it dark (or lit).</summary>
    public void Setup(MeshRenderer lens, Color onColor, Color offColor, bool lit = false)
    {
        renderer = lens;
        OnColor = onColor;
        OffColor = offColor;
        on = lit;
        Refresh();
    }

    /// <summary>Makes the renderer's private material now (at a load), so the first switch while riding makes nothing.</summary>
    public void PrepareMaterial() => Refresh();

    private void Refresh()
    {
        renderer ??= GetComponent<MeshRenderer>();
        if (renderer?.Material is not { } m) return;
        m.Color = on ? OnColor : OffColor;
        m.Emission = on ? OnColor * GlowStrength : Color.Black;
    }
}
