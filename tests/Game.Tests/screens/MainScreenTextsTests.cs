/*
 * Tests the translation layer, partly through the labels of the real screen and partly on
 * Localizer, RightToLeftText and LanguageFile alone. Most tests hand Localizer a small set of
 * languages with UseLanguages, pick one with SetLanguage and read back terms, labels or the saved
 * preference. The Localizer's state is static and shared, so Dispose resets it and tests that
 * listen to its event unsubscribe in a finally block.
 */
using Platform.Localization;

namespace Game.Tests.screens;

/// <summary>
/// The screen's texts come from the translations: terms of the current language, the screen's own
/// fallbacks for missing or untranslated terms, right-to-left ordering, and a language change that
/// the visible texts follow.
/// </summary>
public sealed class MainScreenTextsTests : MainScreenSceneTests
{
    private static readonly LanguageSource English = new("English", "en", false, new Dictionary<string, string>
    {
        ["battle"] = "Battle",
        ["store"] = "Store",
    });

    /// <summary>
    /// The empty "store" stands for a term that exists but is not translated, unlike "sell", which
    /// is missing altogether.
    /// </summary>
    private static readonly LanguageSource German = new("Deutsch", "de", false, new Dictionary<string, string>
    {
        ["battle"] = "Kampf",
        ["store"] = "",
    });

    /// <summary>
    /// Letters followed by a number, so the ordering test sees both a reversed run and one that
    /// stays forwards.
    /// </summary>
    private static readonly LanguageSource Hebrew = new("Hebrew", "he", true, new Dictionary<string, string>
    {
        ["battle"] = "קרב 12",
    });

    private Label BattleLabel => Ui.startBattleBtn!.GetComponentInChildren<Label>()!;
    /// <summary>
    /// Looks up the child named Caption, so renaming it in the scene breaks these tests.
    /// </summary>
    private Label StoreCaption => Ui.storeBtn!.GameObject.RectTransform!.Find("Caption")!.GameObject.GetComponent<Label>()!;

    public override void Dispose()
    {
        base.Dispose();
        // Without this, a language chosen here would still be current in the next test.
        Localizer.Reset();
    }

    [Fact]
    public void The_english_file_is_the_language_of_a_first_run_and_names_the_screens_buttons()
    {
        StartWith(200);

        Assert.Equal("English", Localizer.CurrentLanguage);
        Assert.Equal("en", Localizer.CurrentLanguageCode);
        Assert.Equal("Battle", BattleLabel.Text);
        Assert.Equal("Store", StoreCaption.Text);
        // The term is written on one line while its translation holds a line break, so this proves
        // the text comes from the file and not from the key.
        Assert.Equal("Congratulations!\r\nYou won the battle", Localizer.GetTranslation("Congratulations! You won the battle"));
        Assert.Equal("Fire Imp", Localizer.GetTranslation("Fire Imp"));
        Assert.Null(Localizer.GetTranslation("no such term"));
    }

    /// <summary>
    /// GetTranslation keeps the difference between empty and missing: "" for "store", null for
    /// "sell". Translate treats both alike and returns the fallback.
    /// </summary>
    [Theory]
    [InlineData("battle", "Kampf", "Kampf")]
    [InlineData("store", "", "Store (fallback)")]
    [InlineData("sell", null, "Store (fallback)")]
    public void A_term_that_is_missing_or_not_translated_gives_the_fallback(string term, string? translation, string shownWithFallback)
    {
        Localizer.UseLanguages([English, German]);
        Assert.True(Localizer.SetLanguage("Deutsch"));

        Assert.Equal(translation, Localizer.GetTranslation(term));
        Assert.Equal(shownWithFallback, Localizer.Translate(term, "Store (fallback)"));
    }

    [Theory]
    [InlineData("Deutsch", "Deutsch")]
    [InlineData("deutsch", "Deutsch")]
    [InlineData("de", "Deutsch")]
    [InlineData("Klingon", "English")]
    [InlineData("", "English")]
    public void A_language_is_matched_by_name_then_letter_case_then_code_and_an_unknown_one_changes_nothing(string asked, string current)
    {
        Localizer.UseLanguages([English, German]);
        int raised = 0;
        void Count() => raised++;
        Localizer.Localized += Count;
        try
        {
            bool matched = Localizer.SetLanguage(asked);

            // English is current from the start, so an expected "English" means that nothing
            // matched.
            Assert.Equal(current != "English", matched);
            Assert.Equal(current, Localizer.CurrentLanguage);
            Assert.Equal(matched ? 1 : 0, raised);
            // The preference is written only on a match; neither UseLanguages nor a refused name
            // may leave one behind.
            Assert.Equal(matched, Preferences.HasKey(Localizer.LanguagePreferenceKey));
        }
        finally
        {
            Localizer.Localized -= Count;
        }
    }

    [Theory]
    [InlineData("Deutsch", "Deutsch")]
    [InlineData("Klingon", "English")]
    public void The_remembered_language_is_used_again_when_it_is_still_offered(string remembered, string current)
    {
        // Stored before UseLanguages, which is where the remembered name is read.
        Preferences.SetString(Localizer.LanguagePreferenceKey, remembered);

        // German comes first on purpose: an unknown remembered name must lead to English, not to
        // the first language in the list.
        Localizer.UseLanguages([German, English]);

        Assert.Equal(current, Localizer.CurrentLanguage);
    }

    [Fact]
    public void The_screens_texts_follow_a_change_of_language_and_keep_their_fallback_for_untranslated_terms()
    {
        StartWith(200);
        // Replaces the languages loaded with the scene, while its labels stay and must pick up the
        // change.
        Localizer.UseLanguages([English, German]);

        Localizer.SetLanguage("Deutsch");

        Assert.Equal("Kampf", BattleLabel.Text);
        // The German "store" is empty, so the caption shows its own fallback, which is also
        // "Store".
        Assert.Equal("Store", StoreCaption.Text);

        Localizer.SetLanguage("English");
        Assert.Equal("Battle", BattleLabel.Text);
    }

    [Fact]
    public void A_listener_that_fails_is_logged_and_the_others_still_hear_of_the_change()
    {
        Localizer.UseLanguages([English, German]);
        bool heard = false;
        void Fail() => throw new InvalidOperationException("broken listener");
        void Hear() => heard = true;
        // The failing listener is added first: a plain event call would stop at its exception and
        // never reach Hear.
        Localizer.Localized += Fail;
        Localizer.Localized += Hear;
        try
        {
            Localizer.SetLanguage("Deutsch");
        }
        finally
        {
            Localizer.Localized -= Fail;
            Localizer.Localized -= Hear;
        }

        Assert.True(heard);
        Assert.Contains(Errors, e => e.Contains("broken listener", StringComparison.Ordinal) || e.Contains("Localizer", StringComparison.Ordinal));
    }

    [Fact]
    public void Translations_of_a_right_to_left_language_come_in_drawing_order_unless_asked_raw()
    {
        Localizer.UseLanguages([English, Hebrew]);
        Localizer.SetLanguage("he");

        Assert.True(Localizer.IsRightToLeft);
        // The three letters are reversed and the number moves to the left end, but 12 keeps its
        // digits in order.
        Assert.Equal("12 ברק", Localizer.GetTranslation("battle"));
        Assert.Equal("קרב 12", Localizer.GetTranslation("battle", fixRightToLeft: false));

        Localizer.SetLanguage("English");
        // With a left-to-right language current, even Hebrew text is returned unchanged.
        Assert.Equal("שלום", Localizer.FixRightToLeft("שלום"));
    }

    /// <summary>
    /// Brackets are swapped as well as moved, so they still enclose the word. "1,250" stays one
    /// forward run with its comma, and the two lines are mirrored separately without changing
    /// places.
    /// </summary>
    [Theory]
    [InlineData("Battle 12", "Battle 12")]
    [InlineData("שלום", "םולש")]
    [InlineData("שלום world", "world םולש")]
    [InlineData("ש 1,250", "1,250 ש")]
    [InlineData("(שלום)", "(םולש)")]
    [InlineData("אב\r\nגד", "בא\r\nדג")]
    public void Right_to_left_ordering_mirrors_each_line_and_keeps_left_to_right_runs_forwards(string text, string drawn)
    {
        Assert.Equal(drawn, RightToLeftText.Fix(text));
    }

    /// <summary>
    /// The cases are text that is no JSON, a root that is not an object, and an object lacking
    /// "language". Throws wants exactly FormatException, so a parser's own exception type would
    /// fail.
    /// </summary>
    [Theory]
    [InlineData("not json")]
    [InlineData("[1, 2]")]
    [InlineData("""{ "code": "xx", "terms": {} }""")]
    public void A_translation_file_without_a_language_is_refused(string json)
    {
        Assert.Throws<FormatException>(() => LanguageFile.Parse(json));
    }

    [Fact]
    public void A_translation_file_keeps_its_text_terms_and_skips_the_others()
    {
        var language = LanguageFile.Parse("""{ "language": "Hebrew", "code": "he", "rightToLeft": true, "terms": { "a": "x", "b": 3, "c": "" } }""");

        Assert.Equal("Hebrew", language.Name);
        Assert.Equal("he", language.Code);
        Assert.True(language.RightToLeft);
        // The number under "b" is dropped, while the empty "c" is kept so that it can still count
        // as untranslated.
        Assert.Equal(new Dictionary<string, string> { ["a"] = "x", ["c"] = "" }, language.Terms);
    }
}
