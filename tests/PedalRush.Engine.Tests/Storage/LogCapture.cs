using PedalRush.Engine.Diagnostics;

namespace PedalRush.Engine.Tests.Storage;

/// <summary>Collects warnings and errors logged while it is alive, and keeps them off the test output.</summary>
internal sealed class LogCapture : IDisposable
{
    private readonly bool echoed;

    public LogCapture()
    {
        echoed = Log.EchoToStandardError;
        Log.EchoToStandardError = false;
        Log.LineWritten += OnLine;
    }

    public List<string> Problems { get; } = new();

    private void OnLine(LogLevel level, string message)
    {
        if (level >= LogLevel.Warning) Problems.Add(message);
    }

    public void Dispose()
    {
        Log.LineWritten -= OnLine;
        Log.EchoToStandardError = echoed;
    }
}
