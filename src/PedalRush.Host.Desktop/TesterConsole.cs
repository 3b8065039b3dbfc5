/*
 * Keeps an editable input line and a short history, and paints both across the top of the screen.
 * Step runs once a frame, handles the keys and hands a finished line back to its caller, which has
 * to act on it; nothing is sent from here. Echo adds to the history, both for submitted lines and
 * for text from outside, and Draw paints the current state without checking Open.
 */
using System.Text;
using PedalRush.Engine.Input;
using PedalRush.Engine.Rendering;

namespace PedalRush.Host.Desktop;

/// <summary>
/// A line at the top of the window where a tester types "method text" to send the game a host message, or a
/// "/" command for the host itself. Opened and closed with the ` key or F8.
/// </summary>
internal sealed class TesterConsole
{
    public const int MaxLine = 4000;
    private const int HistoryLines = 7;

    private readonly StringBuilder line = new();
    private readonly List<string> history = new();
    private float blink;

    public bool Open { get; private set; }

    public string Line => line.ToString();

    public IReadOnlyList<string> History => history;

    /// <summary>Takes this frame's keys; returns a submitted line, or null.</summary>
    public string? Step(InputState input, float dt, bool enabled)
    {
        blink += dt;
        bool toggle = input.GetKeyDown(Key.Grave) || input.GetKeyDown(Key.F8);
        // Disabling closes the console even if the toggle key went down in the same frame.
        if (!enabled) { Open = false; return null; }
        if (toggle)
        {
            Open = !Open;
            // Cleared on opening and closing alike, so text left behind by Escape does not come
            // back.
            line.Clear();
            return null;
        }
        if (!Open) return null;
        input.TextEntryActive = true;
        if (input.GetKeyDown(Key.Escape)) { Open = false; return null; }
        foreach (var ch in input.TypedChars)
        {
            // The backquote is also the toggle key, so its character is kept out of the line.
            if (ch == '`' || char.IsControl(ch)) continue;
            if (line.Length < MaxLine) line.Append(ch);
        }
        if (input.GetKeyDown(Key.Backspace) && line.Length > 0) line.Length--;
        // Checked after the typed characters, so those arriving in the same frame as Enter are
        // still submitted.
        if (!input.GetKeyDown(Key.Enter)) return null;
        var submitted = line.ToString().Trim();
        line.Clear();
        if (submitted.Length == 0) return null;
        Echo("> " + submitted);
        return submitted;
    }

    public void Echo(string text)
    {
        history.Add(text.Length > 200 ? text[..200] + "…" : text);
        if (history.Count > HistoryLines) history.RemoveAt(0);
    }

    /// <summary>
    /// Nine rows of 22 plus 16 of padding: help, seven history lines and the input, 214 high at u =
    /// 1. History then ends at 8 + 22 + 154 = 184, just where Draw starts the input line.
    /// </summary>
    public RectF Area(float w, float u) => new(0, 0, w, (HistoryLines + 2) * 22 * u + 16 * u);

    public void Draw(IPainter2D p, float u)
    {
        var s = p.ScreenSize;
        var area = Area(s.X, u);
        p.FillRect(area, new Color(0.03f, 0.04f, 0.07f, 0.88f));
        p.FillRect(new RectF(0, area.Bottom - 2 * u, s.X, 2 * u), new Color(1f, 0.62f, 0.15f));
        float size = 15 * u, y = 8 * u;
        var dim = new TextStyle(size, new Color(0.70f, 0.75f, 0.85f));
        p.DrawText("host console — \"method text\" sends a message · /call NAME TEXT · /close · /confirm · /help", new RectF(12 * u, y, s.X - 24 * u, 22 * u), dim);
        y += 22 * u;
        foreach (var h in history)
        {
            // The leading > that Step puts before submitted lines also picks their colour: white
            // for those, green for other text.
            p.DrawText(h, new RectF(12 * u, y, s.X - 24 * u, 22 * u), new TextStyle(size, h.StartsWith('>') ? Color.White : new Color(0.55f, 0.85f, 0.55f)));
            y += 22 * u;
        }
        y = area.Bottom - 30 * u;
        // The caret shows for the first 0.55 of each whole unit of blink, which keeps counting
        // while the console is closed.
        var caret = (blink % 1f) < 0.55f ? "▌" : " ";
        p.DrawText("> " + line + caret, new RectF(12 * u, y, s.X - 24 * u, 24 * u), new TextStyle(size * 1.1f, new Color(1f, 0.85f, 0.4f)));
    }
}
