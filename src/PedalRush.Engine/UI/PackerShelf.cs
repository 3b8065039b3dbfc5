namespace PedalRush.Engine.UI;

/// <summary>A row of a <see cref="ShelfPacker"/> sheet: its top, height, and where its free space starts.</summary>
internal readonly record struct PackerShelf(int Y, int Height, int X);
