/*
 * Checks when the engine calls components and when objects are created, destroyed, found, messaged
 * and cloned. Each test builds a World first, then objects that take no world argument, yet
 * world.Step drives them; the order therefore matters. One Step is one frame: Start for new
 * components, then Update and LateUpdate, then the deferred destruction and scene loading.
 * Recorder writes each call into a static list, and the tests compare that list with the expected
 * order.
 */
using PedalRush.Engine.Core;
using PedalRush.Engine.Diagnostics;

namespace PedalRush.Engine.Tests.Core;

public class LifeCycleTests
{
    private sealed class Recorder : Component
    {
        /// <summary>
        /// Static so that calls from several components land in one list in the order they happen.
        /// It outlives a test and has to be cleared before the next.
        /// </summary>
        public static readonly List<string> Calls = new();
        public string Id = "r";
        protected internal override void Awake() => Calls.Add($"{Id}.Awake");
        protected internal override void OnEnable() => Calls.Add($"{Id}.OnEnable");
        protected internal override void Start() => Calls.Add($"{Id}.Start");
        protected internal override void Update() => Calls.Add($"{Id}.Update");
        protected internal override void LateUpdate() => Calls.Add($"{Id}.LateUpdate");
        protected internal override void OnDisable() => Calls.Add($"{Id}.OnDisable");
        protected internal override void OnDestroy() => Calls.Add($"{Id}.OnDestroy");
    }

    /// <summary>
    /// Counts before it throws, so Updates shows how often the engine called it even though no call
    /// returns normally.
    /// </summary>
    private sealed class Thrower : Component
    {
        public int Updates;
        protected internal override void Update() { Updates++; throw new InvalidOperationException("boom"); }
    }

    public LifeCycleTests()
    {
        // xUnit builds a new instance of this class for each test, so this empties the static list
        // before every one of them. Tests of one class do not run in parallel, so they do not mix
        // their calls.
        Recorder.Calls.Clear();
        Log.EchoToStandardError = false;
    }

    [Fact]
    public void Calls_come_in_order_awake_enable_start_update_late_then_disable_destroy()
    {
        var world = new World(1);
        var go = new GameObject("a");
        go.AddComponent<Recorder>();
        // Awake and OnEnable run inside AddComponent when the object is active. Start waits for
        // the next Step.
        Assert.Equal(new[] { "r.Awake", "r.OnEnable" }, Recorder.Calls);

        world.Step(1 / 60f);
        world.Step(1 / 60f);
        Assert.Equal(new[] { "r.Awake", "r.OnEnable", "r.Start", "r.Update", "r.LateUpdate", "r.Update", "r.LateUpdate" }, Recorder.Calls);

        Recorder.Calls.Clear();
        EngineObject.Destroy(go);
        Assert.Empty(Recorder.Calls); // deferred to the end of the frame
        Assert.False(go.IsDestroyed);
        world.Step(1 / 60f);
        // The object still gets its full last frame before OnDisable and OnDestroy, so code that
        // asks for destruction must expect one more Update.
        Assert.Equal(new[] { "r.Update", "r.LateUpdate", "r.OnDisable", "r.OnDestroy" }, Recorder.Calls);
        Assert.True(go.IsDestroyed);
        Assert.Null(GameObject.Find("a"));
    }

    [Fact]
    public void Inactive_object_gets_no_calls_until_activated_and_start_waits_for_enable()
    {
        var world = new World(1);
        var go = new GameObject("a");
        go.SetActive(false);
        var r = go.AddComponent<Recorder>();
        world.Step(1 / 60f);
        // Even Awake is held back while the object is inactive.
        Assert.Empty(Recorder.Calls);

        go.SetActive(true);
        r.Enabled = false;
        world.Step(1 / 60f);
        // Activation calls Awake and OnEnable at once and disabling calls OnDisable at once. Start
        // is missing because the component was already disabled when the frame began; it comes
        // after the next OnEnable.
        Assert.Equal(new[] { "r.Awake", "r.OnEnable", "r.OnDisable" }, Recorder.Calls);

        Recorder.Calls.Clear();
        r.Enabled = true;
        world.Step(1 / 60f);
        Assert.Equal(new[] { "r.OnEnable", "r.Start", "r.Update", "r.LateUpdate" }, Recorder.Calls);
    }

    [Fact]
    public void Deactivating_a_parent_disables_children_and_reactivation_does_not_repeat_awake_or_start()
    {
        var world = new World(1);
        var parent = new GameObject("p");
        var child = new GameObject("c", parent.Transform);
        child.AddComponent<Recorder>().Id = "c";
        world.Step(1 / 60f);
        Recorder.Calls.Clear();

        parent.SetActive(false);
        // ActiveInHierarchy also depends on the parents, while ActiveSelf is the object's own flag
        // and stays true. That flag is what lets the child return when the parent does.
        Assert.False(child.ActiveInHierarchy);
        Assert.True(child.ActiveSelf);
        world.Step(1 / 60f);
        parent.SetActive(true);
        world.Step(1 / 60f);
        Assert.Equal(new[] { "c.OnDisable", "c.OnEnable", "c.Update", "c.LateUpdate" }, Recorder.Calls);
    }

    [Fact]
    public void Destroying_one_component_leaves_the_object_and_delayed_destroy_waits_game_time()
    {
        var world = new World(1);
        var go = new GameObject("a");
        var r = go.AddComponent<Recorder>();
        world.Step(1 / 60f);
        EngineObject.Destroy(r);
        world.Step(1 / 60f);
        Assert.True(r.IsDestroyed);
        Assert.False(go.IsDestroyed);
        Assert.Null(go.GetComponent<Recorder>());

        // The delay of 0.5 seconds is 30 frames of 1/60. Twenty frames use up a third of a second,
        // the 60 paused frames add nothing, and 12 more make 32 frames or about 0.53 seconds. The
        // two spare frames absorb rounding in the float sums.
        EngineObject.Destroy(go, 0.5f);
        for (int i = 0; i < 20; i++) world.Step(1 / 60f);
        Assert.False(go.IsDestroyed);
        world.Clock.TimeScale = 0; // paused: the delay does not run out
        for (int i = 0; i < 60; i++) world.Step(1 / 60f);
        Assert.False(go.IsDestroyed);
        world.Clock.TimeScale = 1;
        for (int i = 0; i < 12; i++) world.Step(1 / 60f);
        Assert.True(go.IsDestroyed);
    }

    [Fact]
    public void An_exception_in_update_is_logged_and_the_frame_goes_on()
    {
        var world = new World(1);
        var t = new GameObject("t").AddComponent<Thrower>();
        new GameObject("r").AddComponent<Recorder>();
        // The counter is static and may already hold problems from elsewhere, so only the
        // difference counts.
        int before = Log.ProblemCount;
        world.Step(1 / 60f);
        world.Step(1 / 60f);
        // Two updates in two frames show that a component which throws is not disabled afterwards.
        Assert.Equal(2, t.Updates);
        Assert.Contains("r.Update", Recorder.Calls);
        Assert.True(Log.ProblemCount >= before + 2);
    }

    [Fact]
    public void Scene_load_destroys_all_but_survivors_and_builds_before_creation_calls()
    {
        var world = new World(1);
        string? seenInAwake = null;
        world.Scenes.Register("one", _ => new GameObject("inOne"));
        // The builder sets Id after AddComponent, and the recorded Awake already carries it.
        // Inside a builder the creation calls are therefore held until it is done, unlike
        // AddComponent on an active object elsewhere.
        world.Scenes.Register("two", _ =>
        {
            var go = new GameObject("inTwo");
            var r = go.AddComponent<Recorder>();
            r.Id = "set-before-awake";
        });
        world.Scenes.LoadNow("one");
        var keeper = new GameObject("keeper");
        GameObject.DontDestroyOnLoad(keeper);
        Scene? loaded = null;
        world.Scenes.SceneLoaded += s => loaded = s;

        // LoadNow switches immediately, whereas LoadScene only notes the request and the switch
        // happens at the end of the next Step.
        world.Scenes.LoadScene("two");
        Assert.NotNull(GameObject.Find("inOne")); // not before the end of the frame
        world.Step(1 / 60f);
        seenInAwake = Recorder.Calls.FirstOrDefault();

        Assert.Null(GameObject.Find("inOne"));
        Assert.NotNull(GameObject.Find("keeper"));
        Assert.NotNull(GameObject.Find("inTwo"));
        Assert.Equal("two", loaded?.Name);
        // The index follows the order of registration from zero, so the second scene has 1.
        Assert.Equal(1, loaded?.BuildIndex);
        Assert.Equal("set-before-awake.Awake", seenInAwake);
    }

    [Fact]
    public void Finding_by_name_tag_and_type_respects_the_active_flag()
    {
        var world = new World(1);
        var a = new GameObject("car") { Tag = "trafficCar" };
        a.AddComponent<Recorder>();
        var b = new GameObject("hidden") { Tag = "trafficCar" };
        b.SetActive(false);
        b.AddComponent<Recorder>();

        Assert.Same(a, GameObject.Find("car"));
        Assert.Null(GameObject.Find("hidden"));
        Assert.Same(b, GameObject.FindIncludingInactive("hidden"));
        // Both objects carry the tag, but only the active one is returned; the inactive one has to
        // be asked for explicitly.
        Assert.Single(GameObject.FindGameObjectsWithTag("trafficCar"));
        Assert.Single(GameObject.FindObjectsOfType<Recorder>());
        Assert.Equal(2, GameObject.FindObjectsOfType<Recorder>(includeInactive: true).Length);
    }

    /// <summary>
    /// SendMessage finds these methods by their names as strings, so renaming one compiles but
    /// breaks the test.
    /// </summary>
    private sealed class Receiver : Component
    {
        public readonly List<string> Got = new();
        public void StopCar() => Got.Add("stop");
        public void Say(string text) => Got.Add(text);
    }

    [Fact]
    public void Messages_reach_methods_by_name_and_a_missing_receiver_is_fine_unless_required()
    {
        var world = new World(1);
        var go = new GameObject("car");
        var r = go.AddComponent<Receiver>();
        Assert.True(go.SendMessage("StopCar"));
        Assert.True(go.SendMessage("Say", "hi"));
        int before = Log.ProblemCount;
        Assert.False(go.SendMessage("Nothing"));
        Assert.Equal(before, Log.ProblemCount);
        // The result is false either way. requireReceiver only decides whether the missing method
        // is also logged as a problem.
        Assert.False(go.SendMessage("Nothing", null, requireReceiver: true));
        Assert.Equal(before + 1, Log.ProblemCount);
        Assert.Equal(new[] { "stop", "hi" }, r.Got);
    }

    /// <summary>
    /// Holds one field for each case a clone must handle: an object reference, a reference to
    /// itself, a list of references and a plain value.
    /// </summary>
    private sealed class Holder : Component
    {
        public GameObject? Part;
        public Holder? Self;
        public List<Transform> Wheels = new();
        public int Value;
    }

    /// <summary>
    /// A reference into the cloned tree must lead to the matching copy, otherwise the new car would
    /// turn the wheels of the old one. A reference to something outside has no copy and stays as it
    /// is. The list itself must be new too, or adding a wheel to one car would add it to both.
    /// </summary>
    [Fact]
    public void Cloning_points_inner_references_at_the_copies_and_copies_lists()
    {
        var world = new World(1);
        var root = new GameObject("car");
        var wheel = new GameObject("wheel", root.Transform);
        var h = root.AddComponent<Holder>();
        var outside = new GameObject("outside");
        h.Part = outside;
        h.Self = h;
        h.Wheels.Add(wheel.Transform);
        h.Value = 7;

        var copy = EngineObject.Instantiate(root);
        var hc = copy.GetComponent<Holder>()!;
        Assert.NotSame(h, hc);
        Assert.Same(hc, hc.Self);
        Assert.Same(outside, hc.Part); // outside the tree: shared
        Assert.NotSame(h.Wheels, hc.Wheels);
        // The wheel is the only child of the root, so child 0 of the copy is its counterpart.
        Assert.Same(copy.Transform.GetChild(0), hc.Wheels[0]);
        Assert.Equal(7, hc.Value);
    }
}
