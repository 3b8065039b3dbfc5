/*
 * Turns a set of look values into a round dial made of UI elements. A caller fills a DialLook and
 * passes it to DialFace.Build, which creates the face and then its ticks, caption, value text and
 * needle as children. Ticks and needle are the same kind of graphic stretched over the face, so
 * they share its centre. Nothing ties the needle's zero and gain to the tick arc, so the caller
 * has to choose values that agree.
 */
using PedalRush.Engine.Core;
using PedalRush.Engine.Rendering;
using PedalRush.Engine.UI;

namespace PedalRush.Game.content.hud;

/// <summary>How a round dial looks: its face, the ticks on its arc (the last ones red), the caption, the value and the needle.</summary>
internal sealed record DialLook
{
    public float Corner { get; init; }
    public Color Face { get; init; }
    public Color Outline { get; init; }
    public bool FaceTakesPointer { get; init; } = true;
    /// <summary>
    /// Counts the gaps between marks, not the marks: 8 draws 9, one at each end of the arc.
    /// </summary>
    public int Ticks { get; init; }
    public float FirstTick { get; init; }
    public float TickStep { get; init; }
    public float TickLength { get; init; }
    /// <summary>
    /// A negative tail moves the mark's inner end outward: length 60 with tail -50 leaves a short
    /// mark near the rim instead of a line from the centre.
    /// </summary>
    public float TickTail { get; init; }
    /// <summary>
    /// Must be set to 1 or more; it is a divisor in Build, and the default 0 throws at the first
    /// tick.
    /// </summary>
    public int MajorEvery { get; init; }
    public float MajorThickness { get; init; }
    /// <summary>
    /// Index of the first red mark, counted from 0. Left at 0 it reddens the whole arc; a value
    /// above Ticks reddens none.
    /// </summary>
    public int RedFrom { get; init; }
    public Color TickColor { get; init; }
    public float CaptionSize { get; init; }
    public float CaptionY { get; init; }
    public float ValueY { get; init; }
    public float ValueWidth { get; init; }
    public Color NeedleColor { get; init; }
    public float NeedleZero { get; init; }
    public float NeedleGain { get; init; } = 1f;
    public float NeedleLength { get; init; }
    public float NeedleTail { get; init; }
    public float NeedleThickness { get; init; }
    public float Hub { get; init; }
}

/// <summary>Builds the dials of the ride's screen: the speedometer and the dashboard's two gauges.</summary>
internal static class DialFace
{
    private static readonly Color Red = Color.FromHex("#ff5a4d");
    private static readonly Color CaptionColor = Color.FromHex("#8fa3c4");
    private static readonly Color ValueColor = Color.FromHex("#9ef01a");

    /// <summary>The face named <paramref name="name"/> (the caller places it), its value text and its needle.</summary>
    public static Image Build(Transform parent, string name, DialLook look, string caption, string valueName, string value,
        string needleName, out Text number, out NeedleGraphic needle)
    {
        var face = UIFactory.CreateImage(name, parent, look.Face);
        face.Type = ImageType.Rounded;
        face.CornerRadius = look.Corner;
        face.OutlineWidth = 3f;
        face.OutlineColor = look.Outline;
        if (!look.FaceTakesPointer) face.RaycastTarget = false;
        for (int i = 0; i <= look.Ticks; i++)
        {
            var tick = UIFactory.CreateElement("Tick", face.Transform).StretchToParent();
            var g = tick.GameObject.AddComponent<NeedleGraphic>();
            // With a first tick of -135 and a step of 33.75, mark 4 lands at 0 and mark 8 at 135.
            g.ZeroDegrees = look.FirstTick + i * look.TickStep;
            g.Length = look.TickLength;
            g.Tail = look.TickTail;
            // With MajorEvery 2, marks 0, 2, 4, 6 and 8 take the major thickness and the odd ones
            // stay at 2.
            g.Thickness = i % look.MajorEvery == 0 ? look.MajorThickness : 2f;
            g.HubRadius = 0f;
            g.Color = i >= look.RedFrom ? Red : look.TickColor;
        }
        var cap = UIFactory.CreateText("Caption", face.Transform, caption, look.CaptionSize, TextAnchor.MiddleCenter, CaptionColor);
        cap.RectTransform!.PlaceAt(new System.Numerics.Vector2(0.5f, 0.5f), new System.Numerics.Vector2(0f, look.CaptionY), new System.Numerics.Vector2(100f, 20f));
        number = UIFactory.CreateText(valueName, face.Transform, value, 26f, TextAnchor.MiddleCenter, ValueColor);
        number.Bold = true;
        number.RectTransform!.PlaceAt(new System.Numerics.Vector2(0.5f, 0.5f), new System.Numerics.Vector2(0f, look.ValueY), new System.Numerics.Vector2(look.ValueWidth, 30f));
        // Created after the ticks and texts, which makes it the last child of the face.
        var n = UIFactory.CreateElement(needleName, face.Transform).StretchToParent();
        needle = n.GameObject.AddComponent<NeedleGraphic>();
        needle.Color = look.NeedleColor;
        needle.ZeroDegrees = look.NeedleZero;
        needle.Gain = look.NeedleGain;
        needle.Length = look.NeedleLength;
        needle.Tail = look.NeedleTail;
        needle.Thickness = look.NeedleThickness;
        needle.HubRadius = look.Hub;
        // The face has no position or size yet, but its children are anchored or stretched to it,
        // so they follow when the caller places it.
        return face;
    }
}
