/*
 * Checks that a destroyed copy which is spawned again looks new. Template builds an object while
 * BuildingTemplates is raised, Spawn hands out a copy of it, and Destroy followed by a Step gives
 * that copy back for the next Spawn. Busy changes its own fields and leaves timers, tweens and an
 * added component behind, so that anything carried over shows up in an assertion. Driver does the
 * same job for allocation counting. The last test stands apart and covers HandlerList, whose
 * members may change while it is being raised.
 */
using System.Numerics;
using PedalRush.Engine.Core;
using PedalRush.Engine.Diagnostics;
using PedalRush.Engine.Physics;
using PedalRush.Engine.Tweening;

namespace PedalRush.Engine.Tests.Core;

public class ObjectPoolTests
{
    private const float Dt = 1f / 60f;

    // Everything a spawned object does in its life that a reused copy must not carry over.
    private sealed class Busy : Component
    {
        public int awakes, enables, starts, disables, destroys, fired, triggers;
        /// <summary>
        /// These starting values differ from the type defaults, so a reset that merely zeroed the
        /// fields would fail the check on atAwake.
        /// </summary>
        public int counter = 7;
        public float speed = 3f;
        /// <summary>
        /// Update changes the array and the list in place, so putting back the same references is
        /// not enough: marks[0] would still read 99.
        /// </summary>
        public int[] marks = { 1, 2, 3 };
        public List<int> seen = new() { 5 };
        /// <summary>
        /// Points at a child inside the template. In a copy it has to point at that copy's own
        /// child.
        /// </summary>
        public Transform? partner;
        public string atAwake = "";
        public Vector3 tweenStart;

        protected internal override void Awake()
        {
            // Counted before the snapshot is taken, so a clean copy ends in 1000000: one awake and
            // six zeros. A count kept from an earlier round would change a digit.
            awakes++;
            atAwake = $"{counter} {speed} {string.Join(",", marks)} {string.Join(",", seen)} {awakes}{enables}{starts}{disables}{destroys}{fired}{triggers}";
        }
        protected internal override void OnEnable() => enables++;
        protected internal override void Start()
        {
            starts++;
            Schedule(nameof(Ring), 0.5f);
            // Read before this round's tween begins, so it equals the spawn position unless an
            // older tween is still moving the object.
            tweenStart = Transform.LocalPosition;
            Transform.LocalMoveTo(Transform.LocalPosition + new Vector3(0f, 10f, 0f), 1f);
            // The template has no body, so a reused copy must lose this one before it is spawned
            // again.
            GameObject.AddComponent<PhysicsBody>().Constraints = BodyConstraints.FreezeAll;
        }
        protected internal override void Update()
        {
            counter++;
            speed *= 2f;
            marks[0] = 99;
            seen.Add(counter);
        }
        protected internal override void OnTriggerEnter(Collider other) => triggers++;
        protected internal override void OnDisable() => disables++;
        protected internal override void OnDestroy() => destroys++;
        public void Ring() => fired++;
    }

    private static World NewWorld()
    {
        Log.EchoToStandardError = false;
        var world = new World(3);
        world.AddSystem(FramePhase.Physics, new PhysicsWorld());
        world.AddSystem(FramePhase.AfterUpdate, new TweenSystem());
        return world;
    }

    private static GameObject Template(World world)
    {
        // Objects made while this count is raised do not take part in the world: Find("Car") later
        // returns null although the template still exists. The finally lowers the count even if
        // building throws.
        world.BuildingTemplates++;
        try
        {
            var root = new GameObject("Car") { Tag = "trafficCar" };
            var busy = root.AddComponent<Busy>();
            var box = root.AddComponent<BoxCollider>();
            box.IsTrigger = true;
            box.Size = new Vector3(2f, 2f, 2f);
            var wheel = new GameObject("Wheel", root.Transform);
            wheel.Transform.LocalPosition = new Vector3(1f, 0f, 0f);
            // The wheel is child 0 and Hidden is child 1; the tests rely on that order.
            busy.partner = wheel.Transform;
            new GameObject("Hidden", root.Transform).SetActive(false);
            return root;
        }
        finally { world.BuildingTemplates--; }
    }

    [Fact]
    public void A_copy_reused_a_thousand_times_behaves_as_a_fresh_one()
    {
        var world = NewWorld();
        var template = Template(world);
        var probe = new GameObject("Probe");
        var probeBox = probe.AddComponent<BoxCollider>();
        probeBox.Size = Vector3.One;
        probe.AddComponent<PhysicsBody>().IsKinematic = true;

        GameObject? first = null;
        for (int round = 0; round < 1000; round++)
        {
            // Each round has its own place, so a stale position is noticed. Round 3 spawns at z
            // 103 and expects its wheel at (1, 0, 103).
            var at = new Vector3(0f, 0f, 100f + round);
            var go = EngineObject.Spawn(template, at, Quaternion.Identity);
            first ??= go;
            Assert.Same(first, go); // one copy does all the rounds
            var busy = go.GetComponent<Busy>()!;
            // Readable straight after Spawn because Awake has already run; Start waits for the
            // next Step.
            Assert.Equal("7 3 1,2,3 5 1000000", busy.atAwake);
            Assert.Equal(2, go.Transform.ChildCount);
            Assert.Same(go.Transform.GetChild(0), busy.partner);
            Assert.Equal(new Vector3(1f, 0f, 100f + round), busy.partner!.Position);
            Assert.False(go.Transform.GetChild(1).GameObject.ActiveSelf);
            Assert.Equal(new[] { typeof(Busy), typeof(BoxCollider) }, go.Components.Select(c => c.GetType()));

            world.Step(Dt);
            Assert.Equal(1, busy.starts);
            Assert.Single(go.Components.OfType<PhysicsBody>());
            Assert.Equal(at, busy.tweenStart);

            // Into the probe: one trigger for this copy, whatever the earlier rounds saw.
            probe.Transform.Position = at;
            // The boxes touch while their centres are under 1 + 0.5 = 1.5 units apart on each
            // axis, and the tween has had too few steps to lift the car out of reach.
            world.Step(Dt);
            Assert.Equal(1, busy.triggers);

            // An even round runs 2 + 35 = 37 steps, about 0.62 s, which passes the 0.5 s timer. An
            // odd round stops after 2 steps with the timer still pending.
            if (round % 2 == 0)
            {
                // Half the rounds live long enough for the timer; the others go before it and must not ring later.
                for (int i = 0; i < 35; i++) world.Step(Dt);
                Assert.Equal(1, busy.fired);
            }
            else Assert.Equal(0, busy.fired);
            Assert.True(go.Transform.Position.Y > 0f); // its own tween moves it

            // A part and a component go on their own, then the whole copy.
            EngineObject.Destroy(go.Transform.GetChild(0).GameObject);
            // The next round asserts two children and a BoxCollider again, so reuse has to restore
            // parts that were destroyed separately.
            EngineObject.Destroy(go.GetComponent<BoxCollider>());
            world.Step(Dt);
            Assert.Equal(1, go.Transform.ChildCount);
            EngineObject.Destroy(go);
            // Left where it is, the probe would overlap the next copy at once, since that one
            // spawns only one unit further on.
            probe.Transform.Position = new Vector3(50f, 0f, 0f);
            world.Step(Dt);
            // Has to be read before the next Spawn, which brings this same object back to life.
            Assert.True(go.IsDestroyed);
            Assert.Equal((1, 1), (busy.disables, busy.destroys));
            Assert.Null(GameObject.Find("Car"));
        }
        Assert.Equal(1, world.Pool.Made);
        Assert.Equal(999, world.Pool.Reused);
        // The 500 odd rounds each left a timer unfired, so zero here means that destroying a copy
        // also drops its timers.
        Assert.Equal(0, world.Timers.PendingCount);
        Assert.Equal(0, world.GetSystem<TweenSystem>()!.ActiveCount);
    }

    [Fact]
    public void A_delayed_destroy_or_a_tween_of_the_last_round_never_reaches_the_next()
    {
        var world = NewWorld();
        var template = Template(world);
        var go = EngineObject.Spawn(template, Vector3.Zero, Quaternion.Identity);
        world.Step(Dt);
        // Still pending when the immediate destroy returns the copy. The next Spawn yields the
        // same reference, so a late destroy would hit the new round.
        EngineObject.Destroy(go, 0.2f);
        EngineObject.Destroy(go);
        world.Step(Dt);
        var again = EngineObject.Spawn(template, new Vector3(0f, 0f, 5f), Quaternion.Identity);
        Assert.Same(go, again);
        // Thirty steps are 0.5 s, well past the 0.2 s delay but short of the 1 s tween, which
        // therefore still counts as active below.
        for (int i = 0; i < 30; i++) world.Step(Dt);
        Assert.False(again.IsDestroyed);
        Assert.Equal(1, world.GetSystem<TweenSystem>()!.ActiveCount); // the new round's own tween only
        Assert.Equal(new Vector3(0f, 0f, 5f), again.GetComponent<Busy>()!.tweenStart);
    }

    [Fact]
    public void Prewarmed_copies_wait_without_creation_calls_and_a_scene_load_hands_live_ones_back()
    {
        var world = NewWorld();
        world.Scenes.Register("A", _ => { });
        var template = Template(world);
        world.Pool.Prewarm(template, 3);
        Assert.Equal(3, world.Pool.WaitingCount(template));
        Assert.Equal(0, world.LiveObjectCount);
        var go = EngineObject.Spawn(template, Vector3.Zero, Quaternion.Identity);
        // A single awake in the snapshot shows that prewarming did not call Awake on the waiting
        // copy.
        Assert.Equal("7 3 1,2,3 5 1000000", go.GetComponent<Busy>()!.atAwake);
        Assert.Equal(2, world.Pool.WaitingCount(template));
        // The live copy goes back without a Step: two waiting plus one returned makes three, and
        // Made stays at 3.
        world.Scenes.LoadNow("A");
        Assert.True(go.IsDestroyed);
        Assert.Equal(3, world.Pool.WaitingCount(template));
        Assert.Equal(3, world.Pool.Made);
    }

    /// <summary>
    /// Declares the component that Start will add, so that the pool can make it together with the
    /// copy. Keep the attribute and the AddComponent call in agreement.
    /// </summary>
    [AddsComponent(typeof(PhysicsBody))]
    private sealed class Driver : Component
    {
        public PhysicsBody? body;
        protected internal override void Start()
        {
            body = GameObject.AddComponent<PhysicsBody>();
            body.Constraints = BodyConstraints.FreezeAll;
        }
    }

    [Fact]
    public void A_part_added_at_start_is_made_with_the_copy_so_even_a_first_round_makes_no_garbage()
    {
        var world = NewWorld();
        GameObject template;
        world.BuildingTemplates++;
        try
        {
            template = new GameObject("Van");
            template.AddComponent<Driver>();
            template.AddComponent<BoxCollider>();
        }
        finally { world.BuildingTemplates--; }
        // Two copies, so that one can warm the code paths while the other has its first round
        // inside the measured stretch.
        world.Pool.Prewarm(template, 2);
        var physics = world.GetSystem<PhysicsWorld>()!;

        var a = EngineObject.Spawn(template, Vector3.Zero, Quaternion.Identity); // one round warms the code paths
        world.Step(Dt);
        EngineObject.Destroy(a);
        world.Step(Dt);

        // Counts only this thread's allocations. The assertions wait until after the second
        // reading because they may allocate themselves.
        long before = GC.GetAllocatedBytesForCurrentThread();
        var again = EngineObject.Spawn(template, new Vector3(0f, 0f, 10f), Quaternion.Identity);
        var fresh = EngineObject.Spawn(template, new Vector3(0f, 0f, 20f), Quaternion.Identity); // its first round
        world.Step(Dt);
        // Taken while both copies live; after the destroys and the next step the count is back to
        // 0.
        int bodies = physics.BodyCount;
        var body = fresh.GetComponent<Driver>()!.body!;
        EngineObject.Destroy(again);
        EngineObject.Destroy(fresh);
        world.Step(Dt);
        long made = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Same(a, again);
        Assert.NotSame(a, fresh);
        Assert.Equal(2, bodies);
        Assert.Equal(0, made);
        Assert.Equal(BodyConstraints.FreezeAll, body.Constraints);
        Assert.Equal(0, physics.BodyCount);
    }

    [Fact]
    public void Handler_lists_call_who_was_there_when_the_raise_began()
    {
        var list = new HandlerList();
        var calls = new List<string>();
        // Declared ahead of a because a's lambda captures the variable and reads it only when
        // raised, by which time b has been assigned.
        EventHandler? b = null;
        EventHandler a = (_, _) => { calls.Add("a"); list.Remove(b); list.Add((_, _) => calls.Add("late")); };
        b = (_, _) => calls.Add("b");
        list.Add(a);
        list.Add(b);
        list.Raise(null, EventArgs.Empty);
        Assert.Equal(new[] { "a", "b" }, calls); // b unsubscribed during the raise still hears it, as with an event
        calls.Clear();
        // The list now holds a and the late handler. With a removed, the second raise reaches the
        // late one alone and adds no further handler.
        list.Remove(a);
        list.Raise(null, EventArgs.Empty);
        Assert.Equal(new[] { "late" }, calls);
        Assert.Equal(1, list.Count);
    }
}
