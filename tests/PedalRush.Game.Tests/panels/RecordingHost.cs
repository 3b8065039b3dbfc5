/*
 * Keeps the calls in arrival order so that tests can count them by method and, when one is given,
 * by exact parameter, with Clear restarting the count before the step under test.
 */
using PedalRush.Engine.Host;

namespace PedalRush.Game.Tests.panels;

/// <summary>A host that only writes down the calls it is sent.</summary>
internal sealed class RecordingHost : IHostActivity
{
    public List<(string Method, string Parameter)> Calls { get; } = new();

    public void Call(string method, string parameter) => Calls.Add((method, parameter));

    public int Count(string method, string? parameter = null)
    {
        int n = 0;
        foreach (var c in Calls) if (c.Method == method && (parameter is null || c.Parameter == parameter)) n++;
        return n;
    }

    public void Clear() => Calls.Clear();
}
