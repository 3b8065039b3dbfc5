using PedalRush.Engine.Diagnostics;

namespace PedalRush.Game.util;

/// <summary>
/// One node of a parsed XML tree: "_text" (always), "_name" (all but the root), "@attr" texts and one
/// <see cref="XMLNodeList"/> per child element name.
/// </summary>
public sealed class XMLNode : Dictionary<string, object>
{
    public XMLNode() => this["_text"] = "";

    /// <summary>
    /// The value at a path of element names and list indexes joined by "&gt;": a node, a node list, a text, or
    /// null when nothing is there.
    /// </summary>
    public object? GetObject(string path)
    {
        ArgumentNullException.ThrowIfNull(path);
        var parts = path.Split('>');
        XMLNode current = this;
        object? last = null;
        bool inList = false;
        for (int k = 0; k < parts.Length; k++)
        {
            string part = parts[k];
            if (inList)
            {
                var list = (XMLNodeList)last!;
                if (!int.TryParse(part, System.Globalization.NumberStyles.None, System.Globalization.CultureInfo.InvariantCulture, out int index))
                    throw new XMLException($"xml path '{path}': '{part}' is not a list index");
                if (index >= list.Count)
                    throw new XMLException($"xml path '{path}': index {index} is past the end of a list of {list.Count}");
                current = list[index];
                last = current;
                inList = false;
                continue;
            }
            TryGetValue(current, part, out last);
            if (last is XMLNodeList) { inList = true; continue; }
            if (k < parts.Length - 1)
                Log.Warn("xml path search truncated. Wanted: " + path + " got: " + string.Concat(parts.Take(k + 1).Select(p => ">" + p)));
            return last;
        }
        return inList ? last : current;
    }

    /// <summary>The node at a path; null when nothing is there, an error when something else is.</summary>
    public XMLNode? GetNode(string path) => GetObject(path) switch
    {
        null => null,
        XMLNode node => node,
        var other => throw new XMLException($"xml path '{path}' holds {Kind(other)}, not a node"),
    };

    /// <summary>The node list at a path; null when nothing is there, an error when something else is.</summary>
    public XMLNodeList? GetNodeList(string path) => GetObject(path) switch
    {
        null => null,
        XMLNodeList list => list,
        var other => throw new XMLException($"xml path '{path}' holds {Kind(other)}, not a node list"),
    };

    /// <summary>The text at a path, or null when the path holds no text.</summary>
    public string? GetValue(string path) => GetObject(path) as string;

    private static void TryGetValue(XMLNode node, string key, out object? value)
        => value = node.TryGetValue(key, out var v) ? v : null;

    private static string Kind(object value) => value switch
    {
        string => "a text",
        XMLNodeList => "a node list",
        XMLNode => "a node",
        _ => value.GetType().Name,
    };
}
