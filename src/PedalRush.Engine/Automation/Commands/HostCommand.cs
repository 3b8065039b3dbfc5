namespace PedalRush.Engine.Automation.Commands;

/// <summary><c>host METHOD TEXT...</c>: deliver a host message as if the platform host had sent it.</summary>
public sealed record HostCommand(int LineNumber, double Time, string SourceText, string Method, string Text)
    : ScriptCommand(LineNumber, Time, SourceText)
{
    // Quotes, backslashes, '#' or edge spaces would not survive as bare rest-of-line, so such text is quoted whole.
    public override string Describe()
    {
        if (Text.Length == 0) return $"host {Method}";
        bool bare = Text.IndexOfAny(['"', '\\', '#']) < 0 && !char.IsWhiteSpace(Text[0]) && !char.IsWhiteSpace(Text[^1]);
        return $"host {Method} {(bare ? Text : ScriptText.QuoteAlways(Text))}";
    }
}
