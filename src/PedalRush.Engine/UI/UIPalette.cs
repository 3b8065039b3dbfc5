/*
 * Supplies the shared colours and sizes that UIFactory falls back on when a caller passes none.
 */
using PedalRush.Engine.Rendering;

namespace PedalRush.Engine.UI;

/// <summary>The house look: deep blue rounded panels, warm orange accents, white text, 12-unit corners.</summary>
public static class UIPalette
{
    /// <summary>
    /// Parsed at run time, so the colours can't be default parameter values; UIFactory takes null
    /// and substitutes them.
    /// </summary>
    public static readonly Color Backdrop = Color.FromHex("#0b1326");
    public static readonly Color Panel = Color.FromHex("#1b2a4a");
    public static readonly Color PanelRaised = Color.FromHex("#24385f");
    public static readonly Color PanelOutline = Color.FromHex("#3d5a8cff");
    public static readonly Color Well = Color.FromHex("#101a30");
    public static readonly Color Accent = Color.FromHex("#f28c28");
    public static readonly Color AccentSoft = Color.FromHex("#ffb15c");
    public static readonly Color Text = Color.White;
    public static readonly Color TextDim = Color.FromHex("#b4c0d8");
    public static readonly Color Good = Color.FromHex("#4cc38a");

    /// <summary>
    /// Compile-time constants, so UIFactory can use them as default parameter values; callers in
    /// other assemblies keep the old number until rebuilt.
    /// </summary>
    public const float CornerRadius = 12f;
    public const float OutlineWidth = 2f;
    public const float BodySize = 22f;
    public const float TitleSize = 34f;
}
