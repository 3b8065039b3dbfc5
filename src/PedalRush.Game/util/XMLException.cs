namespace PedalRush.Game.util;

/// <summary>What the XML parser and its path queries throw: a closing tag with nothing open, an element
/// named like a text key, a bad index or a value of the wrong kind.</summary>
public sealed class XMLException : Exception
{
    public XMLException(string message) : base(message) { }
}
