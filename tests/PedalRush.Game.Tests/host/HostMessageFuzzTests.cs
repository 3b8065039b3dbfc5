/*
 * Drives the host receiver through 40,000 generated messages from one seeded random stream and
 * checks its visible state after each. Every round may register a waiting request, builds a
 * message with the outcome it should have, snapshots the receiver, delivers the message in one
 * frame and compares a second snapshot. Channel records get the strictest check: the generator
 * leaves the expected configuration in a field, which the loop reads only for a record it knows to
 * be good. Both sides of that comparison are flattened to text in the same field order, so the two
 * builders must change together.
 */
using PedalRush.Engine.UI;
using System.Text;
using PedalRush.Engine.Core;
using PedalRush.Engine.Host;
using PedalRush.Game.host;

namespace PedalRush.Game.Tests.host;

/// <summary>
/// Tens of thousands of random and malformed host messages: nothing escapes the frame, and each message changes
/// only what it may change (its own waiting requests, the channel fields on a good record).
/// </summary>
public class HostMessageFuzzTests
{
    /// <summary>
    /// These key lists drive the generator and also fix the field order in Describe and ConfigOf. A
    /// key added here needs an entry in ConfigOf's dictionary too, or its lookup throws.
    /// </summary>
    private static readonly string[] BoolKeys = { "moreGames", "ysclBtn", "showMail", "showAdIcon", "showExit", "showLogout", "showSideCard" };
    private static readonly string[] TextKeys = { "mail", "SCIauthor", "SCInumber" };
    private static readonly string[] IntKeys = { "safeSize", "AGE" };

    /// <summary>
    /// The fixed seed makes each run produce the same sequence, so the index printed by a failing
    /// assertion leads back to the same message. Adding, removing or reordering a draw shifts
    /// everything generated after it.
    /// </summary>
    private readonly Random rnd = new(20240611);

    [Fact]
    public void Random_and_malformed_messages_never_escape_and_change_only_what_they_may()
    {
        using var rig = new HostRig();
        rig.World.Scenes.Register("JPrivacyPolicy", _ => { });
        var r = rig.Receiver;
        int answered = 0;

        for (int i = 0; i < 40_000; i++)
        {
            // Registration comes before the first snapshot, so a new request counts as already
            // waiting and cannot be mistaken for an effect of the message.
            Register(i);
            var (method, text, expect) = NextMessage(i);
            var before = Snapshot(r);
            rig.Deliver(method, text);

            // The receiver must survive every message as the same instance and still be found
            // under the name that Deliver posts to; otherwise later messages would test nothing.
            Assert.Same(r, ClientIdeMessage.Instance);
            Assert.Same(r.GameObject, GameObject.Find(HostChannel.ReceiverName));
            var after = Snapshot(r);

            // Only the store of this message's own kind may move, by at most one answer.
            Assert.True(after.Video == before.Video || method is "callMsg" or "callFail", $"{i} {method}: video slot");
            // The counted stores may lose one entry per message of their own kind: with three
            // pictures waiting, callImgArr may leave three or two, never one or four.
            Assert.True(after.Images == before.Images || (method == "callImgArr" && after.Images == before.Images - 1), $"{i} {method}: pictures");
            Assert.True(after.Bools == before.Bools || (method == "callBool" && after.Bools == before.Bools - 1), $"{i} {method}: booleans");
            Assert.True(after.Channels == before.Channels || (method == "callChannel" && after.Channels == before.Channels - 1), $"{i} {method}: channels");
            Assert.True(after.Text == before.Text || method == "callYSVal", $"{i} {method}: text slot");
            Assert.True(after.Paths == before.Paths || method == "callAbPath", $"{i} {method}: path slot");
            // A configuration change under any other method name is a failure, whatever the text
            // held.
            if (method != "callChannel") Assert.Equal(before.Config, after.Config);

            // Expect.Any has no case here: such text may turn out valid or not, so only the
            // general limits above apply to it.
            switch (expect)
            {
                // An unlisted name must leave the whole state equal, including the waiting
                // requests.
                case Expect.Refused:
                    Assert.Equal(before, after);
                    break;
                // A rejected record must leave the configuration as it was, with no field half
                // applied, and must not use up a waiting channel request.
                case Expect.Rejected:
                    Assert.Equal(before.Config, after.Config);
                    Assert.Equal(before.Channels, after.Channels);
                    break;
                // A good record replaces the configuration whether or not anyone waits. It answers
                // one channel request if there is one, so 3 becomes 2 and 0 stays 0.
                case Expect.Record:
                    Assert.Equal(Expected, after.Config);
                    Assert.Equal(before.Channels > 0 ? before.Channels - 1 : 0, after.Channels);
                    break;
            }
            // Only the counted stores show an answer here; the video, text and path slots are
            // plain flags and are left out of the tally.
            if (after.Channels < before.Channels || after.Bools < before.Bools || after.Images < before.Images) answered++;
        }
        // Guards against a run that passes because nearly all messages were refused: more than
        // 1,000 of the 40,000 must have answered a request.
        Assert.True(answered > 1000, $"only {answered} answers: the generator rarely hits good messages");
        // Bad input is a line saying what is wrong, never an exception caught at the channel (a stack trace in the log).
        var escaped = rig.Problems.Where(p => p.Contains('\n') && !p.Contains("panel gone")).Take(3).ToList();
        Assert.True(escaped.Count == 0, string.Join("\n", escaped));
        Assert.All(rig.Problems, p => Assert.DoesNotContain('\u001b', p));
    }

    /// <summary>
    /// Refused means no state change at all, Rejected means configuration and channel requests
    /// stay, Record means the configuration equals Expected, and Any makes no promise beyond the
    /// general limits.
    /// </summary>
    private enum Expect { Any, Refused, Rejected, Record }

    /// <summary>
    /// Written by Channel just before it returns Expect.Record and stale after any other outcome,
    /// so it may be read only in that case.
    /// </summary>
    private string Expected = "";

    /// <summary>
    /// Adds at most one waiting request per round. A draw of 7 adds nothing, and a draw of 6 does
    /// so only when the index divides by 97, which gives roughly 50 throwing callbacks in the whole
    /// run.
    /// </summary>
    private void Register(int i)
    {
        switch (rnd.Next(8))
        {
            case 0: ClientIdeSystem.Control("onChannelInfo", (ChannelObj _) => { }); break;
            case 1: ClientIdeSystem.Control("CustomizeImg", rnd.Next(0, 5), (Sprite? _) => { }); break;
            case 2: ClientIdeSystem.Control("onHasShortcutInstalled", (bool _) => { }); break;
            case 3: ClientIdeSystem.Control("ADShowVideo", "Coins", true, _ => { }); break;
            case 4: ClientIdeSystem.Control("YinSiZhengCeVal", (string _) => { }); break;
            case 5: ClientIdeSystem.Control("onAbPath", (string[] _) => { }); break;
            // A callback that throws must not take the receiver down with it.
            case 6 when i % 97 == 0: ClientIdeSystem.Control("onHasShortcutInstalled", (bool _) => throw new InvalidOperationException("panel gone")); break;
        }
    }

    private (string Method, string Text, Expect Expect) NextMessage(int i)
    {
        // The thresholds are cumulative percentages: below 30 is a channel record, 30 to 44 a
        // picture, 45 to 51 a boolean, and so on. Moving one bound changes the share of both
        // neighbours.
        int pick = rnd.Next(100);
        if (pick < 30) return Channel();
        if (pick < 45) return ("callImgArr", Picture(i), Expect.Any);
        if (pick < 52) return ("callBool", rnd.Next(3) == 0 ? "true" : Noise(rnd.Next(0, 12)), Expect.Any);
        if (pick < 57) return ("callAbPath", rnd.Next(2) == 0 ? Mangle("[\"a/b\",\"c\"]") : Noise(rnd.Next(0, 40)), Expect.Any);
        if (pick < 62) return ("AdjustCanvasScalers", rnd.Next(2) == 0 ? $"{rnd.Next(-5, 4000)}_{rnd.Next(-5, 4000)}" : Noise(rnd.Next(0, 20)), Expect.Any);
        if (pick < 72) return (Pick(ClientIdeMessage.MessageNames), Noise(rnd.Next(0, 200)), Expect.Any);
        if (pick < 80) return (Pick(new[] { "callMsg", "callFail", "callYSVal" }), Noise(rnd.Next(0, 30)), Expect.Any);
        // Huge texts are rationed to about 0.4 percent of messages to keep the run short. When the
        // index does not divide by 5, a draw of 80 or 81 falls through to the unlisted names
        // below.
        if (pick < 82 && i % 5 == 0) return (Pick(ClientIdeMessage.MessageNames), Huge(), Expect.Any);
        // Names the receiver does not list: life calls, setters, helpers, nonsense.
        var name = Pick(new[] { "OnDestroy", "Awake", "Start", "set_Name", "set_Enabled", "CancelAllScheduled", "StopAllRoutines",
            "CurrentChannel", "Apply", "TakeImageCallback", "Callmsg", "callmsg ", "", Noise(rnd.Next(1, 30)) });
        return (name, Noise(rnd.Next(0, 20)), Expect.Refused);
    }

    /// <summary>
    /// Builds a good record first, then sends it whole (4 in 10), cut short (2), spoiled by one bad
    /// member (2), or as noise or a mangled copy (2).
    /// </summary>
    private (string, string, Expect) Channel()
    {
        var fields = new Dictionary<string, string>();
        var sb = new StringBuilder("{");
        var ch = Pick(new[] { "Null", "vivo", "oppo", "oppo_rpk", "huawei", "other", "g233" });
        var pf = Pick(new[] { "Null", "Android", "Pc", "Ohter" });
        var entrance = string.Join("_", Enumerable.Range(0, rnd.Next(0, 6)).Select(_ => rnd.Next(2) == 0 ? "true" : "FALSE"));
        var values = new List<(string Key, string Json, string Shown)>
        {
            ("channelName", Quote(ch), ch), ("platform", Quote(pf), pf), ("entrance", Quote(entrance), entrance),
        };
        // Each value carries two spellings: the JSON one for the message and the one ConfigOf will
        // print afterwards, so a boolean is sent as true but compared as True.
        foreach (var k in BoolKeys) { bool b = rnd.Next(2) == 0; values.Add((k, b ? "true" : "false", b.ToString())); }
        // A lone surrogate cannot travel in a JSON text, so the values keep to whole characters.
        foreach (var k in TextKeys) { var t = Noise(rnd.Next(0, 8)).Replace('\uD800', '?'); values.Add((k, Quote(t), t)); }
        foreach (var k in IntKeys) { int n = rnd.Next(-100, 100); values.Add((k, n.ToString(), n.ToString())); }
        // Keeps each field with a chance of two in three. ToList is needed because the filter
        // draws random numbers: enumerating it twice would give the message and the expectation
        // different fields.
        var chosen = values.Where(_ => rnd.Next(3) > 0).ToList();
        // An unknown key with a nested value must be skipped without harm, so the record still
        // counts as good.
        if (rnd.Next(3) == 0) chosen.Add(("unknown" + rnd.Next(9), "{\"deep\":[1,2,{\"x\":null}]}", ""));
        sb.Append(string.Join(",", chosen.Select(v => $"\"{v.Key}\":{v.Json}")));
        sb.Append('}');
        var good = sb.ToString();

        int how = rnd.Next(10);
        if (how < 4)
        {
            // Unknown keys are left out of the expectation. Fields missing from the message fall
            // back to their defaults in Describe, so a record must reset what it omits and not
            // keep the previous value.
            var known = chosen.Where(v => !v.Key.StartsWith("unknown")).ToDictionary(v => v.Key, v => v.Shown);
            Expected = Describe(key => known.TryGetValue(key, out var s) ? s : null);
            return ("callChannel", good, Expect.Record);
        }
        // The cut keeps between 1 and Length - 2 characters, so the outer closing brace is always
        // lost. An empty record is too short for this and goes on to the next branch.
        if (how < 6 && good.Length > 2) return ("callChannel", good[..rnd.Next(1, good.Length - 1)], Expect.Rejected);
        if (how < 8)
        {
            // One value of the wrong type or an unknown member name spoils the whole record.
            var bad = Pick(new[]
            {
                "\"channelName\":\"OPPO\"", "\"channelName\":3", "\"platform\":\"pc\"", "\"moreGames\":\"true\"", "\"showExit\":1",
                "\"safeSize\":2.5", "\"AGE\":\"1\"", "\"mail\":false", "\"entrance\":[true]", "\"SCInumber\":null", "\"AGE\":1e10",
            });
            // The bad member goes in before the closing brace: {"AGE":5} becomes
            // {"AGE":5,"AGE":"1"}. The key may thus occur twice, and an earlier valid value must
            // not rescue the record.
            var spoiled = good.Length > 2 ? good[..^1] + "," + bad + "}" : "{" + bad + "}";
            return ("callChannel", spoiled, Expect.Rejected);
        }
        // A mangled record can still parse, for example when a character inside a text value was
        // hit, so no outcome is promised.
        return ("callChannel", rnd.Next(2) == 0 ? Noise(rnd.Next(0, 60)) : Mangle(good), Expect.Any);
    }

    private string Picture(int i)
    {
        // Requests are registered for slots 0 to 4, so -1 and 5 name slots nobody waits on, and
        // one draw in six gives two noise characters where the number belongs.
        string slot = rnd.Next(6) == 0 ? Noise(2) : rnd.Next(-1, 6).ToString();
        // The shapes cover an empty payload, real base64 of random bytes, noise, a doubled
        // separator, text without any structure and a bare slot with no separator.
        return rnd.Next(7) switch
        {
            0 => slot + "_Qor_",
            1 => slot + "_Qor_" + Convert.ToBase64String(Bytes(rnd.Next(0, 300))),
            2 => slot + "_Qor_" + Noise(rnd.Next(1, 50)),
            3 => slot + "_Qor_iVBORw0KGgo" + Convert.ToBase64String(Bytes(rnd.Next(0, 80))),
            4 => slot + "_Qor_" + "_Qor_" + Noise(4),
            5 => Noise(rnd.Next(0, 30)),
            _ => slot,
        };
    }

    /// <summary>
    /// Turns a record into the text ConfigOf should give, asking the lookup for each key and
    /// filling in the default when it returns null. The entrance goes through the receiver's own
    /// EntranceList, so the splitting rule is not repeated here.
    /// </summary>
    private static string Describe(Func<string, string?> value)
    {
        var parts = new List<string>
        {
            value("channelName") ?? "Null", value("platform") ?? "Null",
            string.Join(",", ClientIdeMessage.EntranceList(value("entrance") ?? "")),
        };
        foreach (var k in BoolKeys) parts.Add(value(k) ?? "False");
        foreach (var k in TextKeys) parts.Add(value(k) ?? "");
        foreach (var k in IntKeys) parts.Add(value(k) ?? "0");
        return string.Join("|", parts);
    }

    private static string ConfigOf(ClientIdeMessage r)
    {
        var known = new Dictionary<string, string>
        {
            ["channelName"] = r.initChannel.ToString(), ["platform"] = r.platform.ToString(),
            ["moreGames"] = r.moreGames.ToString(), ["ysclBtn"] = r.ysclBtn.ToString(), ["showMail"] = r.showMail.ToString(),
            ["showAdIcon"] = r.showAdIcon.ToString(), ["showExit"] = r.showExit.ToString(), ["showLogout"] = r.showLogout.ToString(),
            ["showSideCard"] = r.showSideCard.ToString(), ["mail"] = r.mail, ["SCIauthor"] = r.SCIauthor, ["SCInumber"] = r.SCInumber,
            ["safeSize"] = r.safeSize.ToString(), ["AGE"] = r.AGE.ToString(),
        };
        var parts = new List<string> { known["channelName"], known["platform"], string.Join(",", r.entranceArr) };
        foreach (var k in BoolKeys) parts.Add(known[k]);
        foreach (var k in TextKeys) parts.Add(known[k]);
        foreach (var k in IntKeys) parts.Add(known[k]);
        return string.Join("|", parts);
    }

    /// <summary>
    /// Holds counts, flags and a text so that record equality compares contents; a stored
    /// collection would be compared by reference.
    /// </summary>
    private readonly record struct State(bool Video, int Images, int Bools, int Channels, bool Text, bool Paths, string Config);

    private static State Snapshot(ClientIdeMessage r) => new(r.Action is not null, r.ActionIMG.Count, r.ActionBool.Count,
        r.ActionCh.Count, r.ActionString is not null, r.ActionAb is not null, ConfigOf(r));

    private T Pick<T>(T[] options) => options[rnd.Next(options.Length)];

    /// <summary>
    /// Serializing escapes quotes, backslashes and control characters, so noise inside a value
    /// cannot break the JSON around it.
    /// </summary>
    private static string Quote(string s) => System.Text.Json.JsonSerializer.Serialize(s);

    private byte[] Bytes(int n)
    {
        var b = new byte[n];
        rnd.NextBytes(b);
        return b;
    }

    private string Noise(int n)
    {
        // Mixes JSON punctuation, pieces of the picture separator, whitespace, digits, Chinese
        // text, a null character and a lone surrogate. Without the letter l, noise can never spell
        // a name that begins with call.
        const string alphabet = "{}[]\":,_Qor-+=/\\ \n\t0123456789abcXYZtrue假的数据\u0000\uFFFF\uD800";
        var sb = new StringBuilder(n);
        for (int i = 0; i < n; i++) sb.Append(alphabet[rnd.Next(alphabet.Length)]);
        return sb.ToString();
    }

    /// <summary>
    /// Overwrites one to three characters and keeps the length. Two hits may land on the same place
    /// or write the same character, so the text can come back unchanged.
    /// </summary>
    private string Mangle(string s)
    {
        var chars = s.ToCharArray();
        for (int k = rnd.Next(1, 4); k > 0 && chars.Length > 0; k--) chars[rnd.Next(chars.Length)] = Noise(1)[0];
        return new string(chars);
    }

    private string Huge()
    {
        // The upper bound is exclusive, so this is one or two million characters.
        int n = rnd.Next(1, 3) * 1_000_000;
        // Stresses three different costs: a long picture payload, a long text value, and arrays
        // nested a million or more deep that never close.
        return rnd.Next(3) switch
        {
            0 => "1_Qor_" + new string('A', n),
            1 => "{\"mail\":\"" + new string('x', n) + "\"}",
            _ => new string('[', n),
        };
    }
}
