using PedalRush.Engine.Core;
using PedalRush.Engine.Physics;
using PedalRush.Engine.Timing;

namespace PedalRush.Engine.Tests.Physics;

/// <summary>Writes down every contact call its object receives ("trigger+coin", "collision-car").</summary>
public sealed class ContactLog : Component
{
    public readonly List<string> Entries = new();
    public readonly List<int> Frames = new();
    public readonly List<Collision> Collisions = new();
    /// <summary>Only count: the allocation test must not allocate in here.</summary>
    public bool Quiet;
    public int Count;

    protected internal override void OnTriggerEnter(Collider other) => Note("trigger+", other);
    protected internal override void OnTriggerExit(Collider other) => Note("trigger-", other);

    protected internal override void OnCollisionEnter(Collision collision)
    {
        Note("collision+", collision.Collider);
        if (!Quiet) Collisions.Add(collision);
    }

    protected internal override void OnCollisionExit(Collision collision)
    {
        Note("collision-", collision.Collider);
        if (!Quiet) Collisions.Add(collision);
    }

    private void Note(string what, Collider other)
    {
        Count++;
        if (Quiet) return;
        Entries.Add(what + other.GameObject.Name);
        Frames.Add(Time.FrameCount);
    }
}
