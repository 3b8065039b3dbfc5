namespace PedalRush.Engine.UI;

/// <summary>Where a fill starts: Left/Right for horizontal, Bottom/Top for vertical, any side for radial (where the wedge starts).</summary>
public enum FillOrigin { Left, Right, Bottom, Top }
