using Tolvar;

namespace Game.Tests.screens;

/// <summary>
/// The double-speed button of battles below level 21, on the real scene and through the pointer: its
/// information popup ends with the battle and closes on the back key, and the button shows neither the
/// timer pill nor the advertisement icon, even after the stock was used up on a later level.
/// </summary>
public sealed class SpeedButtonBelowLevel21Tests : TestKit.RealSceneFixture
{
    private Battle2XButton Button => Ui.twoXBattleButton!;
    private GameObject Popup => Button.infoPopup!;
    private RectTransform ButtonRect => Button.GameObject.RectTransform!;

    /// <summary>Starts a battle through the battle button: a strong army against one weak unit (short), or two far-apart tier-1 units (long).</summary>
    private void StartBattle(bool shortOne)
    {
        if (shortOne) SetUpShortWin();
        else
        {
            ClearOpponents();
            Place("earth_1", 0);
            Place("earth_1", 0, TeamType.AI);
            Settle();
        }
        PressBattle();
        Assert.True(Button.GameObject.ActiveInHierarchy);
    }

    private void OpenPopup()
    {
        ClickOn(ButtonRect);
        Assert.True(Popup.ActiveSelf);
        Assert.NotEmpty(DrawnAt(Popup));
    }

    [Fact]
    public void The_popup_ends_with_the_battle()
    {
        StartGame();
        LevelManager.Instance.SetCurrentLevel(3);
        StartBattle(shortOne: true);
        OpenPopup();

        Assert.True(Host.RunUntil(() => Ui.matchResultUI!.GameObject.ActiveSelf, 60f), "the battle did not end");
        Frame();

        Assert.False(Popup.ActiveSelf);
        Assert.Empty(DrawnAt(Popup));
        Assert.Empty(Errors);
    }

    [Fact]
    public void The_back_key_closes_the_popup_and_the_battle_goes_on()
    {
        StartGame();
        LevelManager.Instance.SetCurrentLevel(3);
        StartBattle(shortOne: false);
        OpenPopup();

        Host.PressBack();

        Assert.False(Popup.ActiveSelf);
        Assert.Empty(DrawnAt(Popup));
        Assert.True(Manager.BattleStarted);
        Assert.False(GameManager.stoppingBattle);
        Assert.Empty(Errors);
    }

    /// <summary>
    /// Below level 21 the button is its picture and nothing else: nothing of it is drawn outside its own
    /// rectangle (the timer pill sits above it, the advertisement icon hangs off its corner).
    /// </summary>
    private void AssertOnlyTheButtonIsDrawn()
    {
        Frame();
        Assert.False(Button.adIcon!.ActiveInHierarchy);
        var bounds = ButtonRect.WorldRect;
        var drawn = DrawnAt(Button.GameObject);
        Assert.NotEmpty(drawn);
        foreach (int i in drawn)
        {
            ref readonly var c = ref Host.DrawList.Commands[i];
            var min = c.Position - c.Pivot * c.Size;
            var max = min + c.Size;
            Assert.True(min.X >= bounds.XMin - 1f && min.Y >= bounds.YMin - 1f && max.X <= bounds.XMax + 1f && max.Y <= bounds.YMax + 1f,
                $"{c.Origin!.GameObject.Name} draws at {min}..{max}, outside the button's {bounds}");
        }
    }

    [Fact]
    public void The_button_shows_no_timer_pill()
    {
        StartGame();
        LevelManager.Instance.SetCurrentLevel(3);
        StartBattle(shortOne: false);

        AssertOnlyTheButtonIsDrawn();
    }

    [Fact]
    public void A_stock_used_up_on_level_21_leaves_no_advertisement_icon_after_a_progress_reset()
    {
        Preferences.SetFloat(Battle2XButton.SavedTimerKey, 0f);
        StartGame();
        LevelManager.Instance.SetCurrentLevel(Battle2XButton.FirstLevelIndex);
        StartBattle(shortOne: true);
        Frame();
        Assert.True(Button.timerFinished);
        Assert.True(Button.adIcon!.ActiveInHierarchy);

        // The win, then back to the main screen and the whole progress reset from the settings.
        Assert.True(Host.RunUntil(() => Ui.matchResultUI!.nextButton!.GameObject.ActiveInHierarchy && !GameManager.stoppingBattle, 60f),
            "the battle did not end");
        ClickOn(Ui.matchResultUI!.nextButton!.GameObject.RectTransform!);
        Assert.False(Manager.BattleStarted);
        ClickOn(Ui.settingsBtn!.GameObject.RectTransform!);
        ClickOn(Ui.resetBtn!.GameObject.RectTransform!);
        ClickOn(Ui.resetConfirmBtn!.GameObject.RectTransform!);
        Assert.Equal(0, LevelManager.Instance.CurrentLevel);
        ClickOn(Ui.settingsUI!.Transform.Find("Window/CloseButton")!.GameObject.RectTransform!);
        Assert.False(Ui.settingsUI.ActiveSelf);

        StartBattle(shortOne: true);

        AssertOnlyTheButtonIsDrawn();
        Assert.Empty(Errors);
    }
}
