namespace PedalRush.Game.util;

/// <summary>What the small JSON reader throws: a bracket that closes more than was opened.</summary>
public sealed class JSONException : Exception
{
    public JSONException(string message) : base(message) { }
}
