/*
 * Builds a tree of XMLNode objects from XML text in a single loop driven by flags. Each character
 * is tested first against the skipped sections and CDATA, then as text, as part of a tag name, and
 * last as part of an attribute. The element being filled is current, and its ancestors wait on the
 * parents stack. An opening tag attaches its node at once and descends into it; a closing tag
 * climbs back. Parsing state is local to Parse, so one parser can read many texts in turn.
 */
using System.Text;

namespace PedalRush.Game.util;

/// <summary>
/// A forgiving one-pass XML reader: no validation, processing instructions and comments skipped, CDATA kept as
/// text, attributes recorded, entities left as they are. Malformed text gives whatever tree the rules make;
/// only a close with nothing open, or an element named like a text key, stops it.
/// </summary>
public sealed class XMLParser
{
    private readonly char LT, GT, SPACE, QUOTE, SLASH, QMARK, EQUALS, EXCLAMATION, DASH, SQR;

    public XMLParser()
    {
        LT = '<'; GT = '>'; SPACE = ' '; QUOTE = '"'; SLASH = '/';
        QMARK = '?'; EQUALS = '='; EXCLAMATION = '!'; DASH = '-'; SQR = ']';
    }

    /// <summary>
    /// Null reads as empty text and gives a root that holds only an empty "_text".
    /// </summary>
    public XMLNode Parse(string content)
    {
        content ??= "";
        var root = new XMLNode();
        var current = root;
        var parents = new Stack<XMLNode>();
        bool inMetaTag = false, inComment = false, inCDATA = false, inElement = false;
        bool collectNodeName = false, collectAttributeName = false, collectAttributeValue = false, quoted = false;
        var nodeName = new StringBuilder();
        var attName = new StringBuilder();
        var attValue = new StringBuilder();
        var textValue = new StringBuilder();
        int n = content.Length;

        // The tag's own node is already current when its attributes are read, so they land on it
        // and not on its parent. A repeated attribute keeps the last value.
        void StoreAttribute()
        {
            current["@" + attName] = attValue.ToString();
            attName.Clear();
            attValue.Clear();
        }

        void Pop(int at)
        {
            if (parents.Count == 0) throw new XMLException($"xml: a closing tag at character {at} with no element open");
            current = parents.Pop();
        }

        for (int i = 0; i < n; i++)
        {
            char c = content[i];
            // Past either end an 'x' is used, which matches none of the marker characters tested
            // below.
            char next = i + 1 < n ? content[i + 1] : 'x';
            char next2 = i + 2 < n ? content[i + 2] : 'x';
            char prev = i > 0 ? content[i - 1] : 'x';

            if (inMetaTag)
            {
                if (c == QMARK && next == GT) { inMetaTag = false; i++; }
                continue;
            }
            if (!quoted && c == LT && next == QMARK) { inMetaTag = true; continue; }
            if (inComment)
            {
                if (prev == DASH && c == DASH && next == GT) { inComment = false; i++; }
                continue;
            }
            if (!quoted && c == LT && next == EXCLAMATION)
            {
                // Moving on by 8, plus the loop's own step, passes the nine characters of the
                // CDATA opener.
                if (i + 9 < n && string.CompareOrdinal(content, i, "<![CDATA[", 0, 9) == 0) { inCDATA = true; i += 8; }
                else inComment = true;
                continue;
            }
            if (inCDATA)
            {
                // CDATA shares the buffer of ordinary text, so a<![CDATA[b]]>c is gathered as
                // "abc".
                if (c == SQR && next == SQR && next2 == GT) { inCDATA = false; i += 2; }
                else textValue.Append(c);
                continue;
            }
            if (!inElement)
            {
                if (c == LT) { inElement = true; collectNodeName = true; }
                else textValue.Append(c);
                continue;
            }
            if (collectNodeName)
            {
                if (c != SPACE && c != GT) { nodeName.Append(c); continue; }
                collectNodeName = false;
                // A '>' straight after the name ends the tag; after a space, the attribute area
                // follows.
                if (c == GT) inElement = false;
                if (nodeName.Length == 0) { nodeName.Append(c); continue; }
                if (textValue.Length > 0)
                {
                    // Text is flushed before current changes, so it goes to the element it stood
                    // in. It is appended because children can split it: <a>x<b></b>y</a> gives a
                    // the text "xy".
                    current["_text"] = (string)current["_text"] + textValue;
                    textValue.Clear();
                }
                string name = nodeName.ToString();
                nodeName.Clear();
                if (name[0] == SLASH)
                {
                    // Closing tags are not matched against the open element's name.
                    Pop(i);
                    continue;
                }
                var node = new XMLNode { ["_name"] = name };
                // Siblings of one name share a list, even when there is only one of them.
                if (!current.TryGetValue(name, out var existing))
                {
                    existing = new XMLNodeList();
                    current[name] = existing;
                }
                // Every XMLNode is made with a "_text" string, so a child element of that name
                // finds a string here and not a list.
                if (existing is not XMLNodeList list)
                    throw new XMLException($"xml: element '{name}' at character {i} clashes with a text of its parent");
                list.Add(node);
                parents.Push(current);
                current = node;
                continue;
            }

            // The attribute area of an open tag.
            if (!quoted && c == SLASH && next == GT)
            {
                // This must come before Pop, while current is still the element being closed.
                StoreAttribute();
                inElement = collectNodeName = collectAttributeName = collectAttributeValue = false;
                // Steps over the '>', which would otherwise be read as text of the parent.
                i++;
                Pop(i);
            }
            else if (!quoted && c == GT)
            {
                StoreAttribute();
                inElement = collectNodeName = collectAttributeName = collectAttributeValue = false;
            }
            else if (collectAttributeName)
            {
                if (c == SPACE || c == EQUALS) { collectAttributeName = false; collectAttributeValue = true; }
                else attName.Append(c);
            }
            else if (collectAttributeValue)
            {
                if (c == QUOTE && !quoted) quoted = true;
                else if ((c == QUOTE && quoted) || (c == SPACE && !quoted))
                {
                    StoreAttribute();
                    collectAttributeValue = false;
                    quoted = false;
                }
                else if (quoted) attValue.Append(c);
            }
            else if (c == SPACE)
            {
            }
            else
            {
                collectAttributeName = true;
                attName.Clear().Append(c);
                attValue.Clear();
                quoted = false;
            }
        }
        // Elements left unclosed are in the tree too, since each was attached when it opened.
        return root;
    }
}
