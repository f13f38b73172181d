using Engine;

namespace Platform.Localization;

/// <summary>
/// The game's translations. The languages are the translation files in <see cref="FolderPath"/>
/// of the running engine's assets (one <see cref="LanguageFile"/> per language), read on first use
/// by each engine. The current language is the one remembered from an earlier run when it is still
/// offered, else <see cref="DefaultLanguage"/>, else the first file's. Setting a language remembers it
/// in the preference store and raises <see cref="Localized"/>, after which texts look their terms up
/// again. Lookups answer for the current language only: a term it lacks is missing (null), a term
/// not translated yet is empty, and screens show their own fallback in both cases.
/// </summary>
public static class Localizer
{
    /// <summary>Folder of the translation files, under the engine's assets.</summary>
    public const string FolderPath = "data/localization";

    /// <summary>Preference that remembers the player's language across runs.</summary>
    public const string LanguagePreferenceKey = "LOCALIZATION_LANGUAGE";

    /// <summary>The language of a first run, when it is offered.</summary>
    public const string DefaultLanguage = "English";

    private static readonly List<LanguageSource> languages = new();
    private static WeakReference<EngineCore>? loadedFor;
    private static LanguageSource? current;

    /// <summary>Raised each time a language is set, so texts look their terms up again.</summary>
    public static event Action? Localized;

    /// <summary>Names of the offered languages, in file-name order.</summary>
    public static IReadOnlyList<string> Languages
    {
        get
        {
            EnsureLoaded();
            return languages.Select(l => l.Name).ToArray();
        }
    }

    /// <summary>The current language's name; empty when no language is offered.</summary>
    public static string CurrentLanguage
    {
        get
        {
            EnsureLoaded();
            return current?.Name ?? "";
        }
    }

    /// <summary>The current language's code ("en"); empty when it has none.</summary>
    public static string CurrentLanguageCode
    {
        get
        {
            EnsureLoaded();
            return current?.Code ?? "";
        }
    }

    /// <summary>The current language is written right to left.</summary>
    public static bool IsRightToLeft
    {
        get
        {
            EnsureLoaded();
            return current?.RightToLeft ?? false;
        }
    }

    /// <summary>
    /// Makes <paramref name="name"/> the current language: an offered language of that name, else of
    /// that name in other letter case, else with that code. Returns false and changes nothing when
    /// none matches.
    /// </summary>
    public static bool SetLanguage(string name)
    {
        EnsureLoaded();
        var match = Find(name);
        if (match == null)
        {
            Log.Warning("Localizer: no language matches '" + name + "'; the language stays " + (current?.Name ?? "unset"));
            return false;
        }
        current = match;
        if (EngineCore.Current != null) Preferences.SetString(LanguagePreferenceKey, match.Name);
        RaiseLocalized();
        return true;
    }

    /// <summary>The translation of <paramref name="term"/> in the current language; false when the language lacks the term.</summary>
    public static bool TryGetTranslation(string term, out string translation, bool fixRightToLeft = true)
    {
        EnsureLoaded();
        if (current == null || string.IsNullOrEmpty(term) || !current.Terms.TryGetValue(term, out var found))
        {
            translation = "";
            return false;
        }
        translation = fixRightToLeft ? FixRightToLeft(found) : found;
        return true;
    }

    /// <summary>The translation of <paramref name="term"/>, empty when not translated yet, null when the term is missing.</summary>
    public static string? GetTranslation(string term, bool fixRightToLeft = true) =>
        TryGetTranslation(term, out var translation, fixRightToLeft) ? translation : null;

    /// <summary>The translation of <paramref name="term"/>, or <paramref name="fallback"/> when it is missing or empty.</summary>
    public static string Translate(string term, string fallback, bool fixRightToLeft = true) =>
        TryGetTranslation(term, out var translation, fixRightToLeft) && translation.Length > 0 ? translation : fallback;

    /// <summary>The display order of a text in the current language (unchanged for left-to-right languages).</summary>
    public static string FixRightToLeft(string text) => IsRightToLeft ? RightToLeftText.Fix(text) : text ?? "";

    /// <summary>
    /// Offers these languages in place of the files, for the running engine (tools and tests); the
    /// current language is chosen again as at a load.
    /// </summary>
    public static void UseLanguages(IEnumerable<LanguageSource> sources)
    {
        ArgumentNullException.ThrowIfNull(sources);
        languages.Clear();
        languages.AddRange(sources);
        var engine = EngineCore.Current;
        loadedFor = engine != null ? new WeakReference<EngineCore>(engine) : null;
        ChooseStartLanguage();
    }

    /// <summary>Forgets what was read; the next use reads the files again.</summary>
    public static void Reset()
    {
        languages.Clear();
        current = null;
        loadedFor = null;
    }

    private static void EnsureLoaded()
    {
        var engine = EngineCore.Current;
        if (engine == null) return;
        if (loadedFor != null && loadedFor.TryGetTarget(out var loaded) && ReferenceEquals(loaded, engine)) return;
        loadedFor = new WeakReference<EngineCore>(engine);
        languages.Clear();
        languages.AddRange(ReadFolder(engine.Assets.Resolve(FolderPath)));
        ChooseStartLanguage();
    }

    private static List<LanguageSource> ReadFolder(string folder)
    {
        var found = new List<LanguageSource>();
        if (!Directory.Exists(folder))
        {
            Log.Error("Localizer: no translation folder at " + folder + "; every term is missing");
            return found;
        }
        foreach (var file in Directory.GetFiles(folder, "*.json").Order(StringComparer.Ordinal))
        {
            try { found.Add(LanguageFile.Parse(File.ReadAllText(file))); }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException or FormatException)
            {
                Log.Error("Localizer: cannot read " + Path.GetFileName(file) + ": " + e.Message);
            }
        }
        return found;
    }

    private static void ChooseStartLanguage()
    {
        current = null;
        if (EngineCore.Current != null && Preferences.HasKey(LanguagePreferenceKey))
            current = languages.Find(l => l.Name == Preferences.GetString(LanguagePreferenceKey));
        current ??= languages.Find(l => l.Name == DefaultLanguage);
        current ??= languages.Count > 0 ? languages[0] : null;
    }

    private static LanguageSource? Find(string name)
    {
        if (string.IsNullOrEmpty(name)) return null;
        return languages.Find(l => l.Name == name)
            ?? languages.Find(l => string.Equals(l.Name, name, StringComparison.OrdinalIgnoreCase))
            ?? languages.Find(l => l.Code.Length > 0 && string.Equals(l.Code, name, StringComparison.OrdinalIgnoreCase));
    }

    private static void RaiseLocalized()
    {
        var handlers = Localized;
        if (handlers == null) return;
        foreach (var handler in handlers.GetInvocationList().Cast<Action>())
        {
            try { handler(); }
            catch (Exception e) { Log.Exception(e, "Localizer: a localized listener failed"); }
        }
    }
}
