/*
 * Assembles the main screen's modal panels and the sell overlay in code, under one shared parent,
 * and leaves them for other code to open. Build calls one builder per panel; the notice, settings,
 * reset, payout and language builders take their cover, window and title from Window, then add
 * their own rows. Panel roots and action buttons go into fields of the UIManager, the slider goes
 * to the scene's sound manager, and the language list goes to its selector. Cancel and the shared
 * close button hide their panel here, while the actions behind the handed-over buttons are
 * attached elsewhere.
 */
using Platform.Localization;
using Tolvar;

namespace Content.Screens;

/// <summary>
/// The panels of the main screen, each a dimmed cover with a window that pops open: settings (sound
/// level, battle background, language, reset), the store, the reset confirmation, the old-save payout
/// and the language list; and the sell overlay (<see cref="SellBuilder"/>), which leaves the board free
/// to touch. The merge book and the unlock panel have builders of their own. All are built hidden or
/// are hidden by the main screen when it starts.
/// </summary>
public static class PanelsBuilder
{
    public const string PanelsName = "Panels";
    public const string SettingsName = "SettingsPanel";
    public const string StoreName = "StorePanel";
    public const string ResetName = "ResetPanel";
    public const string MigrateName = "MigratePanel";
    public const string LanguageName = "LanguagePanel";
    public const string WindowName = "Window";
    public const string BackgroundsName = "Backgrounds";
    public const string BackgroundButtonName = "BackgroundButton";
    public const string SelectedMarkName = "Selected";

    /// <summary>
    /// With an alpha of 0.72, about 28% of the screen behind still shows through the cover.
    /// </summary>
    public static readonly Color CoverColor = new(0.03f, 0.04f, 0.12f, 0.72f);
    public static readonly Vector2 BackgroundButtonSize = new(176f, 176f);

    /// <summary>Builds every panel under <paramref name="root"/> and hands them to <paramref name="ui"/>.</summary>
    public static void Build(UIManager ui, RectTransform root, MainScreenWidgets w)
    {
        // The checks come before the first object is made, so a null argument leaves no half-built
        // panels in the scene.
        ArgumentNullException.ThrowIfNull(ui);
        ArgumentNullException.ThrowIfNull(root);
        ArgumentNullException.ThrowIfNull(w);
        var panels = MainScreenWidgets.Stretch(PanelsName, root);
        // Later siblings are drawn over earlier ones, so the sell overlay lies lowest and the
        // language list, built last, can open on top of the settings.
        ui.sellFocusUI = SellBuilder.Build(panels, w).GameObject;
        ui.settingsUI = BuildSettings(ui, panels, w);
        ui.storeUI = BuildNotice(StoreName, panels, w, "store", "Store", "art/ui/icon_store.png", "store_soon", "New offers are on their way.");
        ui.resetPanelUI = BuildResetConfirmation(ui, panels, w);
        ui.migrateOldPlayersUI = BuildMigration(ui, panels, w);
        ui.languageSelector = BuildLanguages(panels, w);
    }

    /// <summary>A hidden panel: a cover that takes the touches below it and a window in the middle with its title.</summary>
    public static (GameObject panel, RectTransform window) Window(string name, Transform parent, MainScreenWidgets w, Vector2 size,
        string titleTerm, string titleFallback)
    {
        var panel = MainScreenWidgets.Stretch(name, parent);
        w.Cover(panel, CoverColor, blocks: true);
        var window = MainScreenWidgets.Place(WindowName, panel, new Vector2(0.5f, 0.5f), new Vector2(0f, -20f), size);
        // Picture turns touches off, so they are turned on again here: the window then catches
        // presses on its own surface.
        w.Picture(window, "art/ui/panel.png", 64f).RaycastTarget = true;
        window.GameObject.AddComponent<PopIn>();

        // The ribbon's centre sits on the window's top edge, so 80 of its 160 units stand above
        // the window. The insets below leave the title a box of 380 x 80, and a long translation
        // shrinks from 52 down to 26 to fit it.
        var ribbon = MainScreenWidgets.Place("Title", window, new Vector2(0.5f, 1f), new Vector2(0f, 0f), new Vector2(640f, 160f));
        w.Picture(ribbon, "art/ui/level_banner.png");
        w.Term(MainScreenWidgets.Stretch("Text", ribbon, 130f, 130f, 58f, 22f), titleTerm, titleFallback, 52f);
        // Hidden before it is returned, so callers fill the window while the panel is inactive.
        panel.GameObject.SetActive(false);
        return (panel.GameObject, window);
    }

    /// <summary>
    /// Rows hang from the window's top edge by their centres, at 220, 360, 490, 720 and 900 units
    /// down. The reset button, 130 tall, therefore ends at 965 of 1200; a new row has the 235 units
    /// below it, or the others must move.
    /// </summary>
    private static GameObject BuildSettings(UIManager ui, RectTransform parent, MainScreenWidgets w)
    {
        var (panel, window) = Window(SettingsName, parent, w, new Vector2(920f, 1200f), "settings", "Settings");
        w.CloseButton(window, panel);

        var sound = MainScreenWidgets.Place("Sound", window, new Vector2(0.5f, 1f), new Vector2(0f, -220f), new Vector2(780f, 120f));
        w.Picture(MainScreenWidgets.Place("Icon", sound, new Vector2(0f, 0.5f), new Vector2(50f, 0f), new Vector2(96f, 96f)), "art/ui/icon_sound.png");
        BuildSoundSlider(sound, w);

        var caption = MainScreenWidgets.Place("BackgroundsCaption", window, new Vector2(0.5f, 1f), new Vector2(0f, -360f), new Vector2(780f, 60f));
        w.Term(caption, "backgrounds", "Battlefield", 40f, color: MainScreenWidgets.DarkText, shadow: false);
        // Four buttons of 176 with three gaps of 22 take 770 of the row's 840 units; a fifth would
        // bring that to 968.
        var row = MainScreenWidgets.Place(BackgroundsName, window, new Vector2(0.5f, 1f), new Vector2(0f, -490f), new Vector2(840f, 190f));
        row.GameObject.AddComponent<HorizontalLayout>().Spacing = 22f;
        ui.setttingsBackgroundsParent = row;
        // The template is a child of the same row that is handed over as the buttons' parent, so
        // code that walks the row's children meets it too.
        ui.bgBtnPrefab = BuildBackgroundButton(row, w);

        var language = MainScreenWidgets.Place("LanguageButton", window, new Vector2(0.5f, 1f), new Vector2(0f, -720f), new Vector2(560f, 130f));
        ui.languageBtn = w.Button(language, "art/ui/button_blue.png");
        w.Picture(MainScreenWidgets.Place("Icon", language, new Vector2(0f, 0.5f), new Vector2(80f, 4f), new Vector2(92f, 92f)), "art/ui/icon_language.png");
        // The icon covers 34 to 126 from the button's left edge, so the caption starts at 140.
        // TextButton is not used because its even insets of 24 would run the text under the icon.
        w.Term(MainScreenWidgets.Stretch("Label", language, 140f, 40f, 14f, 18f), "language", "Language", 50f);

        var reset = MainScreenWidgets.Place("ResetButton", window, new Vector2(0.5f, 1f), new Vector2(0f, -900f), new Vector2(560f, 130f));
        ui.resetBtn = w.TextButton(reset, "art/ui/button_red.png", "reset_progress", "Reset Progress", 50f);
        return panel;
    }

    /// <summary>The sound level: a track, a green fill up to the level and a coin as the knob; the sound manager owns its value.</summary>
    private static void BuildSoundSlider(RectTransform row, MainScreenWidgets w)
    {
        // Centred at 450 and 560 wide, the track runs from 170 to 730 in the 780 wide row, clear
        // of the icon that ends at 98.
        var track = MainScreenWidgets.Place("SoundSlider", row, new Vector2(0f, 0.5f), new Vector2(450f, 0f), new Vector2(560f, 48f));
        var back = track.GameObject.AddComponent<Image>();
        back.Sprite = w.Sprite("art/ui/button_gray.png", 48f);
        back.Type = ImageType.Sliced;
        var slider = track.GameObject.AddComponent<Slider>();
        slider.TargetGraphic = back;
        // The lower end is the sound manager's own minimum, so the slider cannot ask for a level
        // below it.
        slider.MinValue = SoundManager.MinimumSoundLevel;
        slider.MaxValue = 1f;

        var fillArea = MainScreenWidgets.Stretch("FillArea", track, 4f, 4f, 4f, 4f);
        var fill = MainScreenWidgets.Stretch("Fill", fillArea);
        w.Picture(fill, "art/ui/button_green.png", 48f);
        slider.FillRect = fill;

        // The knob's centre travels within 30 units of the track's ends; being 84 wide, it stands
        // 12 units past the track at either extreme.
        var handleArea = MainScreenWidgets.Stretch("HandleArea", track, 30f, 30f);
        var handle = MainScreenWidgets.Place("Handle", handleArea, new Vector2(0f, 0.5f), Vector2.Zero, new Vector2(84f, 84f));
        w.Picture(handle, "art/ui/coin.png");
        slider.HandleRect = handle;
        // Set after the range and the two rects, so the full level is placed against the final
        // limits, and without raising the change event.
        slider.SetValueWithoutNotify(1f);

        // Looked up in the scene because no parameter carries it. When it is missing the error is
        // logged and the settings panel is still completed.
        var sound = EngineObject.FindFirstObjectOfType<SoundManager>();
        if (sound != null) sound.soundSlider = slider;
        else Log.Error("PanelsBuilder: no sound manager in the scene; the sound slider changes nothing");
    }

    /// <summary>
    /// The template of the background buttons: the background's picture (it has its own frame), and over
    /// it the golden frame with a tick that marks the background on show.
    /// </summary>
    private static GameObject BuildBackgroundButton(RectTransform row, MainScreenWidgets w)
    {
        var rect = MainScreenWidgets.Place(BackgroundButtonName, row, new Vector2(0.5f, 0.5f), Vector2.Zero, BackgroundButtonSize);
        // Put together by hand because w.Button would load a fixed sprite and attach the click
        // sound; here the picture has no sprite yet, and the mark component below keeps a
        // reference to it.
        var picture = rect.GameObject.AddComponent<Image>();
        picture.PreserveAspect = true;
        var button = rect.GameObject.AddComponent<Button>();
        button.TargetGraphic = picture;
        rect.GameObject.AddComponent<PressScale>();

        // Negative insets push the frame 6 units outside each edge: 188 square, which fits the
        // row's height of 190 and leaves 10 units between neighbouring frames.
        var selected = MainScreenWidgets.Stretch(SelectedMarkName, rect, -6f, -6f, -6f, -6f);
        w.Picture(selected, "art/ui/select_frame.png");
        var mark = rect.GameObject.AddComponent<BackgroundChoiceMark>();
        mark.picture = picture;
        mark.selectedMark = selected.GameObject;
        // Switched off in the template, so a copy starts unmarked.
        selected.GameObject.SetActive(false);
        return rect.GameObject;
    }

    /// <summary>A panel with a picture and a sentence: the store and the merge book until their contents come.</summary>
    private static GameObject BuildNotice(string name, RectTransform parent, MainScreenWidgets w, string titleTerm, string titleFallback,
        string iconPath, string textTerm, string textFallback)
    {
        // Build calls this for the store; the merge book has KnowledgeBuilder.
        var (panel, window) = Window(name, parent, w, new Vector2(900f, 980f), titleTerm, titleFallback);
        w.CloseButton(window, panel);
        // Measured from the window's centre, the picture spans 240 down to -60 and the sentence
        // -100 down to -300, so 40 units stay free between them.
        w.Picture(MainScreenWidgets.Place("Icon", window, new Vector2(0.5f, 0.5f), new Vector2(0f, 90f), new Vector2(300f, 300f)), iconPath);
        w.Sentence(MainScreenWidgets.Place("Text", window, new Vector2(0.5f, 0.5f), new Vector2(0f, -200f), new Vector2(720f, 200f)),
            textTerm, textFallback, 44f);
        return panel;
    }

    /// <summary>
    /// This window has no close button: the player leaves by Cancel, wired here, or through
    /// whatever handler is put on the confirm button.
    /// </summary>
    private static GameObject BuildResetConfirmation(UIManager ui, RectTransform parent, MainScreenWidgets w)
    {
        var (panel, window) = Window(ResetName, parent, w, new Vector2(860f, 720f), "reset_title", "Reset Progress?");
        w.Sentence(MainScreenWidgets.Place("Text", window, new Vector2(0.5f, 0.5f), new Vector2(0f, 60f), new Vector2(720f, 220f)),
            "reset_question", "Your level, coins and units will be lost. Discovered characters stay.", 42f);

        // Offsets of 190 either side with a width of 330 leave 50 units between the two buttons
        // and 75 to the window's edges.
        var confirm = MainScreenWidgets.Place("ConfirmButton", window, new Vector2(0.5f, 0f), new Vector2(-190f, 130f), new Vector2(330f, 130f));
        ui.resetConfirmBtn = w.TextButton(confirm, "art/ui/button_red.png", "reset_confirm", "Reset", 52f);
        var cancel = MainScreenWidgets.Place("CancelButton", window, new Vector2(0.5f, 0f), new Vector2(190f, 130f), new Vector2(330f, 130f));
        w.TextButton(cancel, "art/ui/button_gray.png", "cancel", "Cancel", 52f).OnClick.AddListener(() => panel.SetActive(false));
        return panel;
    }

    /// <summary>
    /// Claim is the one button here and the cover blocks the screen below, so the handler attached
    /// to it has to hide the panel or the player cannot go on.
    /// </summary>
    private static GameObject BuildMigration(UIManager ui, RectTransform parent, MainScreenWidgets w)
    {
        var (panel, window) = Window(MigrateName, parent, w, new Vector2(860f, 820f), "migrate_title", "Welcome Back!");
        w.Picture(MainScreenWidgets.Place("Coin", window, new Vector2(0.5f, 0.5f), new Vector2(0f, 150f), new Vector2(200f, 200f)), "art/ui/coin.png");
        w.Sentence(MainScreenWidgets.Place("Text", window, new Vector2(0.5f, 0.5f), new Vector2(0f, -60f), new Vector2(720f, 180f)),
            "migrate_text", "Your units from the old version are paid out in coins.", 42f);
        var claim = MainScreenWidgets.Place("ClaimButton", window, new Vector2(0.5f, 0f), new Vector2(0f, 130f), new Vector2(420f, 140f));
        ui.migrateOldPlayersBtn = w.TextButton(claim, "art/ui/button_green.png", "claim", "Claim", 58f);
        return panel;
    }

    /// <summary>
    /// The language panel's selector sits on an object that stays active, so its start-up has run by
    /// the time the language button opens the panel; the panel lists the offered languages.
    /// </summary>
    private static LanguageSelector BuildLanguages(RectTransform parent, MainScreenWidgets w)
    {
        // The holder has no picture, so it catches no touches although it stays active over the
        // whole screen; the blocking cover belongs to the inner panel.
        var holder = MainScreenWidgets.Stretch(LanguageName, parent);
        var selector = holder.GameObject.AddComponent<LanguageSelector>();
        var (panel, window) = Window("LanguageList", holder, w, new Vector2(860f, 820f), "language", "Language");
        selector.languageUI = panel;
        // Same place and size as w.CloseButton makes, but without its hiding listener, since the
        // selector receives this button.
        var close = MainScreenWidgets.Place("CloseButton", window, new Vector2(1f, 1f), new Vector2(-20f, -20f), new Vector2(110f, 110f));
        selector.closeBtn = w.Button(close, "art/ui/icon_close.png", 0f);

        // The insets leave 600 x 500 units for the rows. Three rows end at 435; a fourth ends at
        // 585, past the list but inside the window, whose edge is at 620; a fifth would reach 735.
        var list = MainScreenWidgets.Stretch("Languages", window, 130f, 130f, 120f, 200f);
        string current = Localizer.CurrentLanguage;
        var names = Localizer.Languages;
        for (int i = 0; i < names.Count; i++)
        {
            // A fresh local for each pass, so each listener keeps its own language. Reading
            // names[i] inside the lambda would use the final i, which is past the end of the list.
            string name = names[i];
            var row = MainScreenWidgets.Place(name, list, new Vector2(0.5f, 1f), new Vector2(0f, -70f - i * 150f), new Vector2(560f, 130f));
            var button = w.Button(row, name == current ? "art/ui/button_green.png" : "art/ui/button_gray.png");
            // Plain Text rather than Term, so a language's name reads the same whichever language
            // is chosen.
            w.Text(MainScreenWidgets.Stretch("Label", row, 24f, 24f, 12f, 16f), 50f).Text = name;
            button.OnClick.AddListener(() => Localizer.SetLanguage(name));
        }
        return selector;
    }
}
