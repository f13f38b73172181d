namespace Platform.Localization;

/// <summary>
/// One language of the translation files: its name as the game knows it ("English"), its code
/// ("en"), whether it is written right to left, and its terms with their translations.
/// </summary>
public sealed class LanguageSource
{
    public LanguageSource(string name, string code, bool rightToLeft, IReadOnlyDictionary<string, string> terms)
    {
        Name = name;
        Code = code;
        RightToLeft = rightToLeft;
        Terms = terms;
    }

    public string Name { get; }
    public string Code { get; }
    public bool RightToLeft { get; }

    /// <summary>Term to translation; an empty translation is a term the translators have not done yet.</summary>
    public IReadOnlyDictionary<string, string> Terms { get; }
}
