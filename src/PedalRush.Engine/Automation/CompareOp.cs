namespace PedalRush.Engine.Automation;

/// <summary>Comparison written in a script as = != &lt; &lt;= &gt; &gt;=.</summary>
public enum CompareOp
{
    Equal,
    NotEqual,
    Less,
    LessOrEqual,
    Greater,
    GreaterOrEqual,
}
