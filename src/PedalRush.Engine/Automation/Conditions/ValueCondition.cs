namespace PedalRush.Engine.Automation.Conditions;

/// <summary>
/// <c>value Class.member[.member...] OP VALUE</c>: a shared (static) member of a game class, followed through
/// further members, compared with a number, a boolean or a text.
/// </summary>
public sealed record ValueCondition : Condition
{
    public ValueCondition(IReadOnlyList<string> path, CompareOp op, Operand expected)
    {
        ArgumentNullException.ThrowIfNull(path);
        if (path.Count < 2) throw new ArgumentException("a value path needs a class and a member", nameof(path));
        Path = [.. path];
        Op = op;
        Expected = expected;
    }

    /// <summary>Class name first, then the members to follow.</summary>
    public IReadOnlyList<string> Path { get; }
    public CompareOp Op { get; }
    public Operand Expected { get; }

    public string ClassName => Path[0];
    public string PathText => string.Join('.', Path);

    public ConditionResult Test(Operand actual) => ConditionResult.Compared(Op, actual, Expected);

    public override string Describe() => $"value {PathText} {Op.Symbol()} {Expected}";

    // The path is a list; compare it by content so parsed conditions are equal by value like the other records.
    public bool Equals(ValueCondition? other)
    {
        if (other is null) return false;
        if (ReferenceEquals(this, other)) return true;
        if (Op != other.Op || !Expected.Equals(other.Expected) || Path.Count != other.Path.Count) return false;
        for (int i = 0; i < Path.Count; i++)
            if (!string.Equals(Path[i], other.Path[i], StringComparison.Ordinal)) return false;
        return true;
    }

    public override int GetHashCode()
    {
        var hash = new HashCode();
        hash.Add(Op);
        hash.Add(Expected);
        foreach (var member in Path) hash.Add(member, StringComparer.Ordinal);
        return hash.ToHashCode();
    }
}
