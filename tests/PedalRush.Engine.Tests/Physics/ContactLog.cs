using System.Numerics;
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
    /// <summary>What each collision call read from its record during the call.</summary>
    public readonly List<(Collider Other, Vector3 Point, Vector3 RelativeVelocity)> Seen = new();
    /// <summary>Only count: the allocation test must not allocate in here.</summary>
    public bool Quiet;
    public int Count;

    protected internal override void OnTriggerEnter(Collider other) => Note("trigger+", other);
    protected internal override void OnTriggerExit(Collider other) => Note("trigger-", other);

    protected internal override void OnCollisionEnter(Collision collision)
    {
        Note("collision+", collision.Collider);
        Keep(collision);
    }

    protected internal override void OnCollisionExit(Collision collision)
    {
        Note("collision-", collision.Collider);
        Keep(collision);
    }

    private void Keep(Collision collision)
    {
        if (Quiet) return;
        Collisions.Add(collision);
        Seen.Add((collision.Collider, collision.Point, collision.RelativeVelocity));
    }

    private void Note(string what, Collider other)
    {
        Count++;
        if (Quiet) return;
        Entries.Add(what + other.GameObject.Name);
        Frames.Add(Time.FrameCount);
    }
}
