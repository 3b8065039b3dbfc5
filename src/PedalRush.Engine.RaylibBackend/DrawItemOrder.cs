namespace PedalRush.Engine.RaylibBackend;

/// <summary>
/// Opaque draws near to far (hidden pixels are skipped early); transparent ones far to near.
/// Kept as cached delegates: sorting through an IComparer makes a new delegate on every call.
/// </summary>
internal static class DrawItemOrder
{
    public static readonly Comparison<DrawItem> NearFirst = static (a, b) => a.Depth.CompareTo(b.Depth);
    public static readonly Comparison<DrawItem> FarFirst = static (a, b) => b.Depth.CompareTo(a.Depth);
}
