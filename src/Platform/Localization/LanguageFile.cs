using System.Text.Json;

namespace Platform.Localization;

/// <summary>
/// Reads one translation file:
/// <c>{ "language": "English", "code": "en", "rightToLeft": false, "terms": { "battle": "Battle" } }</c>.
/// A term whose value is not a string is skipped; a file without a language name is refused.
/// </summary>
public static class LanguageFile
{
    /// <summary>The language in <paramref name="json"/>; throws <see cref="FormatException"/> when the text is not such a file.</summary>
    public static LanguageSource Parse(string json)
    {
        JsonDocument document;
        try { document = JsonDocument.Parse(json, new JsonDocumentOptions { CommentHandling = JsonCommentHandling.Skip, AllowTrailingCommas = true }); }
        catch (JsonException e) { throw new FormatException("the translation file is not JSON: " + e.Message, e); }
        using (document)
        {
            var root = document.RootElement;
            if (root.ValueKind != JsonValueKind.Object) throw new FormatException("the translation file holds no object");
            string name = Text(root, "language");
            if (name.Length == 0) throw new FormatException("the translation file names no language");
            string code = Text(root, "code");
            bool rightToLeft = root.TryGetProperty("rightToLeft", out var rtl) && rtl.ValueKind == JsonValueKind.True;
            var terms = new Dictionary<string, string>(StringComparer.Ordinal);
            if (root.TryGetProperty("terms", out var list) && list.ValueKind == JsonValueKind.Object)
                foreach (var term in list.EnumerateObject())
                    if (term.Value.ValueKind == JsonValueKind.String) terms[term.Name] = term.Value.GetString() ?? "";
            return new LanguageSource(name, code, rightToLeft, terms);
        }
    }

    private static string Text(JsonElement root, string property) =>
        root.TryGetProperty(property, out var value) && value.ValueKind == JsonValueKind.String ? value.GetString() ?? "" : "";
}
