using Engine;

namespace Platform.Localization;

/// <summary>
/// Keeps the <see cref="Label"/> on its object in the current language: it shows the translation
/// of <see cref="term"/> (right-to-left fixed), or <see cref="fallback"/> when the term is missing or
/// not translated, whenever it is enabled and whenever the language is set.
/// </summary>
public sealed class LocalizedLabel : Behaviour
{
    public string term = "";

    /// <summary>Shown when the current language has no translation of the term.</summary>
    public string fallback = "";

    protected override void OnEnable()
    {
        Localizer.Localized += Apply;
        Apply();
    }

    protected override void OnDisable() => Localizer.Localized -= Apply;

    /// <summary>Writes the current translation into the label.</summary>
    public void Apply()
    {
        if (IsDestroyed) return;
        var label = GameObject.GetComponent<Label>();
        if (label != null) label.Text = Localizer.Translate(term, fallback);
    }
}
