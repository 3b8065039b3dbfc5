/*
 * Turns the host's JSON behaviour file into a DesktopHostConfig by laying the file's keys over an
 * object that already holds the defaults. Load guards the file access and passes the text to
 * Apply, which parses it and hands each top-level property to ApplyKey. ApplyKey checks values
 * through small helpers that log a rejected value through Bad. Conversions of the wrong JSON kind
 * throw instead, and Apply catches that around the single key, so the keys after it are still
 * read.
 */
using System.Text.Json;
using PedalRush.Engine.Diagnostics;

namespace PedalRush.Host.Desktop;

/// <summary>
/// Reads the --host-config file. Whatever is wrong with it (missing, not JSON, a bad value) is logged and the
/// built-in value stays; the game always starts.
/// </summary>
public static class DesktopHostConfigReader
{
    /// <summary>A behaviour file is a few lines; anything bigger is not one.</summary>
    public const long MaxFileBytes = 1024 * 1024;

    public static DesktopHostConfig Load(string? path)
    {
        // Created before any file access, so each early return below hands back a complete
        // configuration and callers never get null.
        var config = new DesktopHostConfig();
        if (string.IsNullOrEmpty(path)) return config;
        string text;
        try
        {
            var info = new FileInfo(path);
            if (!info.Exists) { Log.Error($"host config {path} does not exist; using the built-in behaviour"); return config; }
            // The length is tested before the read, so an oversized file is not pulled into
            // memory. A file of exactly 1048576 bytes still passes.
            if (info.Length > MaxFileBytes) { Log.Error($"host config {path} is larger than {MaxFileBytes} bytes; using the built-in behaviour"); return config; }
            text = File.ReadAllText(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            Log.Error($"host config {path} cannot be read ({e.Message}); using the built-in behaviour");
            return config;
        }
        Apply(config, text, path);
        return config;
    }

    /// <summary>Applies a JSON text over <paramref name="config"/>, key by key.</summary>
    public static void Apply(DesktopHostConfig config, string text, string source = "host config")
    {
        JsonDocument doc;
        // Comments and trailing commas are accepted because people edit this file by hand; strict
        // parsing would reject the whole file over one of them.
        try { doc = JsonDocument.Parse(text, new JsonDocumentOptions { CommentHandling = JsonCommentHandling.Skip, AllowTrailingCommas = true }); }
        catch (JsonException e) { Log.Error($"{source} is not JSON ({e.Message}); using the built-in behaviour"); return; }
        // Elements are views into the document and die with it, so ApplyKey has to copy out
        // strings, numbers and flags before this block ends.
        using (doc)
        {
            if (doc.RootElement.ValueKind != JsonValueKind.Object) { Log.Error($"{source}: the file must hold one JSON object"); return; }
            foreach (var p in doc.RootElement.EnumerateObject())
            {
                // The try sits inside the loop so that a wrong kind costs one key only: "console":
                // "yes" throws in GetBoolean before the assignment, and the next key is still
                // applied. A key written twice is applied twice, so the later value wins.
                try { ApplyKey(config, p.Name, p.Value, source); }
                catch (Exception e) when (e is InvalidOperationException or FormatException)
                {
                    Log.Error($"{source}: \"{p.Name}\" has a value of the wrong kind ({e.Message}); kept the built-in value");
                }
            }
        }
    }

    private static void ApplyKey(DesktopHostConfig c, string key, JsonElement v, string source)
    {
        switch (key)
        {
            case "channel":
                // An object is stored as its raw JSON and a string as its unescaped content, so
                // {"a":1} and "{\"a\":1}" both end up as the text {"a":1}.
                if (v.ValueKind == JsonValueKind.Object) c.ChannelText = v.GetRawText();
                else if (v.ValueKind == JsonValueKind.String) c.ChannelText = v.GetString() ?? "";
                else Bad(source, key, "an object or a text");
                break;
            case "pictures":
                if (v.ValueKind == JsonValueKind.String)
                {
                    // A single text sets all slots at once, while the object form below touches
                    // only the slots it names.
                    if (TryPicture(v.GetString(), out var all)) Array.Fill(c.Pictures, all);
                    else Bad(source, key, "\"host\" or \"none\"");
                }
                else if (v.ValueKind == JsonValueKind.Object)
                {
                    foreach (var slot in v.EnumerateObject())
                    {
                        // Slot names count from 1 and the array from 0, so "2" writes Pictures[1].
                        // The range test must come before the write; "0" or "x" is logged and the
                        // remaining slots are still read.
                        if (int.TryParse(slot.Name, out int n) && n >= 1 && n <= c.Pictures.Length && slot.Value.ValueKind == JsonValueKind.String && TryPicture(slot.Value.GetString(), out var one))
                            c.Pictures[n - 1] = one;
                        else Bad(source, $"pictures.{slot.Name}", "slot 1-3 set to \"host\" or \"none\"");
                    }
                }
                else Bad(source, key, "\"host\", \"none\" or an object of slots");
                break;
            case "video":
                // GetString throws for a number or an object, which Apply reports. An unknown text
                // or a JSON null reaches the last arm, which logs and assigns the current value
                // back.
                c.Video = v.GetString() switch
                {
                    "watch" => VideoAnswer.Watch,
                    "success" => VideoAnswer.Success,
                    "failure" => VideoAnswer.Failure,
                    _ => BadValue(source, key, "\"watch\", \"success\" or \"failure\"", c.Video),
                };
                break;
            // Both limits are inclusive: 0.5 and 120 are taken, while 121 is logged and the
            // current value stays.
            case "videoSeconds": c.VideoSeconds = Seconds(v, source, key, 0.5f, 120f, c.VideoSeconds); break;
            case "quit":
                c.Quit = v.GetString() switch
                {
                    "ask" => QuitAnswer.Ask,
                    "exit" => QuitAnswer.Exit,
                    "stay" => QuitAnswer.Stay,
                    _ => BadValue(source, key, "\"ask\", \"exit\" or \"stay\"", c.Quit),
                };
                break;
            case "operate":
                if (v.ValueKind != JsonValueKind.Object) { Bad(source, key, "an object of scene number to operate type"); break; }
                // Cleared only after the kind check, so a value that is not an object leaves the
                // map as it was. A valid object replaces the map rather than merging into it.
                c.Operate.Clear();
                foreach (var e in v.EnumerateObject())
                {
                    if (e.Value.ValueKind == JsonValueKind.String) c.Operate[e.Name] = e.Value.GetString() ?? "";
                    else Bad(source, $"operate.{e.Name}", "a text");
                }
                break;
            case "operateDelay": c.OperateDelay = Seconds(v, source, key, 0f, 600f, c.OperateDelay); break;
            case "bannerCodes":
                // An array replaces the earlier codes instead of adding to them, so [] leaves
                // none.
                c.BannerCodes.Clear();
                foreach (var s in Texts(v, source, key)) c.BannerCodes.Add(s);
                break;
            case "nativeCodes":
                c.NativeCodes.Clear();
                foreach (var s in Texts(v, source, key)) c.NativeCodes.Add(s);
                break;
            case "iconAds": c.IconAds = v.GetBoolean(); break;
            case "bundlePaths":
                c.BundlePaths.Clear();
                c.BundlePaths.AddRange(Texts(v, source, key));
                break;
            // A JSON null becomes an empty text here, whereas shortcutFolder below keeps null as
            // null.
            case "privacyText": c.PrivacyText = v.GetString() ?? ""; break;
            case "privacyUrl": c.PrivacyUrl = Url(v, source, key); break;
            case "moreGamesUrl": c.MoreGamesUrl = Url(v, source, key); break;
            case "shortcutFolder": c.ShortcutFolder = v.GetString(); break;
            case "toastSeconds": c.ToastSeconds = Seconds(v, source, key, 0.5f, 30f, c.ToastSeconds); break;
            case "console": c.Console = v.GetBoolean(); break;
            // Key matching is case-sensitive, so "Video" lands here too. It is only a warning,
            // since no setting is affected.
            default: Log.Warn($"{source}: unknown key \"{Clip(key)}\" ignored"); break;
        }
    }

    private static bool TryPicture(string? s, out PictureSource p)
    {
        // The out value is Host even when the text is not recognised, so callers must test the
        // result before using it.
        p = s == "none" ? PictureSource.None : PictureSource.Host;
        return s is "host" or "none";
    }

    private static float Seconds(JsonElement v, string source, string key, float min, float max, float keep)
    {
        // The kind is tested first because TryGetDouble throws on anything but a number. The range
        // is checked on the double, before narrowing to float.
        if (v.ValueKind == JsonValueKind.Number && v.TryGetDouble(out double d) && double.IsFinite(d) && d >= min && d <= max) return (float)d;
        Bad(source, key, $"a number of seconds from {min} to {max}");
        return keep;
    }

    private static List<string> Texts(JsonElement v, string source, string key)
    {
        var list = new List<string>();
        if (v.ValueKind != JsonValueKind.Array) { Bad(source, key, "a list of texts"); return list; }
        foreach (var e in v.EnumerateArray())
        {
            // A wrong element is logged and skipped while the others keep their order: ["a", 1,
            // "b"] gives "a" and "b".
            if (e.ValueKind == JsonValueKind.String) list.Add(e.GetString() ?? "");
            else Bad(source, key, "a list of texts");
        }
        return list;
    }

    private static string? Url(JsonElement v, string source, string key)
    {
        var s = v.GetString();
        // Null passes as "no address"; any other text must be one that UrlOpener accepts.
        if (s is null || PedalRush.Engine.Host.UrlOpener.IsOpenable(s)) return s;
        Bad(source, key, "an http or https address");
        return null;
    }

    private static void Bad(string source, string key, string wanted) => Log.Error($"{source}: \"{Clip(key)}\" must be {wanted}; kept the built-in value");

    private static T BadValue<T>(string source, string key, string wanted, T keep)
    {
        Bad(source, key, wanted);
        return keep;
    }

    /// <summary>
    /// Keeps a log line short when the file holds a very long key: 60 characters stay whole, 61
    /// become the first 60 and an ellipsis.
    /// </summary>
    private static string Clip(string s) => s.Length <= 60 ? s : s[..60] + "…";
}
