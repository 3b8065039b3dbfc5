using System.Collections;
using PedalRush.Engine.Core;

namespace PedalRush.Engine.Timing;

/// <summary>A running iterator routine. Yield null (next frame), a wait, or another iterator (run it to its end).</summary>
public sealed class Routine
{
    internal Routine(Component owner, IEnumerator body)
    {
        Owner = owner;
        Stack.Push(body);
    }

    public Component Owner { get; }
    public bool Finished { get; internal set; }
    internal Stack<IEnumerator> Stack { get; } = new();
    internal object? Waiting;
    internal double WaitUntilTime;
}
