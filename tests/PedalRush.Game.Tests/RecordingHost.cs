using PedalRush.Engine.Host;

namespace PedalRush.Game.Tests;

/// <summary>A host that only writes down what the game asked of it (the panels', the bridge's and the HUD's tests share it).</summary>
internal sealed class RecordingHost : IHostActivity
{
    public List<(string Method, string Parameter)> Calls { get; } = new();

    /// <summary>When set, calls of that name throw, as a host without the method would.</summary>
    public string? FailOn { get; set; }

    public void Call(string method, string parameter)
    {
        if (method == FailOn) throw new MissingMethodException("host", method);
        Calls.Add((method, parameter));
    }

    public (string Method, string Parameter) Last => Calls[^1];

    public IEnumerable<string> Methods => Calls.Select(c => c.Method);

    public int Count(string method, string? parameter = null)
    {
        int n = 0;
        foreach (var c in Calls) if (c.Method == method && (parameter is null || c.Parameter == parameter)) n++;
        return n;
    }

    public void Clear() => Calls.Clear();
}
