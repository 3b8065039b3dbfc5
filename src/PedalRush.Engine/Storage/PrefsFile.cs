using System.Buffers;
using System.Globalization;
using System.Text.Encodings.Web;
using System.Text.Json;

namespace PedalRush.Engine.Storage;

/// <summary>
/// The preference file layout, one entry per line so players can edit it by hand:
/// <code>
/// {
///   "version": 1,
///   "values": {
///     "Agree to the privacy policy": {"int":1},
///     "Music volume": {"float":0.8},
///     "Player name": {"text":"骑手"}
///   }
/// }
/// </code>
/// Floats are written in shortest round-trip form; NaN and the infinities, which JSON numbers cannot hold,
/// are written as the strings "NaN", "Infinity" and "-Infinity". Keys are sorted so the file diffs cleanly.
/// </summary>
internal static class PrefsFile
{
    public const int Version = 1;

    private static readonly JsonWriterOptions Indented = new() { Indented = true, Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping };
    private static readonly JsonWriterOptions Compact = new() { Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping };

    // Hand edits are welcome, so forgive comments and trailing commas.
    private static readonly JsonDocumentOptions ReadOptions = new() { AllowTrailingCommas = true, CommentHandling = JsonCommentHandling.Skip };

    public static byte[] Serialize(Dictionary<string, PrefValue> values)
    {
        var keys = new string[values.Count];
        values.Keys.CopyTo(keys, 0);
        Array.Sort(keys, StringComparer.Ordinal);

        var file = new ArrayBufferWriter<byte>(256 + 48 * keys.Length);
        var entry = new ArrayBufferWriter<byte>(256);
        using (var writer = new Utf8JsonWriter(file, Indented))
        using (var entryWriter = new Utf8JsonWriter(entry, Compact))
        {
            writer.WriteStartObject();
            writer.WriteNumber("version", Version);
            writer.WriteStartObject("values");
            foreach (string key in keys)
            {
                entry.ResetWrittenCount();
                entryWriter.Reset();
                WriteEntry(entryWriter, values[key]);
                entryWriter.Flush();
                writer.WritePropertyName(key);
                writer.WriteRawValue(entry.WrittenSpan, skipInputValidation: true);
            }
            writer.WriteEndObject();
            writer.WriteEndObject();
        }
        file.Write("\n"u8);
        return file.WrittenSpan.ToArray();
    }

    private static void WriteEntry(Utf8JsonWriter w, PrefValue value)
    {
        w.WriteStartObject();
        switch (value.Kind)
        {
            case PrefKind.Int:
                w.WriteNumber("int", value.IntValue);
                break;
            case PrefKind.Float:
                float f = value.FloatValue;
                // Utf8JsonWriter formats floats in shortest round-trip form, the same digits as "R".
                if (float.IsFinite(f)) w.WriteNumber("float", f);
                else w.WriteString("float", f.ToString("R", CultureInfo.InvariantCulture));
                break;
            default:
                w.WriteString("text", value.TextValue);
                break;
        }
        w.WriteEndObject();
    }

    /// <summary>
    /// Reads a whole file into <paramref name="into"/>. Returns false with a reason when the file as a whole is
    /// unusable (not JSON, truncated, not our layout, another format version). Entries that are not exactly one of
    /// {"int":whole number}, {"float":finite number, numeric string or "NaN"/"Infinity"/"-Infinity"}, {"text":string},
    /// and keys that are not valid UTF-8, are skipped and listed in <paramref name="badKeys"/>; the rest of the file
    /// still loads. A key given twice keeps its last entry.
    /// </summary>
    public static bool TryRead(byte[] data, Dictionary<string, PrefValue> into, List<string> badKeys, out string problem)
    {
        problem = "";
        var json = new ReadOnlyMemory<byte>(data);
        // Windows editors like to add a byte order mark, which the JSON reader rejects.
        if (json.Span.StartsWith("\uFEFF"u8)) json = json.Slice(3);
        try
        {
            using var document = JsonDocument.Parse(json, ReadOptions);
            var root = document.RootElement;
            if (root.ValueKind != JsonValueKind.Object)
            {
                problem = $"holds a JSON {root.ValueKind.ToString().ToLowerInvariant()} instead of an object";
                return false;
            }
            if (!root.TryGetProperty("version", out var version) || version.ValueKind != JsonValueKind.Number || !version.TryGetInt32(out int v))
            {
                problem = "has no \"version\" number";
                return false;
            }
            if (v != Version)
            {
                problem = v > Version ? $"was written by a newer version of the game (format {v})" : $"has unknown format version {v}";
                return false;
            }
            if (!root.TryGetProperty("values", out var entries) || entries.ValueKind != JsonValueKind.Object)
            {
                problem = "has no \"values\" object";
                return false;
            }
            int index = 0;
            foreach (var property in entries.EnumerateObject())
            {
                index++;
                string key;
                try
                {
                    key = property.Name;
                }
                catch (Exception e) when (e is InvalidOperationException or ArgumentException)
                {
                    // A key that is not valid UTF-8 cannot be named, only dropped; the rest of the file still counts.
                    badKeys.Add($"entry {index} (its key is not valid UTF-8)");
                    continue;
                }
                if (TryReadEntry(property.Value, out var value))
                {
                    into[key] = value;
                }
                else
                {
                    into.Remove(key);
                    badKeys.Add(key);
                }
            }
            return true;
        }
        catch (JsonException e)
        {
            problem = $"is not valid JSON ({e.Message})";
        }
        catch (Exception e) when (e is InvalidOperationException or ArgumentException)
        {
            problem = $"cannot be decoded ({e.Message})";
        }
        into.Clear();
        badKeys.Clear();
        return false;
    }

    private static bool TryReadEntry(JsonElement element, out PrefValue value)
    {
        value = default;
        if (element.ValueKind != JsonValueKind.Object) return false;
        int count = 0;
        foreach (var property in element.EnumerateObject())
        {
            if (++count > 1) return false;
            var json = property.Value;
            switch (property.Name)
            {
                case "int":
                    if (json.ValueKind != JsonValueKind.Number || !json.TryGetInt32(out int i)) return false;
                    value = PrefValue.Int(i);
                    break;
                case "float":
                    if (!TryReadFloat(json, out float f)) return false;
                    value = PrefValue.Float(f);
                    break;
                case "text":
                    if (json.ValueKind != JsonValueKind.String) return false;
                    try
                    {
                        value = PrefValue.Text(json.GetString()!);
                    }
                    catch (InvalidOperationException)
                    {
                        return false; // invalid UTF-8 inside the string
                    }
                    break;
                default:
                    return false;
            }
        }
        return count == 1;
    }

    private static bool TryReadFloat(JsonElement json, out float f)
    {
        f = 0f;
        // A number beyond float's range reads as an infinity; only the spelled-out words may mean one.
        if (json.ValueKind == JsonValueKind.Number) return json.TryGetSingle(out f) && float.IsFinite(f);
        if (json.ValueKind != JsonValueKind.String) return false;
        try
        {
            string? s = json.GetString();
            if (!float.TryParse(s, NumberStyles.Float, CultureInfo.InvariantCulture, out f)) return false;
            return float.IsFinite(f) || s is "NaN" or "Infinity" or "-Infinity";
        }
        catch (InvalidOperationException)
        {
            return false;
        }
    }
}
