using System.Numerics;
using PedalRush.Engine.Core;
using PedalRush.Engine.UI;

namespace PedalRush.Game.content.hud;

/// <summary>Keeps a scroll content as tall as the wrapped text it holds, so the text scrolls to its last line and no further.</summary>
public sealed class TextHeightFitter : Component
{
    public Text? Source;
    public RectTransform? Content;
    public float Padding = 24f;

    private string? fittedFor;
    private float fittedWidth;
    private static MeasuringPainter? measure;

    protected override void LateUpdate()
    {
        if (Source is null || Content is null) return;
        var rt = Source.RectTransform;
        if (rt is null) return;
        float width = rt.Size.X;
        if (ReferenceEquals(fittedFor, Source.Content) && width == fittedWidth) return;
        fittedFor = Source.Content;
        fittedWidth = width;
        measure ??= new MeasuringPainter(new Vector2(4096, 4096));
        float h = Source.PreferredSize(measure, width).Y;
        Content.SizeDelta = Content.SizeDelta with { Y = h + Padding };
    }
}
