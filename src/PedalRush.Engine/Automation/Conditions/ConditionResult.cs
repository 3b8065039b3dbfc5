namespace PedalRush.Engine.Automation.Conditions;

/// <summary>
/// What the game found when it evaluated a condition: whether it holds, the actual value (a struct, so no
/// garbage while an await polls) and an optional note such as "no object named X" or "shown: MainMenuPanel".
/// </summary>
public readonly record struct ConditionResult(bool Holds, Operand Actual, string? Note = null)
{
    public static ConditionResult Pass(Operand actual = default) => new(true, actual);
    public static ConditionResult Fail(string note) => new(false, default, note);

    /// <summary>Compares <paramref name="actual"/> with <paramref name="expected"/> and keeps the actual value.</summary>
    public static ConditionResult Compared(CompareOp op, Operand actual, Operand expected, string? note = null)
        => new(Operand.Compare(op, actual, expected), actual, note);

    /// <summary>The actual value as a failure message shows it; built only when a failure is reported.</summary>
    public string ActualText
    {
        get
        {
            if (Note is null) return Actual.ToString();
            return Actual.IsNone ? Note : $"{Actual} ({Note})";
        }
    }
}
