namespace PedalRush.Engine.Automation;

public enum OperandKind
{
    /// <summary>No value (a missing pref or member); never equal to anything.</summary>
    None,
    Number,
    Bool,
    Text,
}
