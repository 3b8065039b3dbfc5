/*
 * Pins down what JSON.ParseJSON returns, including where it departs from standard JSON: values
 * outside quotes stay raw strings, a backslash does not escape a quote, and an extra empty entry
 * can appear after a nested value. Input that closes too much raises JSONException; input left
 * open still gives a result. The last two tests feed it random and very deep text.
 */
using PedalRush.Game.util;

namespace PedalRush.Game.Tests.util;

public class JSONTests
{
    [Fact]
    public void Two_texts_give_exactly_two_entries()
    {
        var o = JSON.ParseJSON("{\"a\":\"1\",\"b\":\"2\"}");
        Assert.Equal(new Dictionary<string, object> { ["a"] = "1", ["b"] = "2" }, o);
    }

    [Fact]
    public void An_array_of_texts_and_the_empty_entry_after_it()
    {
        // After the array closes, the final brace stores what has been read since, an empty name
        // with an empty text. In the test above, the brace follows a text directly and adds
        // nothing.
        var o = JSON.ParseJSON("{\"l\":[\"1\",\"2\"]}");
        Assert.Equal(2, o.Count);
        Assert.Equal(new List<object> { "1", "2" }, o["l"]);
        Assert.Equal("", o[""]);
    }

    [Fact]
    public void An_object_inside_an_array_is_its_next_element()
    {
        var o = JSON.ParseJSON("{\"l\":[\"x\",{\"k\":\"v\"},\"y\"]}");
        var l = (List<object>)o["l"];
        Assert.Equal(4, l.Count); // x, the object, an empty text after it closes, y
        Assert.Equal("x", l[0]);
        Assert.Equal("v", ((Dictionary<string, object>)l[1])["k"]);
        Assert.Equal("", l[2]);
        Assert.Equal("y", l[3]);
    }

    /// <summary>
    /// Numbers, true and null come back as strings. Spaces outside the quotes are kept, before the
    /// value as in " 12" and after the key as in "k ".
    /// </summary>
    [Theory]
    [InlineData("{\"n\": 12}", "n", " 12")]
    [InlineData("{\"n\":true}", "n", "true")]
    [InlineData("{\"n\":null}", "n", "null")]
    [InlineData("{\"k\" :\"v\"}", "k ", "v")]
    [InlineData("{\"q\":\"a\\\"}", "q", "a\\")] // an escaped quote ends the string
    public void Raw_runs_of_characters(string json, string key, string expected)
        => Assert.Equal(expected, JSON.ParseJSON(json)[key]);

    [Theory]
    [InlineData("")]
    [InlineData("{")]
    [InlineData("{}")]
    public void Short_texts_give_the_empty_entry(string json)
        => Assert.Equal(new Dictionary<string, object> { [""] = "" }, JSON.ParseJSON(json));

    [Fact]
    public void Nested_object_and_unbalanced_opening()
    {
        var o = JSON.ParseJSON("{\"a\":{\"b\":\"c\"}}");
        Assert.Equal("c", ((Dictionary<string, object>)o["a"])["b"]);
        // An object left open is what the pass ends on.
        var inner = JSON.ParseJSON("{\"a\":{\"b\":\"c\",\"d\":{\"e\":\"f\"}");
        Assert.Equal("f", inner["e"]);
    }

    /// <summary>
    /// Both texts open once and close three times.
    /// </summary>
    [Theory]
    [InlineData("{\"a\":\"1\"}}}")]
    [InlineData("{]]}")]
    public void Closing_more_than_was_opened_is_an_error(string json)
        => Assert.Throws<JSONException>(() => JSON.ParseJSON(json));

    /// <summary>
    /// Even rounds use random characters and odd ones a valid text with one to four edits. Any
    /// exception other than JSONException fails the test. The seed is fixed, so a failure repeats,
    /// and the deadline limits the run on a slow machine.
    /// </summary>
    [Fact]
    public void Random_and_mutated_inputs_give_a_tree_or_the_readers_own_error()
    {
        var rng = new Random(62);
        const string alphabet = "{}[]\":, ab1\\\n";
        const string seed = "{\"a\":\"1\",\"l\":[\"1\",{\"k\":\"v\"},[\"2\"]],\"o\":{\"n\": 3}}";
        var deadline = DateTime.UtcNow.AddSeconds(20);
        for (int k = 0; k < 100_000 && DateTime.UtcNow < deadline; k++)
        {
            string input;
            if (k % 2 == 0)
            {
                var chars = new char[rng.Next(0, 40)];
                for (int j = 0; j < chars.Length; j++) chars[j] = alphabet[rng.Next(alphabet.Length)];
                input = new string(chars);
            }
            else
            {
                var sb = new System.Text.StringBuilder(seed);
                for (int m = rng.Next(1, 5); m > 0 && sb.Length > 0; m--)
                {
                    int at = rng.Next(sb.Length);
                    if (rng.Next(2) == 0) sb.Remove(at, 1); else sb.Insert(at, alphabet[rng.Next(alphabet.Length)]);
                }
                input = sb.ToString();
            }
            try { Assert.NotNull(JSON.ParseJSON(input)); }
            catch (JSONException) { }
        }
    }

    [Fact]
    public void Deep_nesting_does_not_overflow()
    {
        // At 200,000 levels a reader that called itself for each bracket would exhaust the stack
        // and end the whole test process. Only the outermost type is checked, so the assertion
        // does not descend either.
        var json = "{\"a\":" + string.Concat(Enumerable.Repeat("[", 200_000)) + string.Concat(Enumerable.Repeat("]", 200_000)) + "}";
        Assert.IsType<List<object>>(JSON.ParseJSON(json)["a"]);
    }
}
