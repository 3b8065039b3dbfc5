namespace PedalRush.Engine.Rendering;

/// <summary>A line of world text: its chars in the source, its width and where its left end goes, in raster pixels from the anchor.</summary>
internal readonly record struct PlacedTextLine(int Start, int Length, float Width, float X);
