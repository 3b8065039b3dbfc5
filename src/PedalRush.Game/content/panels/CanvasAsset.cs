using System.Numerics;
using PedalRush.Engine.Core;
using PedalRush.Engine.UI;

namespace PedalRush.Game.content.panels;

/// <summary>"UI/Canvas": the persistent canvas every panel lives under, above the scenes' own canvases.</summary>
internal static class CanvasAsset
{
    public const string ObjectName = "PanelCanvas";
    public const int SortOrder = 50;

    public static GameObject Build()
    {
        // Laid out for 1280×720 and scaled by the height; narrower screens are refitted to the width on load.
        var canvas = UIFactory.CreateCanvas(ObjectName, SortOrder, new Vector2(1280, 720), match: 1f);
        // A window narrower than the design shape shrinks the layout to fit rather than cutting its sides off.
        canvas.GetComponent<CanvasScaler>()!.Mode = CanvasScaleMode.ShrinkToFit;
        return canvas.GameObject;
    }
}
