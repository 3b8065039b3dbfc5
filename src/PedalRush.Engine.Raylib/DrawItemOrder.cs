namespace PedalRush.Engine.RaylibBackend;

/// <summary>Opaque draws near to far (hidden pixels are skipped early); transparent ones far to near.</summary>
internal sealed class DrawItemOrder : IComparer<DrawItem>
{
    public static readonly DrawItemOrder NearFirst = new(1);
    public static readonly DrawItemOrder FarFirst = new(-1);

    private readonly int sign;
    private DrawItemOrder(int sign) { this.sign = sign; }

    public int Compare(DrawItem a, DrawItem b) => sign * a.Depth.CompareTo(b.Depth);
}
