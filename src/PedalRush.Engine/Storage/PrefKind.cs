namespace PedalRush.Engine.Storage;

/// <summary>What a stored preference holds. <see cref="None"/> is only the kind of a default <see cref="PrefValue"/>.</summary>
public enum PrefKind
{
    None = 0,
    Int,
    Float,
    Text,
}
