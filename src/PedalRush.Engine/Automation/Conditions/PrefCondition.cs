namespace PedalRush.Engine.Automation.Conditions;

/// <summary><c>pref KEY OP VALUE</c>: a stored pref compared with a number, or (= and != only) a text.</summary>
public sealed record PrefCondition(string Key, CompareOp Op, Operand Expected) : Condition
{
    /// <summary>Result for the pref's actual value (None when the pref is not set).</summary>
    public ConditionResult Test(Operand actual) => ConditionResult.Compared(Op, actual, Expected);

    public override string Describe() => $"pref {ScriptText.Quote(Key)} {Op.Symbol()} {Expected}";
}
