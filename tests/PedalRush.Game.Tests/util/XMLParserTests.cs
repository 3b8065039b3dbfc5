/*
 * Pins down the tree that XMLParser builds and the paths that read it. A node maps "_name" and
 * "_text" to strings, "@" plus a name to an attribute, and a child's name to a list of nodes, so a
 * path alternates names and indexes, as in "a>0>b>1>_text". The parser is lenient about unclosed
 * or mismatched tags and raises XMLException when nothing is open or a name collides. The last
 * tests try random input and great depth.
 */
using PedalRush.Game.util;

namespace PedalRush.Game.Tests.util;

public class XMLParserTests
{
    private static XMLNode Parse(string s) => new XMLParser().Parse(s);

    [Fact]
    public void Meta_tag_comment_and_cdata_leave_one_element_with_both_texts()
    {
        var root = Parse("<?xml version=\"1.0\"?><!-- note <b>not</b> --><a>hi<![CDATA[1<2]]></a>");
        var a = root.GetNodeList("a")!;
        Assert.Single(a);
        // The text before the CDATA section and its content are joined, and the "<" inside is
        // plain text. The b in the comment makes no element.
        Assert.Equal("hi1<2", a[0]["_text"]);
        Assert.Equal("a", a[0]["_name"]);
        // The root stands for the document and has no name of its own.
        Assert.False(root.ContainsKey("_name"));
        Assert.False(a[0].ContainsKey("b"));
    }

    [Fact]
    public void Siblings_form_a_list_read_by_path()
    {
        var root = Parse("<a><b>one</b><b>two</b></a>");
        Assert.Equal(2, root.GetNodeList("a>0>b")!.Count);
        Assert.Equal("two", root.GetValue("a>0>b>1>_text"));
        Assert.Equal("b", root.GetNode("a>0>b>1")!["_name"]);
    }

    /// <summary>
    /// An attribute is stored when a space or "&gt;" ends it, even with nothing read. That is why
    /// most cases with attributes also hold an empty "@" entry.
    /// </summary>
    [Theory]
    // Attributes: a quoted value, then ">" commits the empty name too.
    [InlineData("<a x=\"1\"></a>", "a>0>@x", "1")]
    [InlineData("<a x=\"1\"></a>", "a>0>@", "")]
    [InlineData("<a x=\"1\" y=\"two words\">t</a>", "a>0>@y", "two words")]
    // Only the double quote delimits; an unquoted value is dropped, a space commits the empty value.
    [InlineData("<a x='1' ></a>", "a>0>@x", "")]
    [InlineData("<a x=1 ></a>", "a>0>@x", "")]
    // Whitespace between tags is text; entities are not decoded by the parser.
    [InlineData("<a> <b /> </a>", "a>0>_text", "  ")]
    [InlineData("<a>&lt;&amp;</a>", "a>0>_text", "&lt;&amp;")]
    // A self-closed element with a space before "/>" closes; its parent takes the text that follows.
    [InlineData("<a><b />after</a>", "a>0>_text", "after")]
    [InlineData("<a><b />after</a>", "a>0>b>0>@", "")]
    public void Values_by_path(string xml, string path, string expected)
        => Assert.Equal(expected, Parse(xml).GetValue(path));

    [Fact]
    public void Name_directly_followed_by_slash_close_keeps_the_slash_and_stays_open()
    {
        // The slash becomes part of the name, so the path has to ask for "b/". A closing tag ends
        // the innermost open element without comparing names.
        var root = Parse("<a><b/>inside</a>");
        var b = root.GetNode("a>0>b/>0")!;
        Assert.Equal("b/", b["_name"]);
        // "</a>" closed b/, so the text went to b/ and a got nothing.
        Assert.Equal("inside", b["_text"]);
    }

    [Theory]
    [InlineData("<a>x</a>tail", "")]
    [InlineData("", "")]
    [InlineData("lonely text", "")]
    public void Text_outside_every_element_is_not_stored(string xml, string rootText)
    {
        var root = Parse(xml);
        Assert.Equal(rootText, root["_text"]);
        // The root starts with an empty "_text", so it has one entry without elements and two once
        // "a" is added.
        Assert.Equal(xml.StartsWith('<') ? 2 : 1, root.Count);
    }

    [Fact]
    public void Unclosed_elements_stay_as_they_are()
    {
        var root = Parse("<a><b>deep");
        Assert.NotNull(root.GetNode("a>0>b>0"));
        // No tag follows "deep", and the text is not stored.
        Assert.Equal("", root.GetValue("a>0>b>0>_text"));
    }

    [Theory]
    [InlineData("</a>")]
    [InlineData("<a></a></b>")]
    [InlineData("< />")]
    [InlineData("<_text></_text>")]
    [InlineData("<a x=\"1\"><@x></@x></a>")]
    public void Closing_with_nothing_open_or_an_element_over_a_text_is_an_error(string xml)
        => Assert.Throws<XMLException>(() => Parse(xml));

    /// <summary>
    /// The list holds one node, so only index 0 is valid: a word, an index past the end and a
    /// negative one are errors.
    /// </summary>
    [Theory]
    [InlineData("a>zero")]
    [InlineData("a>5")]
    [InlineData("a>-1")]
    public void Bad_index_is_an_error(string path)
        => Assert.Throws<XMLException>(() => Parse("<a></a>").GetObject(path));

    [Fact]
    public void Typed_getters_refuse_the_wrong_kind_and_a_truncated_path_returns_what_it_found()
    {
        var root = Parse("<a>t</a>");
        // "a" names a list, so asking for a node fails, and so does asking for a list where there
        // is text. GetValue returns null on the list instead of raising an error.
        Assert.Throws<XMLException>(() => root.GetNode("a"));
        Assert.Throws<XMLException>(() => root.GetNodeList("a>0>_text"));
        Assert.Null(root.GetValue("a"));
        // The path stops at the text and ignores the rest. A missing name gives null, unlike a bad
        // index, which is an error.
        Assert.Equal("t", root.GetObject("a>0>_text>more>parts"));
        Assert.Null(root.GetObject("missing>0"));
        Assert.Null(root.GetObject("")); // an empty path names nothing
    }

    /// <summary>
    /// The ampersand has to be replaced last: done first, "&amp;amp;gt;" would become "&amp;gt;"
    /// and then "&gt;". Null passes through, which works because an extension method can be called
    /// on null.
    /// </summary>
    [Theory]
    [InlineData("&amp;gt;", "&gt;")]
    [InlineData("&apos;&quot;&gt;&lt;&amp;", "'\"><&")]
    [InlineData("&lt;b&gt; &amp;&amp; x", "<b> && x")]
    [InlineData("", "")]
    [InlineData(null, null)]
    public void Unescape_once_in_order(string? s, string? expected) => Assert.Equal(expected, s.UnescapeXML());

    [Fact]
    public void Random_and_mutated_inputs_give_a_tree_or_the_parsers_own_error()
    {
        var rng = new Random(61);
        const string alphabet = "<>/?!-[]\"= ab_@CDAT\n&;x";
        string[] seeds =
        {
            "<?xml version=\"1.0\"?><!-- c --><a x=\"1\">hi<![CDATA[1<2]]><b/ ><b y=\"2\">t</b></a>",
            "<root><item id=\"7\">seven</item><item>eight</item></root>",
        };
        // One parser serves the whole run, so each Parse has to start afresh, even after an input
        // that failed halfway.
        var parser = new XMLParser();
        var deadline = DateTime.UtcNow.AddSeconds(20);
        for (int k = 0; k < 100_000 && DateTime.UtcNow < deadline; k++)
        {
            string input;
            if (k % 2 == 0)
            {
                var chars = new char[rng.Next(0, 48)];
                for (int j = 0; j < chars.Length; j++) chars[j] = alphabet[rng.Next(alphabet.Length)];
                input = new string(chars);
            }
            else
            {
                var sb = new System.Text.StringBuilder(seeds[k % seeds.Length]);
                // One to four edits, each removing, inserting or replacing a character.
                for (int m = rng.Next(1, 5); m > 0 && sb.Length > 0; m--)
                {
                    int at = rng.Next(sb.Length);
                    switch (rng.Next(3))
                    {
                        case 0: sb.Remove(at, 1); break;
                        case 1: sb.Insert(at, alphabet[rng.Next(alphabet.Length)]); break;
                        default: sb[at] = alphabet[rng.Next(alphabet.Length)]; break;
                    }
                }
                input = sb.ToString();
            }
            try
            {
                var root = parser.Parse(input);
                Assert.IsType<string>(root["_text"]);
                // The paths may hit a list, a text or nothing in a random tree, so XMLException is
                // accepted here too; any other exception fails the test.
                try { root.GetObject("a>0>b>1>_text"); root.GetNodeList("root"); }
                catch (XMLException) { }
            }
            catch (XMLException) { }
        }
    }

    [Fact]
    public void Deep_nesting_does_not_overflow()
    {
        var xml = string.Concat(Enumerable.Repeat("<a>", 200_000)) + string.Concat(Enumerable.Repeat("</a>", 200_000));
        var root = Parse(xml);
        // Looks only at the outermost list, since walking 200,000 levels by recursion could itself
        // overflow the stack.
        Assert.Single(root.GetNodeList("a")!);
    }
}
