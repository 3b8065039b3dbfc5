using System.Collections;
using PedalRush.Engine.Timing;

namespace PedalRush.Engine.Core;

/// <summary>
/// A behaviour attached to an object. Override the life calls you need; the world only
/// calls the per-frame ones on types that override them.
/// </summary>
public abstract class Component : EngineObject
{
    private bool enabled = true;
    private GameObject? owner;

    internal bool AwakeCalled;
    internal bool StartCalled;
    internal bool InEnabledState;
    internal bool StartQueued;

    /// <summary>Set while a pooled copy keeps this run-time component for the next add of its type.</summary>
    internal GameObject? SpareOwner;

    public GameObject GameObject => owner ?? throw new InvalidOperationException($"{GetType().Name} is not attached");
    public Transform Transform => GameObject.Transform;
    public string Name { get => GameObject.Name; set => GameObject.Name = value; }
    public string Tag { get => GameObject.Tag; set => GameObject.Tag = value; }
    public World World => GameObject.World;

    /// <summary>Disabled components get no frame calls; their named timers still fire.</summary>
    public bool Enabled
    {
        get => enabled;
        set
        {
            if (enabled == value) return;
            enabled = value;
            if (owner is null || owner.IsTemplate || IsDestroyed || World.DeferLifeCalls) return;
            if (value) ActivateIfReady();
            else DeactivateIfEnabled();
        }
    }

    public bool IsActiveAndEnabled => enabled && InEnabledState && owner is not null && owner.ActiveInHierarchy;

    public bool CompareTag(string tag) => GameObject.CompareTag(tag);
    public T? GetComponent<T>() where T : class => GameObject.GetComponent<T>();
    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class => GameObject.GetComponentInChildren<T>(includeInactive);
    public T[] GetComponentsInChildren<T>(bool includeInactive = false) where T : class => GameObject.GetComponentsInChildren<T>(includeInactive);
    public T? GetComponentInParent<T>() where T : class => GameObject.GetComponentInParent<T>();
    public bool SendMessage(string method, object? argument = null, bool requireReceiver = false) => GameObject.SendMessage(method, argument, requireReceiver);

    // ---- life calls ----
    protected internal virtual void Awake() { }
    protected internal virtual void OnEnable() { }
    protected internal virtual void Start() { }
    protected internal virtual void Update() { }
    protected internal virtual void LateUpdate() { }
    protected internal virtual void OnDisable() { }
    protected internal virtual void OnDestroy() { }

    /// <summary>Called once when every camera that saw this object's renderer stops seeing it.</summary>
    protected internal virtual void OnBecameInvisible() { }
    protected internal virtual void OnBecameVisible() { }

    // Contact calls; the argument types come from the physics layer.
    protected internal virtual void OnTriggerEnter(Physics.Collider other) { }
    protected internal virtual void OnTriggerExit(Physics.Collider other) { }
    protected internal virtual void OnCollisionEnter(Physics.Collision collision) { }
    protected internal virtual void OnCollisionExit(Physics.Collision collision) { }

    /// <summary>The host or the OS took focus away (true) or gave it back.</summary>
    protected internal virtual void OnApplicationPause(bool paused) { }
    protected internal virtual void OnApplicationQuit() { }

    // ---- named timers (game clock) ----

    /// <summary>Run the method of that name once, <paramref name="delay"/> game seconds from now.</summary>
    public void Schedule(string method, float delay) => World.Timers.Schedule(this, method, delay, -1f);

    /// <summary>
    /// Makes <paramref name="count"/> timers of a method ahead (call it at a load, e.g. in Awake), so that as many
    /// of them pending at once while playing make no garbage.
    /// </summary>
    public void PrepareTimer(string method, int count = 1) => World.Timers.Prepare(this, method, count);

    /// <summary>Run the method of that name after <paramref name="delay"/>, then every <paramref name="period"/> seconds.</summary>
    public void ScheduleRepeating(string method, float delay, float period) => World.Timers.Schedule(this, method, delay, period);

    public void CancelScheduled(string method) => World.Timers.Cancel(this, method);
    public void CancelAllScheduled() => World.Timers.CancelAll(this);
    public bool IsScheduled(string method) => World.Timers.IsPending(this, method);
    public bool IsAnythingScheduled() => World.Timers.IsAnyPending(this);

    // ---- routines ----

    public Routine StartRoutine(IEnumerator routine) => World.Routines.Start(this, routine);
    public void StopRoutine(Routine? routine) { if (routine is not null) World.Routines.Stop(routine); }
    public void StopAllRoutines() => World.Routines.StopAllOf(this);

    // ---- internals ----

    internal void Attach(GameObject go) => owner = go;
    internal void Detach() => owner = null;
    internal bool HasOwner => owner is not null;

    /// <summary>A pooled component handed out again starts over: not awake, not started, not destroyed.</summary>
    internal void ResetForReuse(bool enabledAsTemplate)
    {
        enabled = enabledAsTemplate;
        AwakeCalled = StartCalled = InEnabledState = StartQueued = false;
        IsDestroyed = false;
        SpareOwner = null;
    }

    internal void ActivateIfReady()
    {
        if (IsDestroyed || owner is null || !owner.ActiveInHierarchy) return;
        if (!AwakeCalled)
        {
            AwakeCalled = true;
            World.SafeCall(this, LifeCalls.Awake, "Awake");
            if (IsDestroyed || !owner.ActiveInHierarchy) return;
        }
        if (enabled && !InEnabledState)
        {
            InEnabledState = true;
            World.SafeCall(this, LifeCalls.OnEnable, "OnEnable");
            if (!StartCalled && !StartQueued) { StartQueued = true; World.QueueStart(this); }
        }
    }

    internal void DeactivateIfEnabled()
    {
        if (!InEnabledState) return;
        InEnabledState = false;
        World.SafeCall(this, LifeCalls.OnDisable, "OnDisable");
    }

    public override string ToString() => owner is null ? GetType().Name : $"{owner.Name} ({GetType().Name})";
}
