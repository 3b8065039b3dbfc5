namespace PedalRush.Engine.Core;

public static class ObjectExtensions
{
    /// <summary>Not null and not destroyed: the test game code makes before touching a reference.</summary>
    public static bool Alive(this EngineObject? o) => o is not null && !o.IsDestroyed;
}
