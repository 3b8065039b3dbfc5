/*
 * Looks up the current world on each call, so draws follow whichever world is current and throw
 * without one.
 */
namespace PedalRush.Engine.Core;

/// <summary>Shortcut to the current world's random source.</summary>
public static class Rand
{
    public static int RangeInclusive(int min, int max) => World.Current.Random.RangeInclusive(min, max);
    public static float Range(float min, float max) => World.Current.Random.Range(min, max);
    public static float Value => World.Current.Random.Value;
}
