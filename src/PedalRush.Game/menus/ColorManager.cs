/*
 * Repaints two lists of images in one call, skipping destroyed or empty entries, and keeps the
 * last colour passed in a static field that outlives the component and starts as black.
 */
using PedalRush.Engine.Core;
using PedalRush.Engine.Diagnostics;
using PedalRush.Engine.Rendering;
using PedalRush.Engine.UI;

namespace PedalRush.Game.menus;

/// <summary>The menu's colour theme: recolours the backgrounds, the see-through ones at alpha 175/255.</summary>
public sealed class ColorManager : Component
{
    public List<Image> BGs = new();
    public List<Image> BGsTrans = new();
    public Color cOne, cTwo, cThree, cFour, cFive, cSix;
    public static Color selectedColor = Color.Black;

    public void colorCangeNow(Color newColor)
    {
        Log.Info("colorCangeNow");
        foreach (var i in BGs) if (i is { IsDestroyed: false }) i.Color = newColor;
        // BGs take the colour with the alpha it came with; these get about 0.69.
        var trans = newColor.WithAlpha(175f / 255f);
        foreach (var i in BGsTrans) if (i is { IsDestroyed: false }) i.Color = trans;
        selectedColor = newColor;
    }
}
