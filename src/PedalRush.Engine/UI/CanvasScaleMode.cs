namespace PedalRush.Engine.UI;

public enum CanvasScaleMode
{
    /// <summary>A fixed number of screen pixels per canvas unit.</summary>
    ConstantPixelSize,
    /// <summary>Scale so the reference resolution maps onto the screen (see <see cref="CanvasScaler.MatchWidthOrHeight"/>).</summary>
    ScaleWithScreenSize,
    /// <summary>
    /// The smaller of the width and height ratios: the whole reference layout stays on screen in a window of any
    /// shape (a window narrower than the reference shrinks it to its width).
    /// </summary>
    ShrinkToFit,
}
