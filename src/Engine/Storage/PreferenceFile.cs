using System.Globalization;
using System.Text.Encodings.Web;
using System.Text.Json;

namespace Engine;

/// <summary>
/// The on-disk form of the preference store: one JSON object with a section per value type,
/// <c>{"ints": {...}, "floats": {...}, "strings": {...}}</c>, keys as property names. The sections
/// keep the type of each key, which a bare JSON number would lose (1 could be an int or a float).
/// </summary>
internal static class PreferenceFile
{
    private const string Ints = "ints", Floats = "floats", Strings = "strings";

    private static readonly JsonDocumentOptions ReadOptions = new() { AllowTrailingCommas = true, CommentHandling = JsonCommentHandling.Skip };
    private static readonly JsonWriterOptions WriteOptions = new() { Indented = true, Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping };

    /// <summary>
    /// Reads the store; never throws. Anything unreadable is logged and left out. A file that gives
    /// nothing at all (not a regular file, unreadable, not JSON) is also moved aside under ".damaged",
    /// so that the next save can write a good file in its place and the broken one is kept.
    /// </summary>
    public static Dictionary<string, object> Read(string path)
    {
        var values = new Dictionary<string, object>(StringComparer.Ordinal);
        string text;
        try
        {
            text = RegularFile.ReadAllText(path);
        }
        catch (Exception e) when (e is FileNotFoundException or DirectoryNotFoundException)
        {
            return values;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"Preferences: cannot read {path} ({e.Message}); starting with empty preferences{RegularFile.SetAsideForWarning(path)}.");
            return values;
        }
        if (string.IsNullOrWhiteSpace(text)) return values;
        try
        {
            using var doc = JsonDocument.Parse(text, ReadOptions);
            if (doc.RootElement.ValueKind != JsonValueKind.Object) throw new JsonException("the root is not an object");
            int skipped = 0;
            foreach (var section in doc.RootElement.EnumerateObject())
            {
                if (section.Value.ValueKind != JsonValueKind.Object || !TryName(section, out var sectionName)) { skipped++; continue; }
                foreach (var entry in section.Value.EnumerateObject())
                {
                    if (TryName(entry, out var key) && TryParse(sectionName, entry.Value, out var value)) values[key] = value;
                    else skipped++;
                }
            }
            if (skipped > 0) Log.Warning($"Preferences: {skipped} unreadable entries in {path} were left out.");
        }
        catch (JsonException e)
        {
            Log.Warning($"Preferences: {path} is not valid JSON ({e.Message}); starting with empty preferences{RegularFile.SetAsideForWarning(path)}.");
            values.Clear();
        }
        return values;
    }

    /// <summary>Writes the store to a ".tmp" companion, flushes it to the disk, then moves it over the file.</summary>
    public static bool TryWrite(string path, Dictionary<string, object> values)
    {
        var tmp = path + ".tmp";
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(path))!);
            using (var stream = RegularFile.CreateNew(tmp, "Preferences"))
            {
                using (var writer = new Utf8JsonWriter(stream, WriteOptions)) Write(writer, values);
                stream.Flush(flushToDisk: true);
            }
            File.Move(tmp, path, overwrite: true);
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error($"Preferences: cannot save {path}: {e.Message}");
            try { File.Delete(tmp); }
            catch (IOException) { }
            catch (UnauthorizedAccessException) { }
            return false;
        }
    }

    private static void Write(Utf8JsonWriter w, Dictionary<string, object> values)
    {
        var keys = values.Keys.ToArray();
        Array.Sort(keys, StringComparer.Ordinal);
        w.WriteStartObject();
        w.WriteStartObject(Ints);
        foreach (var k in keys)
            if (values[k] is int i) w.WriteNumber(k, i);
        w.WriteEndObject();
        w.WriteStartObject(Floats);
        foreach (var k in keys)
        {
            if (values[k] is not float f) continue;
            // JSON numbers have no NaN or infinity; those are kept as text.
            if (float.IsFinite(f)) w.WriteNumber(k, f);
            else w.WriteString(k, f.ToString(CultureInfo.InvariantCulture));
        }
        w.WriteEndObject();
        w.WriteStartObject(Strings);
        foreach (var k in keys)
            if (values[k] is string s) w.WriteString(k, s);
        w.WriteEndObject();
        w.WriteEndObject();
    }

    /// <summary>
    /// The property's name; false when it is an escaped lone surrogate ("\ud800"), which the parser
    /// accepts but cannot turn into a string.
    /// </summary>
    private static bool TryName(JsonProperty property, out string name)
    {
        try
        {
            name = property.Name;
            return true;
        }
        catch (InvalidOperationException)
        {
            name = "";
            return false;
        }
    }

    private static bool TryParse(string section, JsonElement e, out object value)
    {
        try { return TryParseValue(section, e, out value); }
        catch (InvalidOperationException)
        {
            // A string value holding an escaped lone surrogate: the parser accepts it, GetString cannot.
            value = "";
            return false;
        }
    }

    private static bool TryParseValue(string section, JsonElement e, out object value)
    {
        value = "";
        switch (section)
        {
            case Ints when e.ValueKind == JsonValueKind.Number && e.TryGetInt32(out var i):
                value = i;
                return true;
            case Floats when e.ValueKind == JsonValueKind.Number && e.TryGetSingle(out var f):
                value = f;
                return true;
            case Floats when e.ValueKind == JsonValueKind.String
                             && float.TryParse(e.GetString(), NumberStyles.Float, CultureInfo.InvariantCulture, out var named):
                value = named;
                return true;
            case Strings when e.ValueKind == JsonValueKind.String:
                value = e.GetString()!;
                return true;
            default:
                return false;
        }
    }
}
