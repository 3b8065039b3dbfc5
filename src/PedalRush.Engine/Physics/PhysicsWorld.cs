using System.Numerics;
using PedalRush.Engine.Core;
using PedalRush.Engine.Diagnostics;
using PedalRush.Engine.Rendering;

namespace PedalRush.Engine.Physics;

/// <summary>
/// Kinematic physics: moves bodies by their velocities, finds contacts between box colliders and answers
/// ray and box queries. Install with <c>world.AddSystem(FramePhase.Physics, new PhysicsWorld())</c>.
/// <para>
/// Contact rules. A pair with a trigger on either side reports OnTriggerEnter/OnTriggerExit; two solid
/// colliders report OnCollisionEnter/OnCollisionExit with a <see cref="Collision"/>. Nothing is pushed apart.
/// A pair is only tested when one side has a body or changed this step (moved, turned or resized by code);
/// two untouched static colliders never start or stop touching. Colliders of one body, or of one object,
/// never pair. The calls go to every active, enabled component of the collider's own object and, when its
/// body sits on a parent, of the body's object too.
/// </para>
/// <para>
/// Each step sweeps every collider from where it was to where it is, so a box crossed within one step
/// still reports an enter (and the exit on the next step). A move longer than <see cref="JumpDistance"/>
/// is a jump and is not swept.
/// </para>
/// <para>
/// A collider that leaves (disabled, its object deactivated or destroyed) ends its contacts: only the
/// other side hears the exit, at the start of the next step. The side that left hears nothing.
/// While the game clock is paused (time scale 0) nothing moves and no contact starts or ends.
/// </para>
/// </summary>
public sealed class PhysicsWorld : IWorldSystem
{
    private World? world;
    private bool scanned;

    // Sized for a busy ride (traffic, coins, road blocks) so the first ride does not grow them while riding.
    private ColliderSlot[] slots = new ColliderSlot[256];
    private int slotCount;
    private PhysicsBody[] bodies = new PhysicsBody[64];
    private int bodyCount;

    // Slots sorted by the near end of their swept bounds along the road.
    private int[] order = new int[256];
    private float[] keys = new float[256];
    private bool orderDirty = true;

    // A busy ride holds well over a hundred contacts at once (coins and road triggers under the traffic).
    private ContactPair[] contacts = new ContactPair[512];
    private int contactCount;
    private readonly Dictionary<long, int> contactIndex = new(512);

    private ContactEvent[] events = new ContactEvent[256];
    private int eventCount;
    // Exits owed because a collider left; delivered at the start of the next step.
    private ContactEvent[] pending = new ContactEvent[64];
    private int pendingCount;

    private int nextId = 1;
    private int stepNumber;
    private int bodyVersion;
    private int seenBodyVersion = -1;
    private int seenSiblingVersion = -1;
    private float jumpDistance = 20f;

    /// <summary>
    /// A collider whose centre moves farther than this (world units) in one step has jumped — recycled
    /// traffic, a respawn — and is not swept across the gap.
    /// </summary>
    public float JumpDistance
    {
        get => jumpDistance;
        set => jumpDistance = float.IsNaN(value) || value < 0f ? 0f : value;
    }

    /// <summary>
    /// When on, the <see cref="Collision"/> handed to OnCollisionEnter/OnCollisionExit is one record reused
    /// for every call, so solid contacts make no garbage: it holds only during the call, and a handler that
    /// needs the facts later copies them. Off by default (each call gets its own record).
    /// </summary>
    public bool ReuseCollisions { get; set; }

    private readonly Collision sharedCollision = new(null!, default, default);
    private bool sharedInUse;

    public int ColliderCount => slotCount;
    public int BodyCount => bodyCount;

    /// <summary>Pairs in contact right now.</summary>
    public int ContactCount => contactCount;

    // ---- the step ----

    public void Step(World w)
    {
        Bind(w);
        float dt = w.Clock.DeltaTime;
        if (!(dt > 0f)) return;
        stepNumber++;
        DeliverPending();
        MoveBodies(dt);
        RefreshBodies();
        UpdateSlots(dt);
        SortAlongRoad();
        FindContacts();
        EndStaleContacts();
        Dispatch();
        DeliverPending();
    }

    private void Bind(World w)
    {
        world ??= w;
        if (scanned) return;
        scanned = true;
        // Whatever was enabled before this system was installed joins now.
        var objects = w.AllObjects;
        for (int i = 0; i < objects.Count; i++)
        {
            var comps = objects[i].Components;
            for (int k = 0; k < comps.Count; k++)
            {
                if (comps[k] is Collider c && c.IsActiveAndEnabled) Add(c);
                else if (comps[k] is PhysicsBody b && b.IsActiveAndEnabled) Add(b);
            }
        }
    }

    private void EnsureScanned()
    {
        if (scanned) return;
        var w = world;
        if (w is null && World.HasCurrent && ReferenceEquals(World.Current.GetSystem<PhysicsWorld>(), this)) w = World.Current;
        if (w is not null) Bind(w);
    }

    private void MoveBodies(float dt)
    {
        for (int i = 0; i < bodyCount; i++)
        {
            var b = bodies[i];
            var t = b.Transform;
            var v = b.EffectiveVelocity;
            if (v != Vector3.Zero && OrientedBox.IsFiniteVector(v)) t.Position += v * dt;
            var w = b.EffectiveAngularVelocity;
            if (w != Vector3.Zero && OrientedBox.IsFiniteVector(w))
            {
                var r = w * (dt * Angles.Deg2Rad);
                float angle = r.Length();
                if (angle > 0f) t.Rotation = Quaternion.CreateFromAxisAngle(r / angle, angle) * t.Rotation;
            }
        }
    }

    // Which body carries a collider only changes when bodies come or go or something is re-parented.
    private void RefreshBodies()
    {
        if (bodyVersion == seenBodyVersion && Transform.SiblingOrderVersion == seenSiblingVersion) return;
        seenBodyVersion = bodyVersion;
        seenSiblingVersion = Transform.SiblingOrderVersion;
        for (int i = 0; i < slotCount; i++) slots[i].Body = FindBody(slots[i].Collider);
    }

    private void UpdateSlots(float dt)
    {
        float jump2 = jumpDistance * jumpDistance;
        float inv = 1f / dt;
        for (int i = 0; i < slotCount; i++)
        {
            ref var s = ref slots[i];
            var c = s.Collider;
            var box = c.ComputeWorldBox();
            bool valid = box.IsFinite;
            bool changed = !box.SameAs(s.Box);
            var d = valid && s.Valid ? box.Center - s.Box.Center : Vector3.Zero;
            if (!(d.LengthSquared() <= jump2)) d = Vector3.Zero;
            s.Move = d;
            s.Velocity = s.Body is { } body ? body.EffectiveVelocity : d * inv;
            s.Active = s.Body is not null || changed;
            s.IsTrigger = c.IsTrigger;
            s.Valid = valid;
            s.Box = box;
            SetBounds(ref s);
        }
    }

    private static void SetBounds(ref ColliderSlot s)
    {
        if (!s.Valid)
        {
            // Sorts last and never overlaps anything.
            s.Min = new Vector3(float.PositiveInfinity);
            s.Max = new Vector3(float.NegativeInfinity);
            return;
        }
        s.Box.GetBounds(out var min, out var max);
        s.Min = Vector3.Min(min, min - s.Move);
        s.Max = Vector3.Max(max, max - s.Move);
    }

    private void SortAlongRoad()
    {
        int n = slotCount;
        if (order.Length < n)
        {
            order = new int[slots.Length];
            keys = new float[slots.Length];
            orderDirty = true;
        }
        if (orderDirty)
        {
            for (int k = 0; k < n; k++) { order[k] = k; keys[k] = slots[k].Min.Z; }
            Array.Sort(keys, order, 0, n);
            orderDirty = false;
            return;
        }
        // Frame to frame the order barely changes: insertion sort is close to linear.
        for (int k = 0; k < n; k++) keys[k] = slots[order[k]].Min.Z;
        for (int k = 1; k < n; k++)
        {
            float key = keys[k];
            int idx = order[k];
            int j = k - 1;
            while (j >= 0 && keys[j] > key)
            {
                keys[j + 1] = keys[j];
                order[j + 1] = order[j];
                j--;
            }
            keys[j + 1] = key;
            order[j + 1] = idx;
        }
    }

    private void FindContacts()
    {
        int n = slotCount;
        for (int a = 0; a < n; a++)
        {
            int i = order[a];
            ref var si = ref slots[i];
            if (!si.Valid) break; // the rest are invalid too
            float maxZ = si.Max.Z;
            for (int b = a + 1; b < n; b++)
            {
                int j = order[b];
                ref var sj = ref slots[j];
                if (sj.Min.Z > maxZ) break;
                if (!si.Active && !sj.Active) continue;
                if (sj.Min.X > si.Max.X || sj.Max.X < si.Min.X || sj.Min.Y > si.Max.Y || sj.Max.Y < si.Min.Y) continue;
                if (si.Id < sj.Id) TestPair(ref si, ref sj);
                else TestPair(ref sj, ref si);
            }
        }
    }

    private void TestPair(ref ColliderSlot a, ref ColliderSlot b)
    {
        if (a.Body is not null && ReferenceEquals(a.Body, b.Body)) return;
        if (ReferenceEquals(a.Collider.GameObject, b.Collider.GameObject)) return;
        bool trigger = a.IsTrigger || b.IsTrigger;
        bool touched = OrientedBox.Sweep(a.Box, b.Box, b.Move - a.Move, out float tFirst, out bool atEnd);
        long key = ((long)a.Id << 32) | (uint)b.Id;
        if (contactIndex.TryGetValue(key, out int ci))
        {
            ref var c = ref contacts[ci];
            if (atEnd && c.IsTrigger == trigger)
            {
                c.LastSeen = stepNumber;
                c.Overlapping = true;
                if (!trigger)
                {
                    c.Point = ContactPoint(a, b, 1f);
                    c.RelativeVelocity = a.Velocity - b.Velocity;
                }
                return;
            }
            // Apart now, or the kind changed: this contact ends; a new one starts next step if they still touch.
            QueueEvent(c, enter: false);
            RemoveContactAt(ci);
            return;
        }
        if (!touched) return;
        var pair = new ContactPair
        {
            Key = key,
            A = a.Collider,
            B = b.Collider,
            BodyA = a.Body,
            BodyB = b.Body,
            IsTrigger = trigger,
            Overlapping = atEnd,
            LastSeen = stepNumber,
            Point = trigger ? default : ContactPoint(a, b, tFirst),
            RelativeVelocity = a.Velocity - b.Velocity,
        };
        AddContact(pair);
        QueueEvent(pair, enter: true);
    }

    private static Vector3 ContactPoint(in ColliderSlot a, in ColliderSlot b, float t)
    {
        var ba = a.Box.Shifted(a.Move * (t - 1f));
        var bb = b.Box.Shifted(b.Move * (t - 1f));
        var p1 = ba.ClosestPoint(bb.Center);
        var p2 = bb.ClosestPoint(p1);
        return (p1 + p2) * 0.5f;
    }

    private void EndStaleContacts()
    {
        for (int i = contactCount - 1; i >= 0; i--)
        {
            ref var c = ref contacts[i];
            if (c.LastSeen == stepNumber) continue;
            ref var sa = ref slots[c.A.PhysicsSlot];
            ref var sb = ref slots[c.B.PhysicsSlot];
            // Two static colliders nobody touched keep whatever they had.
            if (c.Overlapping && !sa.Active && !sb.Active && sa.Valid && sb.Valid)
            {
                c.LastSeen = stepNumber;
                continue;
            }
            QueueEvent(c, enter: false);
            RemoveContactAt(i);
        }
    }

    // ---- delivery ----

    private void Dispatch()
    {
        for (int i = 0; i < eventCount; i++)
        {
            ref var e = ref events[i];
            if (e.Enter)
            {
                // A callback earlier in this batch may have ended the contact already.
                if (!contactIndex.TryGetValue(e.Pair.Key, out int ci)) continue;
                contacts[ci].Entered = true;
            }
            Deliver(e.Pair, e.Enter);
        }
        Array.Clear(events, 0, eventCount);
        eventCount = 0;
    }

    private void DeliverPending()
    {
        // Exit calls may end more contacts; those join the end of the list and are delivered here too.
        for (int i = 0; i < pendingCount; i++)
        {
            var e = pending[i];
            pending[i] = default;
            Deliver(e.Pair, enter: false);
        }
        pendingCount = 0;
    }

    private void Deliver(in ContactPair p, bool enter)
    {
        // Registered as the same collider the contact began with: a pooled copy registered again since is another one.
        if (IsRegistered(p.A) && slots[p.A.PhysicsSlot].Id == (int)(p.Key >> 32)) DeliverSide(p.A, p.BodyA, p.B, p.IsTrigger, enter, p.Point, p.RelativeVelocity);
        if (IsRegistered(p.B) && slots[p.B.PhysicsSlot].Id == (int)(uint)p.Key) DeliverSide(p.B, p.BodyB, p.A, p.IsTrigger, enter, p.Point, -p.RelativeVelocity);
    }

    private void DeliverSide(Collider self, PhysicsBody? body, Collider other, bool trigger, bool enter, Vector3 point, Vector3 relativeVelocity)
    {
        var go = self.GameObject;
        Collision? collision = null;
        bool shared = false;
        if (!trigger)
        {
            // The shared record only while no other delivery is using it.
            shared = ReuseCollisions && !sharedInUse;
            if (shared)
            {
                sharedCollision.Set(other, point, relativeVelocity);
                collision = sharedCollision;
                sharedInUse = true;
            }
            else collision = new Collision(other, point, relativeVelocity);
        }
        try
        {
            DeliverTo(go, other, collision, enter);
            if (body is not null && !body.IsDestroyed && !ReferenceEquals(body.GameObject, go))
                DeliverTo(body.GameObject, other, collision, enter);
        }
        finally
        {
            if (shared) sharedInUse = false;
        }
    }

    private static void DeliverTo(GameObject go, Collider other, Collision? collision, bool enter)
    {
        if (go.IsDestroyed || !go.ActiveInHierarchy) return;
        var comps = go.Components;
        for (int k = 0; k < comps.Count; k++)
        {
            var comp = comps[k];
            if (!comp.IsActiveAndEnabled) continue;
            try
            {
                if (collision is null)
                {
                    if (enter) comp.OnTriggerEnter(other);
                    else comp.OnTriggerExit(other);
                }
                else if (enter) comp.OnCollisionEnter(collision);
                else comp.OnCollisionExit(collision);
            }
            catch (Exception e)
            {
                Log.Exception(e, $"{comp} {(collision is null ? (enter ? "OnTriggerEnter" : "OnTriggerExit") : (enter ? "OnCollisionEnter" : "OnCollisionExit"))}");
            }
        }
    }

    private void QueueEvent(in ContactPair c, bool enter)
    {
        if (!enter && !c.Entered) return;
        if (eventCount == events.Length) Array.Resize(ref events, events.Length * 2);
        events[eventCount++] = new ContactEvent { Pair = c, Enter = enter };
    }

    private void QueuePending(in ContactPair c)
    {
        if (pendingCount == pending.Length) Array.Resize(ref pending, pending.Length * 2);
        pending[pendingCount++] = new ContactEvent { Pair = c, Enter = false };
    }

    // ---- contact table ----

    private void AddContact(in ContactPair p)
    {
        if (contactCount == contacts.Length) Array.Resize(ref contacts, contacts.Length * 2);
        contacts[contactCount] = p;
        contactIndex[p.Key] = contactCount;
        contactCount++;
    }

    private void RemoveContactAt(int i)
    {
        contactIndex.Remove(contacts[i].Key);
        int last = --contactCount;
        if (i != last)
        {
            contacts[i] = contacts[last];
            contactIndex[contacts[i].Key] = i;
        }
        contacts[last] = default;
    }

    // ---- membership ----

    internal bool IsRegistered(Collider c) => (uint)c.PhysicsSlot < (uint)slotCount && ReferenceEquals(slots[c.PhysicsSlot].Collider, c);
    internal bool IsRegistered(PhysicsBody b) => (uint)b.PhysicsSlot < (uint)bodyCount && ReferenceEquals(bodies[b.PhysicsSlot], b);

    internal void Add(Collider c)
    {
        if (IsRegistered(c)) return;
        world ??= c.World;
        if (slotCount == slots.Length) Array.Resize(ref slots, slots.Length * 2);
        var box = c.ComputeWorldBox();
        ref var s = ref slots[slotCount];
        // A new collider starts where it is: it has not moved, so it is not swept from anywhere.
        s = new ColliderSlot
        {
            Collider = c,
            Body = FindBody(c),
            Id = nextId++,
            Box = box,
            Valid = box.IsFinite,
            IsTrigger = c.IsTrigger,
        };
        SetBounds(ref s);
        c.PhysicsSlot = slotCount++;
        orderDirty = true;
    }

    internal void Remove(Collider c)
    {
        if (!IsRegistered(c)) return;
        for (int i = contactCount - 1; i >= 0; i--)
        {
            ref var p = ref contacts[i];
            if (!ReferenceEquals(p.A, c) && !ReferenceEquals(p.B, c)) continue;
            if (p.Entered) QueuePending(p);
            RemoveContactAt(i);
        }
        int at = c.PhysicsSlot, last = --slotCount;
        if (at != last)
        {
            slots[at] = slots[last];
            slots[at].Collider.PhysicsSlot = at;
        }
        slots[last] = default;
        c.PhysicsSlot = -1;
        orderDirty = true;
    }

    internal void Add(PhysicsBody b)
    {
        if (IsRegistered(b)) return;
        world ??= b.World;
        if (bodyCount == bodies.Length) Array.Resize(ref bodies, bodies.Length * 2);
        bodies[bodyCount] = b;
        b.PhysicsSlot = bodyCount++;
        bodyVersion++;
    }

    internal void Remove(PhysicsBody b)
    {
        if (!IsRegistered(b)) return;
        int at = b.PhysicsSlot, last = --bodyCount;
        if (at != last)
        {
            bodies[at] = bodies[last];
            bodies[at].PhysicsSlot = at;
        }
        bodies[last] = null!;
        b.PhysicsSlot = -1;
        bodyVersion++;
    }

    private PhysicsBody? FindBody(Collider c)
    {
        for (var t = c.Transform; t is not null; t = t.Parent)
        {
            var comps = t.GameObject.Components;
            for (int i = 0; i < comps.Count; i++)
                if (comps[i] is PhysicsBody b && IsRegistered(b)) return b;
        }
        return null;
    }

    // ---- queries ----

    /// <summary>
    /// The nearest collider along a ray within <paramref name="maxDistance"/>. Boxes the ray starts inside
    /// are not hit. <paramref name="layerMask"/> has a bit per object layer.
    /// </summary>
    public bool Raycast(Ray ray, float maxDistance, out RaycastHit hit, int layerMask = -1, bool hitTriggers = true)
    {
        hit = default;
        EnsureScanned();
        var dir = ray.Direction;
        float len = dir.Length();
        if (!(maxDistance >= 0f) || !(len > 1e-12f) || !float.IsFinite(len) || !OrientedBox.IsFiniteVector(ray.Origin)) return false;
        dir /= len;
        Collider? best = null;
        float bestDistance = maxDistance;
        Vector3 bestNormal = default;
        for (int i = 0; i < slotCount; i++)
        {
            var c = slots[i].Collider;
            if (!Accepts(c, layerMask, hitTriggers)) continue;
            if (!c.ComputeWorldBox().RayHit(ray.Origin, dir, out float d, out var n)) continue;
            if (d > bestDistance || (best is not null && d == bestDistance)) continue;
            best = c;
            bestDistance = d;
            bestNormal = n;
        }
        if (best is null) return false;
        hit = new RaycastHit(best, ray.Origin + dir * bestDistance, bestNormal, bestDistance);
        return true;
    }

    public bool Raycast(Vector3 origin, Vector3 direction, float maxDistance, out RaycastHit hit, int layerMask = -1, bool hitTriggers = true)
        => Raycast(new Ray(origin, direction), maxDistance, out hit, layerMask, hitTriggers);

    /// <summary>Ray cast from a camera through a screen point (pixels from the top-left of a screen of <paramref name="screenSize"/>).</summary>
    public bool Raycast(Camera camera, Vector2 screenPoint, Vector2 screenSize, float maxDistance, out RaycastHit hit, int layerMask = -1, bool hitTriggers = true)
        => Raycast(camera.ScreenPointToRay(screenPoint, screenSize), maxDistance, out hit, layerMask, hitTriggers);

    /// <summary>
    /// Fills <paramref name="results"/> (cleared first) with the colliders overlapping a box given by its
    /// world centre, half size and rotation. Returns how many.
    /// </summary>
    public int OverlapBox(Vector3 center, Vector3 halfExtents, Quaternion rotation, List<Collider> results, int layerMask = -1, bool hitTriggers = true)
    {
        results.Clear();
        EnsureScanned();
        var query = OrientedBox.FromRotation(center, halfExtents, rotation);
        if (!query.IsFinite) return 0;
        query.GetBounds(out var qmin, out var qmax);
        for (int i = 0; i < slotCount; i++)
        {
            var c = slots[i].Collider;
            if (!Accepts(c, layerMask, hitTriggers)) continue;
            var box = c.ComputeWorldBox();
            box.GetBounds(out var min, out var max);
            if (min.X > qmax.X || max.X < qmin.X || min.Y > qmax.Y || max.Y < qmin.Y || min.Z > qmax.Z || max.Z < qmin.Z) continue;
            if (OrientedBox.Sweep(query, box, Vector3.Zero, out _, out _)) results.Add(c);
        }
        return results.Count;
    }

    private static bool Accepts(Collider c, int layerMask, bool hitTriggers)
        => (hitTriggers || !c.IsTrigger) && (layerMask & (1 << (c.GameObject.Layer & 31))) != 0;
}
