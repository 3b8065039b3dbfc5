namespace PedalRush.Engine.UI;

/// <summary>Children of this element are drawn only inside its rectangle and cannot be hit outside it (scroll viewports).</summary>
public sealed class RectClip : Core.Component { }
