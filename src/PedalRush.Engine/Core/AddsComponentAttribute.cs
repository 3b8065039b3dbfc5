namespace PedalRush.Engine.Core;

/// <summary>
/// Marks a component that adds a component of <see cref="Type"/> to its own object at run time (in a creation
/// call). A pooled copy of it makes that component ahead, when the copy is made (at a scene load), and its first
/// <see cref="GameObject.AddComponent{T}"/> takes it, so adding it while riding makes nothing.
/// </summary>
[AttributeUsage(AttributeTargets.Class, AllowMultiple = true, Inherited = true)]
public sealed class AddsComponentAttribute : Attribute
{
    public AddsComponentAttribute(Type type)
    {
        if (!typeof(Component).IsAssignableFrom(type) || type.IsAbstract || type.GetConstructor(Type.EmptyTypes) is null)
            throw new ArgumentException($"{type.Name} is not a component that can be made", nameof(type));
        Type = type;
    }

    public Type Type { get; }
}
