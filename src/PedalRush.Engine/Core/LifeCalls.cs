namespace PedalRush.Engine.Core;

/// <summary>
/// The life calls as delegates, made with the world's types (a lambda at its call site is made on its first
/// use, which would be the first destroy or contact of a ride).
/// </summary>
internal static class LifeCalls
{
    internal static readonly Action<Component> Awake = static c => c.Awake();
    internal static readonly Action<Component> OnEnable = static c => c.OnEnable();
    internal static readonly Action<Component> OnDisable = static c => c.OnDisable();
    internal static readonly Action<Component> Start = static c => c.Start();
    internal static readonly Action<Component> Update = static c => c.Update();
    internal static readonly Action<Component> LateUpdate = static c => c.LateUpdate();
    internal static readonly Action<Component> OnDestroy = static c => c.OnDestroy();
    internal static readonly Predicate<Component> IsDestroyed = static c => c.IsDestroyed;
}
