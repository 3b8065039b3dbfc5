namespace PedalRush.Engine.UI;

public enum ImageType
{
    /// <summary>The sprite stretched over the rectangle, or a flat colour rectangle without one.</summary>
    Simple,
    /// <summary>Nine-slice of the sprite by its borders; without a sprite (or borders) the same as <see cref="Rounded"/>.</summary>
    Sliced,
    /// <summary>Our panel style: a rounded rectangle of <see cref="Image.CornerRadius"/> with an optional outline.</summary>
    Rounded,
    /// <summary>Only <see cref="Image.FillAmount"/> of the image, by <see cref="Image.FillMethod"/> (bars, dials).</summary>
    Filled,
}
