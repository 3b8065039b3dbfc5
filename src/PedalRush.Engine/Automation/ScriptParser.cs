/*
 * Turns script text into commands, one line at a time, adding to the command and error lists the
 * caller handed in. ParseAll sets the current line and its number, ParseLine splits it into the
 * shared token list and checks the "at TIME" prefix, and ParseCommand picks the command, going
 * through ParseCondition for expect and await. The parse methods return null once they have
 * reported an error, so a bad line adds no command and the next line is still read. The token
 * list, line and line number are fields that hold one line only, while the last time carries over
 * from line to line.
 */
using PedalRush.Engine.Automation.Commands;
using PedalRush.Engine.Automation.Conditions;
using System.Globalization;
using System.Text.RegularExpressions;

namespace PedalRush.Engine.Automation;

/// <summary>Line-by-line parser behind <see cref="ScenarioScript.Parse"/>; it keeps going after errors.</summary>
internal sealed partial class ScriptParser
{
    private readonly string sourceName;
    private readonly List<ScriptCommand> commands;
    private readonly List<ScriptError> errors;
    /// <summary>
    /// Refilled for each line: 0 is "at", 1 the time, 2 the command word, and arguments start at 3.
    /// The index arithmetic in the methods below relies on this layout.
    /// </summary>
    private readonly List<ScriptToken> tokens = [];
    private int lineNumber;
    private string line = "";
    /// <summary>
    /// Where the first tokenising pass stopped, so that the second can resume there.
    /// </summary>
    private int tokensEnd;
    /// <summary>
    /// The latest time accepted so far. It starts at 0 and is not reset by ParseAll, so a parser
    /// instance fits one script.
    /// </summary>
    private double lastTime;

    public ScriptParser(string sourceName, List<ScriptCommand> commands, List<ScriptError> errors)
    {
        this.sourceName = sourceName;
        this.commands = commands;
        this.errors = errors;
    }

    /// <summary>
    /// Plain decimals only: "2", "1.5", "1." and ".5" match, while "+1", "-1" and "1e3" do not.
    /// ScriptText.FormatSeconds writes times without an exponent to suit this.
    /// </summary>
    [GeneratedRegex(@"^([0-9]+\.?[0-9]*|\.[0-9]+)$")]
    private static partial Regex TimePattern();

    /// <summary>
    /// Unlike a time, a compared value may carry a sign and an exponent, as in "-2.5e3".
    /// </summary>
    [GeneratedRegex(@"^[+-]?([0-9]+\.?[0-9]*|\.[0-9]+)([eE][+-]?[0-9]+)?$")]
    private static partial Regex NumberPattern();

    [GeneratedRegex(@"^[A-Za-z_][A-Za-z0-9_]*$")]
    private static partial Regex IdentifierPattern();

    /// <summary>
    /// Identifiers joined by single dots, so "A.b.c" matches but "A..b", ".A" and "A." do not.
    /// </summary>
    [GeneratedRegex(@"^[A-Za-z_][A-Za-z0-9_]*(\.[A-Za-z_][A-Za-z0-9_]*)*$")]
    private static partial Regex DottedNamePattern();

    public void ParseAll(string text)
    {
        // A byte order mark is not white space to the tokenizer, so if left in place it would
        // become part of the first word and "at" would not be recognised.
        if (text.Length > 0 && text[0] == '\uFEFF') text = text[1..];
        // Splitting on the line feed alone and trimming the carriage return below handles both
        // line-ending styles and keeps line numbers right.
        string[] lines = text.Split('\n');
        for (int i = 0; i < lines.Length; i++)
        {
            lineNumber = i + 1;
            line = lines[i].TrimEnd('\r');
            ParseLine();
        }
    }

    /// <summary>Errors kept with their text; a junk file can have one on every line, and those are only counted.</summary>
    public const int MaxKeptErrors = 1000;

    /// <summary>Errors found beyond <see cref="MaxKeptErrors"/>.</summary>
    public int UnkeptErrors { get; private set; }

    /// <summary>
    /// Reports against the current line number. The cap looks at the size of the caller's list, so
    /// the stored errors stay bounded while the rest only raise the counter.
    /// </summary>
    private void Error(string message)
    {
        if (errors.Count < MaxKeptErrors) errors.Add(new ScriptError(sourceName, lineNumber, message));
        else UnkeptErrors++;
    }

    /// <summary>
    /// Errors in the prefix end the line at once, except a time out of order, after which the
    /// command is still parsed.
    /// </summary>
    private void ParseLine()
    {
        tokens.Clear();
        int nul = line.IndexOf('\0');
        if (nul >= 0)
        {
            Error($"a NUL byte at column {nul + 1}: this is a binary file, not a script");
            return;
        }
        // Host text is free rest-of-line, so read only up to the method name before deciding how to go on.
        if (!ScriptTokenizer.TryTokenize(line, 0, tokens, 4, out tokensEnd, out int commentAt, out var tokenError))
        {
            Error(tokenError!);
            return;
        }
        // Needs all four tokens. With "at 1 host" alone this is false, the full pass finds nothing
        // more, and ParseHost reports the missing method.
        bool isHost = tokens.Count == 4 && !tokens[2].Quoted && Is(tokens[2], "host");
        // Appends the remaining tokens to the four already taken. If the first pass met a comment
        // there is nothing left to read, and resuming at the '#' is pointless.
        if (!isHost && commentAt < 0
            && !ScriptTokenizer.TryTokenize(line, tokensEnd, tokens, int.MaxValue, out tokensEnd, out _, out tokenError))
        {
            Error(tokenError!);
            return;
        }
        // Blank lines and lines with only a comment give no tokens and are skipped without an
        // error.
        if (tokens.Count == 0) return;

        if (tokens[0].Quoted || !Is(tokens[0], "at"))
        {
            Error($"a line must start with 'at TIME', not '{tokens[0].Text}'");
            return;
        }
        if (tokens.Count < 2)
        {
            Error("missing time after 'at'");
            return;
        }
        if (!TryParseSeconds(tokens[1].Text, out double time))
        {
            Error($"bad time '{tokens[1].Text}' (non-negative seconds such as 1.5)");
            return;
        }
        // Equal times are allowed. An earlier one is reported but leaves the last time alone:
        // after 5, both 3 and 4 are errors measured against 5. Parsing goes on, so one line can
        // report a bad time and a bad command together.
        if (time < lastTime)
            Error($"time {tokens[1].Text} is earlier than the line before ({ScriptText.FormatNumber(lastTime)}); lines must be in time order");
        else
            lastTime = time;

        if (tokens.Count < 3)
        {
            Error("missing command after the time");
            return;
        }
        // The command keeps the trimmed line as its source text, including a trailing comment, for
        // use in messages.
        var command = ParseCommand(time, line.Trim());
        if (command is not null) commands.Add(command);
    }

    private static bool Is(ScriptToken token, string word) => string.Equals(token.Text, word, StringComparison.OrdinalIgnoreCase);

    private ScriptCommand? ParseCommand(double time, string source)
    {
        var word = tokens[2];
        // Lower-casing lets the cases match any spelling, and the down/up case below also compares
        // this name to tell the two apart.
        string name = word.Text.ToLowerInvariant();
        int argCount = tokens.Count - 3;
        switch (name)
        {
            case "tap":
                return NeedArgs("tap NAME", 1) && NotEmpty(tokens[3]) ? new TapCommand(lineNumber, time, source, tokens[3].Text) : null;
            case "down":
            case "up":
                return NeedArgs($"{name} NAME", 1) && NotEmpty(tokens[3]) ? new TouchCommand(lineNumber, time, source, tokens[3].Text, name == "down") : null;
            case "key":
                return ParseKey(time, source);
            case "host":
                return ParseHost(time, source);
            case "shot":
                return ParseShot(time, source);
            case "expect":
            {
                // ParseCondition reads its first token unchecked, so there must be one.
                if (argCount == 0)
                {
                    Error("expect needs a condition (panel, scene, active, inactive, pref, text, value)");
                    return null;
                }
                var condition = ParseCondition(3);
                return condition is null ? null : new ExpectCommand(lineNumber, time, source, condition);
            }
            case "await":
                return ParseAwait(time, source);
            case "quit":
                return NeedArgs("quit", 0) ? new QuitCommand(lineNumber, time, source) : null;
            default:
                Error($"unknown command '{word.Text}' (tap, down, up, key, host, shot, expect, await, quit)");
                return null;
        }
    }

    /// <summary>
    /// Counts what follows the command word and wants exactly that many: "at 1 tap A B" has 5
    /// tokens, so 2 arguments where tap takes 1. After true, tokens[3] up to that count can be
    /// indexed.
    /// </summary>
    private bool NeedArgs(string usage, int count)
    {
        int got = tokens.Count - 3;
        if (got == count) return true;
        Error(got < count ? $"missing argument: {usage}" : $"too many arguments: {usage}");
        return false;
    }

    private KeyCommand? ParseKey(double time, string source)
    {
        if (!NeedArgs("key NAME down|up|tap", 2)) return null;
        if (!ScriptKeyNames.TryParse(tokens[3].Text, out var key))
        {
            Error($"unknown key '{tokens[3].Text}' (known: {ScriptKeyNames.KnownSummary})");
            return null;
        }
        KeyAction action;
        if (Is(tokens[4], "down")) action = KeyAction.Down;
        else if (Is(tokens[4], "up")) action = KeyAction.Up;
        else if (Is(tokens[4], "tap")) action = KeyAction.Tap;
        else
        {
            Error($"key action must be down, up or tap, not '{tokens[4].Text}'");
            return null;
        }
        return new KeyCommand(lineNumber, time, source, key, action);
    }

    /// <summary>
    /// Works from the raw line, because ParseLine stops tokenising a host line after the method
    /// name. With nothing after the method the text is empty.
    /// </summary>
    private HostCommand? ParseHost(double time, string source)
    {
        if (tokens.Count < 4)
        {
            Error("missing argument: host METHOD TEXT...");
            return null;
        }
        var method = tokens[3];
        if (method.Quoted || !IdentifierPattern().IsMatch(method.Text))
        {
            Error($"host method '{method.Text}' is not a method name");
            return null;
        }
        // Finds the end before slicing, since a '#' inside quotes belongs to the text and one
        // outside starts a comment.
        if (!ScriptTokenizer.TryFindTextEnd(line, method.End, out int end, out var error))
        {
            Error(error!);
            return null;
        }
        // The text is the rest of the line as written; one quoted token alone is taken unquoted.
        string text = line[method.End..end].Trim();
        // Only text that is wholly one quoted token loses its quotes: "a b" in quotes becomes a b,
        // but two quoted words, or a quoted word with more text attached, stay as written. A
        // failed tokenise here is not an error, since the text is free-form.
        if (text.Length > 1 && text[0] == '"')
        {
            var rest = new List<ScriptToken>(2);
            if (ScriptTokenizer.TryTokenize(text, 0, rest, 2, out _, out _, out _) && rest.Count == 1 && rest[0].Quoted && rest[0].End == text.Length)
                text = rest[0].Text;
        }
        return new HostCommand(lineNumber, time, source, method.Text, text);
    }

    private ShotCommand? ParseShot(double time, string source)
    {
        if (!NeedArgs("shot FILE.png", 1)) return null;
        string file = tokens[3].Text;
        string? problem = ShotProblem(file);
        if (problem is not null)
        {
            Error($"shot '{file}': {problem}");
            return null;
        }
        return new ShotCommand(lineNumber, time, source, file);
    }

    /// <summary>
    /// Returns the reason a file name is refused, or null if it is accepted. The first check also
    /// rules out an empty name, which makes reading file[0] below it valid.
    /// </summary>
    private static string? ShotProblem(string file)
    {
        if (!file.EndsWith(".png", StringComparison.OrdinalIgnoreCase) || file.Length <= 4) return "the file name must end in .png";
        if (Path.IsPathRooted(file) || file[0] is '/' or '\\' || (file.Length > 1 && file[1] == ':'))
            return "must be relative to the shots folder";
        foreach (char c in file)
            if (c < ' ' || c is ':' or '*' or '?' or '"' or '<' or '>' or '|') return $"'{c}' is not allowed in a file name";
        // Both slashes separate folders whatever the platform. "a/../b.png" fails on the ".." part
        // and "a//b.png" on the empty one, while "a/b.png" passes.
        foreach (var part in file.Split('/', '\\'))
        {
            if (part == "..") return "'..' is not allowed; shots stay inside the shots folder";
            if (part.Length == 0) return "empty folder name";
        }
        return null;
    }

    private AwaitCommand? ParseAwait(double time, string source)
    {
        // The timeout and at least the condition word must be there before ParseCondition is
        // called with index 4; it checks the condition's own arguments.
        if (tokens.Count < 5)
        {
            Error("missing argument: await SECONDS CONDITION");
            return null;
        }
        // The time pattern already bars negative values but lets 0 through, so zero is refused
        // here.
        if (!TryParseSeconds(tokens[3].Text, out double timeout) || timeout <= 0)
        {
            Error($"bad await timeout '{tokens[3].Text}' (positive seconds such as 30)");
            return null;
        }
        var condition = ParseCondition(4);
        return condition is null ? null : new AwaitCommand(lineNumber, time, source, timeout, condition);
    }

    /// <summary>
    /// Parses the condition whose kind stands at the given token index: 3 for expect, 4 for await.
    /// The caller makes sure that token exists; everything after it counts as the condition's
    /// arguments, so extra words are errors.
    /// </summary>
    private Condition? ParseCondition(int at)
    {
        var kind = tokens[at];
        int args = tokens.Count - at - 1;
        string word = kind.Text.ToLowerInvariant();
        switch (word)
        {
            case "panel":
                if (!ConditionArgs("panel CLASS", args, 1)) return null;
                if (!DottedNamePattern().IsMatch(tokens[at + 1].Text))
                {
                    Error($"panel '{tokens[at + 1].Text}' is not a class name");
                    return null;
                }
                return new PanelCondition(tokens[at + 1].Text);
            case "scene":
                return ConditionArgs("scene NAME", args, 1) && NotEmpty(tokens[at + 1]) ? new SceneCondition(tokens[at + 1].Text) : null;
            case "active":
            case "inactive":
                return ConditionArgs($"{word} NAME", args, 1) && NotEmpty(tokens[at + 1]) ? new ActiveCondition(tokens[at + 1].Text, word == "active") : null;
            case "text":
                return ConditionArgs("text NAME \"CONTENT\"", args, 2) && NotEmpty(tokens[at + 1]) ? new TextCondition(tokens[at + 1].Text, tokens[at + 2].Text) : null;
            case "pref":
            {
                if (!ConditionArgs("pref KEY OP VALUE", args, 3) || !NotEmpty(tokens[at + 1])) return null;
                if (!TryParseOp(tokens[at + 2], out var op)) return null;
                var right = tokens[at + 3];
                Operand expected;
                // Quotes decide the type before the content is looked at: 5 is a number, but "5"
                // in quotes is text.
                if (right.Quoted) expected = Operand.Of(right.Text);
                else if (TryParseNumber(right.Text, out double number)) expected = Operand.Of(number);
                else
                {
                    Error($"pref value '{right.Text}' must be a number or quoted text");
                    return null;
                }
                if (!CheckOpFits(op, expected)) return null;
                return new PrefCondition(tokens[at + 1].Text, op, expected);
            }
            case "value":
            {
                if (!ConditionArgs("value Class.member OP VALUE", args, 3)) return null;
                var pathToken = tokens[at + 1];
                // The pattern accepts a single name, so the dot is required separately: "Player"
                // is refused and "Player.coins" becomes the two parts Player and coins.
                if (pathToken.Quoted || !DottedNamePattern().IsMatch(pathToken.Text) || pathToken.Text.IndexOf('.') < 0)
                {
                    Error($"value path '{pathToken.Text}' must be Class.member, optionally followed by .member");
                    return null;
                }
                if (!TryParseOp(tokens[at + 2], out var op)) return null;
                var right = tokens[at + 3];
                Operand expected;
                // Unlike pref, a value can also be a boolean. The bare words true and false match
                // in any case; in quotes they are text.
                if (right.Quoted) expected = Operand.Of(right.Text);
                else if (TryParseNumber(right.Text, out double number)) expected = Operand.Of(number);
                else if (Is(right, "true")) expected = Operand.Of(true);
                else if (Is(right, "false")) expected = Operand.Of(false);
                else
                {
                    Error($"value '{right.Text}' must be a number, true, false or quoted text");
                    return null;
                }
                if (!CheckOpFits(op, expected)) return null;
                return new ValueCondition(pathToken.Text.Split('.'), op, expected);
            }
            default:
                Error($"unknown condition '{kind.Text}' (panel, scene, active, inactive, pref, text, value)");
                return null;
        }
    }

    /// <summary>
    /// Only a quoted "" can give an empty token, so the argument count alone does not catch it.
    /// </summary>
    private bool NotEmpty(ScriptToken token)
    {
        if (token.Text.Length > 0) return true;
        Error("empty name");
        return false;
    }

    private bool ConditionArgs(string usage, int got, int count)
    {
        if (got == count) return true;
        Error(got < count ? $"missing argument: {usage}" : $"too many arguments: {usage}");
        return false;
    }

    /// <summary>
    /// A quoted operator is refused. On failure op is set only because an out parameter must be;
    /// callers return before using it.
    /// </summary>
    private bool TryParseOp(ScriptToken token, out CompareOp op)
    {
        if (!token.Quoted && CompareOpText.TryParse(token.Text, out op)) return true;
        op = CompareOp.Equal;
        Error($"unknown comparison '{token.Text}' (= != < <= > >=)");
        return false;
    }

    /// <summary>
    /// Ordering is for numbers only, so &lt; with quoted text or a boolean is reported while
    /// parsing and does not reach the running script.
    /// </summary>
    private bool CheckOpFits(CompareOp op, Operand expected)
    {
        if (expected.Kind == OperandKind.Number || op.IsEquality()) return true;
        Error($"'{op.Symbol()}' needs a number; {(expected.Kind == OperandKind.Bool ? "booleans" : "texts")} compare with = or != only");
        return false;
    }

    /// <summary>
    /// The pattern limits the spelling, the invariant culture keeps '.' as the decimal point on
    /// every machine, and the finite check refuses digit strings too large for a double.
    /// </summary>
    private static bool TryParseSeconds(string text, out double seconds)
    {
        seconds = 0;
        return TimePattern().IsMatch(text)
            && double.TryParse(text, NumberStyles.AllowDecimalPoint, CultureInfo.InvariantCulture, out seconds)
            && double.IsFinite(seconds);
    }

    private static bool TryParseNumber(string text, out double number)
    {
        number = 0;
        return NumberPattern().IsMatch(text)
            && double.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out number)
            && double.IsFinite(number);
    }
}
