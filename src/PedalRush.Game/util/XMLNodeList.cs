namespace PedalRush.Game.util;

/// <summary>The child elements of one name, in document order.</summary>
public sealed class XMLNodeList : List<XMLNode>
{
}
