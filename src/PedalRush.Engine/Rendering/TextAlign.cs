namespace PedalRush.Engine.Rendering;

/// <summary>Placement of text in its box, on one axis.</summary>
public enum TextAlign { Start, Center, End }
