namespace PedalRush.Engine.RaylibBackend;

/// <summary>Far to near, then in the order added (a text's outline before its fill). A cached delegate: no garbage per sort.</summary>
internal static class BillboardDrawOrder
{
    public static readonly Comparison<BillboardDraw> FarFirst = static (a, b) =>
    {
        int c = b.Depth.CompareTo(a.Depth);
        return c != 0 ? c : a.Order.CompareTo(b.Order);
    };
}
