using PedalRush.Engine.Diagnostics;

namespace PedalRush.Game.Tests.ride;

/// <summary>Every log line written while it is alive, kept off the test output.</summary>
internal sealed class LogLines : IDisposable
{
    private readonly bool echoed = Log.EchoToStandardError;

    public LogLines()
    {
        ProblemsAtStart = Log.ProblemCount;
        Log.EchoToStandardError = false;
        Log.LineWritten += OnLine;
    }

    public List<string> Lines { get; } = new();

    /// <summary>The log's warning-and-error count when this started.</summary>
    public int ProblemsAtStart { get; }

    private void OnLine(LogLevel level, string message) => Lines.Add(message);

    public void Dispose()
    {
        Log.LineWritten -= OnLine;
        Log.EchoToStandardError = echoed;
    }
}
