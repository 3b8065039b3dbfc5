/*
 * Reads JSON text in one loop, filling either obj or array, with inArray telling which of the two
 * is open. Commit puts each finished text into that container. An opening bracket pushes the
 * container on the stack and a closing one brings it back. Leaf values stay strings, while nested
 * ones are dictionaries or lists.
 */
using System.Text;

namespace PedalRush.Game.util;

/// <summary>
/// A minimal one-pass reader of a JSON object into dictionaries and lists of raw texts: no number or boolean
/// conversion, no escapes, no validation. The first and last characters are taken to be the outer braces.
/// </summary>
public static class JSON
{
    public static Dictionary<string, object> ParseJSON(string json)
    {
        json ??= "";
        var obj = new Dictionary<string, object>();
        var array = new List<object>();
        var stack = new Stack<object>();
        var token = new StringBuilder();
        string key = "";
        bool quoted = false, inArray = false;

        // A repeated key keeps its last value.
        void Commit()
        {
            if (inArray) array.Add(token.ToString());
            else { obj[key] = token.ToString(); key = ""; }
            token.Clear();
        }

        for (int i = 1; i < json.Length - 1; i++)
        {
            char c = json[i];
            if (c == '"')
            {
                // An opening quote drops what was gathered before it, so the space after the colon
                // in "a": "b" stays out of the value.
                if (quoted) quoted = false;
                else { token.Clear(); quoted = true; }
            }
            else if (quoted) token.Append(c);
            else if (c == '{')
            {
                // The new container is linked to its parent here, because a close only pops.
                var made = new Dictionary<string, object>();
                if (inArray) { array.Add(made); stack.Push(array); }
                else { obj[key] = made; stack.Push(obj); key = ""; }
                obj = made;
                inArray = false;
            }
            else if (c == '[')
            {
                var made = new List<object>();
                if (inArray) { array.Add(made); stack.Push(array); }
                else { stack.Push(obj); obj[key] = made; key = ""; }
                array = made;
                inArray = true;
            }
            else if (c == ']' || c == '}')
            {
                // The last value has no comma after it, so it must be stored before the pop
                // changes the open container.
                Commit();
                if (stack.Count == 0) throw new JSONException($"json: '{c}' at character {i} closes more than was opened");
                var popped = stack.Pop();
                if (popped is Dictionary<string, object> o) { obj = o; inArray = false; }
                else { array = (List<object>)popped; inArray = true; }
            }
            else if (c == ':') { key = token.ToString(); token.Clear(); }
            else if (c == ',') Commit();
            else token.Append(c);
        }
        Commit();
        return obj;
    }
}
