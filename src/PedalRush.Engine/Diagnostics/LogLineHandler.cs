using System.Runtime.CompilerServices;

namespace PedalRush.Engine.Diagnostics;

/// <summary>
/// Builds an interpolated log line into a reused buffer instead of a new string, so lines written during the
/// ride (near misses, scores) make no garbage. Values are formatted exactly as string interpolation would
/// (current culture, same format strings). A line begun while another is being built gets its own buffer.
/// </summary>
[InterpolatedStringHandler]
public ref struct LogLineHandler
{
    [ThreadStatic] private static char[]? spare;

    private char[] buffer;
    private int length;

    public LogLineHandler(int literalLength, int formattedCount)
    {
        int want = literalLength + formattedCount * 16;
        buffer = spare is { } b && b.Length >= want ? b : new char[Math.Max(256, want)];
        if (ReferenceEquals(buffer, spare)) spare = null;
        length = 0;
    }

    internal readonly ReadOnlySpan<char> Text => buffer.AsSpan(0, length);

    /// <summary>Hands the buffer back for the next line; the handler is not used after this.</summary>
    internal void Release()
    {
        if (buffer is not null && (spare is null || spare.Length < buffer.Length)) spare = buffer;
        buffer = null!;
        length = 0;
    }

    public void AppendLiteral(string value) => AppendFormatted(value.AsSpan());

    public void AppendFormatted(string? value) => AppendFormatted(value.AsSpan());

    public void AppendFormatted(ReadOnlySpan<char> value)
    {
        Reserve(value.Length);
        value.CopyTo(buffer.AsSpan(length));
        length += value.Length;
    }

    // Common numbers go straight to their own formatter: no generic path, nothing boxed before tiering.
    public void AppendFormatted(int value) { int n; while (!value.TryFormat(buffer.AsSpan(length), out n)) Grow(16); length += n; }
    public void AppendFormatted(long value) { int n; while (!value.TryFormat(buffer.AsSpan(length), out n)) Grow(24); length += n; }
    public void AppendFormatted(float value) { int n; while (!value.TryFormat(buffer.AsSpan(length), out n)) Grow(32); length += n; }
    public void AppendFormatted(double value) { int n; while (!value.TryFormat(buffer.AsSpan(length), out n)) Grow(32); length += n; }

    public void AppendFormatted<T>(T value) => AppendFormatted(value, null);

    public void AppendFormatted<T>(T value, string? format)
    {
        if (value is ISpanFormattable)
        {
            // The cast on a generic value is not a box once compiled (the runtime's own handler relies on it).
            int written;
            while (!((ISpanFormattable)value).TryFormat(buffer.AsSpan(length), out written, format, null)) Grow(buffer.Length);
            length += written;
            return;
        }
        string? s = value is IFormattable f ? f.ToString(format, null) : value?.ToString();
        AppendFormatted(s.AsSpan());
    }

    public void AppendFormatted<T>(T value, int alignment) => AppendFormatted(value, alignment, null);

    public void AppendFormatted<T>(T value, int alignment, string? format)
    {
        int start = length;
        AppendFormatted(value, format);
        int width = Math.Abs(alignment), written = length - start;
        if (written >= width) return;
        int pad = width - written;
        Reserve(pad);
        if (alignment > 0)
        {
            buffer.AsSpan(start, written).CopyTo(buffer.AsSpan(start + pad));
            buffer.AsSpan(start, pad).Fill(' ');
        }
        else buffer.AsSpan(length, pad).Fill(' ');
        length += pad;
    }

    private void Reserve(int more)
    {
        if (length + more > buffer.Length) Grow(length + more - buffer.Length);
    }

    private void Grow(int atLeast)
    {
        var bigger = new char[Math.Max(buffer.Length * 2, buffer.Length + atLeast)];
        buffer.AsSpan(0, length).CopyTo(bigger);
        buffer = bigger;
    }
}
