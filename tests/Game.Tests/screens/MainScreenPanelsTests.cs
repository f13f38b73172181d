/*
 * Walks through the main screen's buttons and panels: settings, store, merge book, selling, reset,
 * language, payout and chest. Tests load the scene with a balance, press a button with Press, and
 * use PressOnOpenedWindow for anything inside a fresh window, since that waits until the window
 * has grown. Results are read from the panels' active flags, the game managers and the saved
 * preferences. Field looks up panels and buttons by name so that theories can share one body.
 */
using Tolvar;

namespace Game.Tests.screens;

/// <summary>The main screen's buttons and the panels they open, on the real scene.</summary>
public sealed class MainScreenPanelsTests : MainScreenSceneTests
{
    /// <summary>
    /// The template sits among the same children, so it is filtered out; the child order that
    /// remains is matched by index with Manager.backgrounds.
    /// </summary>
    private static List<GameObject> BackgroundButtons(UIManager ui) =>
        ui.setttingsBackgroundsParent!.Children.Select(c => c.GameObject).Where(g => g != ui.bgBtnPrefab).ToList();

    [Fact]
    public void Three_backgrounds_give_three_buttons_each_choosing_its_own_and_the_template_stays_hidden()
    {
        // The array is cut after loading but before the first frame, so the buttons are built from
        // three entries.
        StartWith(200, () => Manager.backgrounds = Manager.backgrounds.Take(3).ToArray());
        Press(Ui.settingsBtn!);
        var buttons = BackgroundButtons(Ui);

        Assert.Equal(3, buttons.Count);
        Assert.False(Ui.bgBtnPrefab!.ActiveSelf);
        Assert.Equal(Manager.backgrounds.Select(b => b.IconBG), buttons.Select(b => b.GetComponent<Image>()!.Sprite));
        var clicks = SoundManager.Instance.btnClickSFX;
        // Going from last to first makes the press on index 0 overwrite a stored 1, so a button
        // that does nothing cannot pass.
        for (int i = 2; i >= 0; i--)
        {
            int before = Sounds.Plays(clicks);
            PressOnOpenedWindow(buttons[i].GetComponent<Button>()!);
            // The default of -1 tells a preference that was never written from a stored index 0.
            Assert.Equal(i, Preferences.GetInt(GameManager.BACKGROUND_INDEX_PREF, -1));
            Assert.Same(Manager.backgrounds[i].BattleBG, Manager.background!.Sprite);
            Assert.Equal(before + 1, Sounds.Plays(clicks));
        }
        Assert.Empty(Errors);
    }

    [Fact]
    public void The_background_buttons_stand_side_by_side_inside_the_settings()
    {
        StartWith(200);
        Press(Ui.settingsBtn!);
        // Rectangles follow the window's scale, so they are measured once it has reached full
        // size.
        Host.RunSeconds(0.3f);

        var rects = BackgroundButtons(Ui).Select(b => b.RectTransform!.WorldRect).ToList();
        Assert.Equal(Manager.backgrounds.Length, rects.Count);
        // The strict comparison demands a gap: buttons that merely touch fail as well.
        for (int i = 1; i < rects.Count; i++) Assert.True(rects[i].XMin > rects[i - 1].XMax, $"button {i} overlaps the one before");
        var window = Ui.settingsUI!.Transform.GetChild(0).GameObject.RectTransform!.WorldRect;
        Assert.All(rects, r => Assert.True(r.XMin >= window.XMin && r.XMax <= window.XMax));
    }

    /// <summary>
    /// Pairs of field names, button first and panel second, which Field resolves on the running
    /// UIManager.
    /// </summary>
    public static TheoryData<string, string> PanelButtons => new()
    {
        { nameof(UIManager.settingsBtn), nameof(UIManager.settingsUI) },
        { nameof(UIManager.knowledgeBtn), nameof(UIManager.knowledgeUI) },
        { nameof(UIManager.storeBtn), nameof(UIManager.storeUI) },
        { nameof(UIManager.sellBtn), nameof(UIManager.sellFocusUI) },
    };

    [Theory]
    [MemberData(nameof(PanelButtons))]
    public void A_button_opens_its_panel_and_the_panels_close_button_closes_it(string button, string panel)
    {
        StartWith(200);
        var open = Field<GameObject>(panel);
        Assert.False(open.ActiveSelf);

        Press(Field<Button>(button));
        Assert.True(open.ActiveSelf);

        // The close button is found by its object name, so each of these panels must contain a
        // button called CloseButton.
        var close = open.GetComponentsInChildren<Button>().First(b => b.Name == "CloseButton");
        PressOnOpenedWindow(close);
        Assert.False(open.ActiveSelf);
        // Matters for the sell row: closing that panel must also end the selling mode its button
        // started.
        Assert.False(Manager.SellingMode);
        Assert.All(Ui.battleUIToHide, g => Assert.True(g.ActiveSelf));
    }

    [Theory]
    [InlineData(nameof(UIManager.settingsUI))]
    [InlineData(nameof(UIManager.sellFocusUI))]
    public void Settings_and_selling_stay_shut_while_a_battle_runs(string panel)
    {
        StartWith(200);
        Press(Ui.fireSpawnButton!);
        Press(Ui.startBattleBtn!);
        Assert.True(Manager.BattleStarted);

        // The methods are called directly instead of pressing buttons, so the refusal has to come
        // from the methods themselves.
        Ui.ShowSettingsUI();
        Ui.ToggleSellingMode();

        Assert.False(Field<GameObject>(panel).ActiveSelf);
        Assert.False(Manager.SellingMode);
    }

    [Fact]
    public void The_battle_button_starts_a_battle_and_hides_the_out_of_battle_group()
    {
        StartWith(200);
        Press(Ui.earthSpawnButton!);

        Press(Ui.startBattleBtn!);

        Assert.True(Manager.BattleStarted);
        Assert.All(Ui.battleUIToHide, g => Assert.False(g.ActiveSelf));
        Assert.True(Ui.levelBGRT!.GameObject.ActiveInHierarchy);
    }

    [Fact]
    public void The_reset_asks_first_and_its_confirmation_resets_level_coins_and_units()
    {
        // The stored level counts from zero, so 4 is shown as "5" and the reset level as "1". It
        // is written before StartWith so the loading scene reads it.
        Preferences.SetInt(LevelManager.CURRENT_LEVEL_PREF, 4);
        StartWith(500);
        Press(Ui.fireSpawnButton!);
        Assert.Equal("5", Ui.levelText!.Text);

        Press(Ui.settingsBtn!);
        PressOnOpenedWindow(Ui.resetBtn!);
        Assert.True(Ui.resetPanelUI!.ActiveSelf);
        PressOnOpenedWindow(Ui.resetConfirmBtn!);

        Assert.False(Ui.resetPanelUI.ActiveSelf);
        Assert.Equal("1", Ui.levelText.Text);
        // The purchase left 460 of the 500 coins; the reset sets the starting balance of 200
        // rather than refunding the unit.
        Assert.Equal(200, Coins.totalCurrency);
        Assert.Empty(Manager.userPlayersOnBattlefield);
        // The balance is already reset, but its label still has to count to the new value.
        Host.RunSeconds(1f);
        Assert.Equal("200", Ui.coinsText!.Text);
    }

    [Fact]
    public void Cancelling_the_reset_keeps_everything()
    {
        StartWith(500);
        Press(Ui.settingsBtn!);
        PressOnOpenedWindow(Ui.resetBtn!);

        // Single also fails when the reset panel holds two buttons of this name.
        var cancel = Ui.resetPanelUI!.GetComponentsInChildren<Button>().Single(b => b.Name == "CancelButton");
        PressOnOpenedWindow(cancel);

        Assert.False(Ui.resetPanelUI.ActiveSelf);
        Assert.True(Ui.settingsUI!.ActiveSelf);
        Assert.Equal(500, Coins.totalCurrency);
    }

    [Fact]
    public void The_language_button_opens_the_language_list_and_its_close_button_only_hides_it()
    {
        StartWith(200);
        Press(Ui.settingsBtn!);

        PressOnOpenedWindow(Ui.languageBtn!);
        Assert.True(Ui.languageSelector!.IsLanguageUIActive());
        PressOnOpenedWindow(Ui.languageSelector.closeBtn!);

        Assert.False(Ui.languageSelector.IsLanguageUIActive());
        Assert.True(Ui.settingsUI!.ActiveSelf);
        // Closing the list without choosing must not write the first-start key.
        Assert.False(Preferences.HasKey(LanguageSelector.FirstStartKey));
    }

    [Fact]
    public void The_sound_slider_sets_the_sound_level()
    {
        StartWith(200);
        var slider = SoundManager.Instance.soundSlider!;
        Press(Ui.settingsBtn!);
        Host.RunSeconds(0.3f);

        var track = slider.GameObject.RectTransform!.WorldRect;
        // A click halfway along the track should give about 0.5; the range of 0.05 either way
        // leaves room for the handle and rounding.
        Host.Click(new Vector2(track.XMin + track.Width * 0.5f, track.Center.Y));

        Assert.InRange(SoundManager.Instance.soundLevel, 0.45f, 0.55f);
        Assert.Equal(SoundManager.Instance.soundLevel, Preferences.GetFloat(SoundManager.SOUND_LEVEL_PREF));
    }

    [Fact]
    public void The_payout_button_pays_the_old_saves_coins_once_and_closes_its_panel_after_the_coins_landed()
    {
        StartWith(200);
        // An old save with one unit, which pays 200 coins on top of the starting 200.
        Manager.OnMigrateSavedPlayers(new OldSaveData { players = [new OldSavedPlayer { playerTypeId = "Fire", index = 1 }] });
        Ui.migrateOldPlayersUI!.SetActive(true);

        PressOnOpenedWindow(Ui.migrateOldPlayersBtn!);
        // The button is shut in the same press that pays, so a second press cannot pay again while
        // the panel is still open.
        Assert.False(Ui.migrateOldPlayersBtn!.Interactable);
        Assert.Equal(400, Coins.totalCurrency);
        Assert.True(Ui.migrateOldPlayersUI.ActiveSelf);

        // The panel closes only after the coins have landed, well within these two seconds.
        Host.RunSeconds(2f);
        Assert.False(Ui.migrateOldPlayersUI.ActiveSelf);
        Assert.Equal("400", Ui.coinsText!.Text);
    }

    [Fact]
    public void The_chest_on_the_main_screen_counts_down_from_ten_minutes_and_shuts_its_button()
    {
        StartWith(200);
        var chest = ChestManager.Instance;

        Assert.NotNull(chest.chestButton);
        Assert.NotNull(chest.chestIcon);
        Assert.True(chest.chestButton.GameObject.ActiveInHierarchy);
        Assert.False(chest.chestButton.Interactable);
        // StartWith has already run about a second, so the ten minutes show as 09:59.
        Assert.Equal("09:59", chest.timerText!.Text);
    }

    [Fact]
    public void Every_panel_is_hidden_when_the_screen_starts()
    {
        StartWith(200);

        GameObject?[] panels = [Ui.settingsUI, Ui.storeUI, Ui.knowledgeUI, Ui.resetPanelUI, Ui.migrateOldPlayersUI, Ui.sellFocusUI];
        Assert.All(panels, p => Assert.False(p!.ActiveSelf));
        Assert.False(Ui.languageSelector!.IsLanguageUIActive());
        Assert.False(Ui.matchResultUI!.GameObject.ActiveSelf);
        // The screen's reference must be the component on the sell panel itself, not another
        // instance.
        Assert.Same(Ui.sellFocusUI!.GetComponent<SellCharacterPanel>(), Ui.SellCharacterPanel);
        Assert.Empty(Errors);
    }

    /// <summary>
    /// Finds public fields only; a name that is not one gives null and the test stops with an
    /// exception. The cast likewise fails when the field holds another type.
    /// </summary>
    private T Field<T>(string name) where T : class =>
        (T)typeof(UIManager).GetField(name)!.GetValue(Ui)!;
}
