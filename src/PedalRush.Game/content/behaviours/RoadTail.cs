using PedalRush.Engine.Core;

namespace PedalRush.Game.content.behaviours;

/// <summary>
/// A still copy of the block behind, laid against this block's back. Entering a block sends the one behind it to
/// the front at once, and the high chase view looks back past the rider: without the copy it would see the road
/// end a few metres behind the bicycle. Shown only while the real block is away; it has no triggers.
/// </summary>
public sealed class RoadTail : Component
{
    /// <summary>The block that normally lies directly behind this one.</summary>
    public Transform behind = null!;

    public GameObject tail = null!;

    public float length = 100f;

    protected override void LateUpdate()
    {
        if (tail is null || behind is null) return;
        var gap = Transform.Position - behind.Position - behind.Forward * length;
        bool away = gap.LengthSquared() > 1f;
        if (tail.ActiveSelf != away) tail.SetActive(away);
    }
}
