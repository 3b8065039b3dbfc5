using System.Numerics;
using PedalRush.Engine.Core;
using PedalRush.Engine.UI;

namespace PedalRush.Game.content.panels;

/// <summary>The pressed look of a raised button: while it is held its face sinks onto its darker lip.</summary>
public sealed class ButtonFace : Component
{
    public Selectable? Control;
    public RectTransform? Face;
    public float Sink = 5f;

    private bool sunk;

    protected override void LateUpdate()
    {
        if (Control is null || Face is null) return;
        bool pressed = Control.State == SelectionState.Pressed;
        if (pressed == sunk) return;
        sunk = pressed;
        Face.AnchoredPosition += new Vector2(0, pressed ? -Sink : Sink);
    }
}
