/*
 * Drives the character unlock panel in a running game and checks what is shown, what is paid and
 * when the unit comes back. The stages follow a fixed order: show the character, wait for the
 * reveal, show the coins page, play the chest, wait for the label, claim. The first test walks
 * that path with a real drag and real clicks, while others place a unit and call the panel's
 * methods directly. RunReveal and RunChestAndLabel carry the game through the timed stages, so
 * checks on their results must come after them.
 */
using System.Globalization;
using Content.Screens;
using Platform.Animation;
using Tolvar;
using Tolvar.TutorialSystem;

namespace Game.Tests.screens;

/// <summary>The character unlock panel on the real game scene: the reveal, the chest, the claim and the unit's return.</summary>
public sealed class UnlockPanelTests : RealSceneFixture
{
    /// <summary>
    /// xUnit builds a new instance for each test case, so the game is started before every fact and
    /// every theory row.
    /// </summary>
    public UnlockPanelTests() => StartGame();

    private CharacterUnlockPanel Panel => UIManager.Instance.characterUnlockPanel!;

    private int Count(string text) => Logs.Count(text);

    /// <summary>
    /// The click goes to a screen position, not to the button object, so a hidden button is
    /// reported by name here instead of the click landing on whatever else is there.
    /// </summary>
    private void Press(Button button)
    {
        Assert.True(button.GameObject.ActiveInHierarchy, button.Name + " is not on screen");
        Host.Click(button.GameObject.RectTransform!.WorldRect.Center);
    }

    /// <summary>Merges two units of <paramref name="id"/> by dragging one onto the other; returns the result.</summary>
    private Player MergeByHand(string id, int from, int onto)
    {
        var a = Place(id, from);
        var b = Place(id, onto);
        Settle();
        Host.Drag(GripScreenPoint(a), GripScreenPoint(b));
        return UserGrid.gridTiles[onto].owningPlayer!;
    }

    /// <summary>
    /// Waits out the reveal delay and the tutorial delay after it, with 0.2 s to spare, so a
    /// tutorial request made after the reveal has also happened.
    /// </summary>
    private void RunReveal() => Host.RunSeconds(CharacterUnlockPanel.RevealDelaySeconds + CharacterUnlockPanel.TutorialDelaySeconds + 0.2f);

    /// <summary>
    /// The chest opening, the label's growth and its drop are added up because they run one after
    /// another; 0.3 s is the margin.
    /// </summary>
    private void RunChestAndLabel() => Host.RunSeconds(UnlockChestSkeleton.Duration + CharacterUnlockPanel.RewardGrowSeconds + CharacterUnlockPanel.RewardDropSeconds + 0.3f);

    [Fact]
    public void A_first_merge_of_a_new_tier_2_type_runs_the_whole_panel_and_pays_50_coins_once()
    {
        var made = MergeByHand("fire_1", 2, 6);
        Frame();

        // Opened with the unit hidden; the character itself shows only after the reveal effect.
        Assert.Equal("fire_2", made.playerID);
        Assert.False(made.GameObject.ActiveSelf);
        Assert.True(Panel.rootUIPanel!.ActiveSelf);
        Assert.True(Panel.characterPanel!.ActiveSelf);
        Assert.False(Panel.characterImage!.GameObject.ActiveSelf);
        Assert.False(Panel.closeBtnCharacterPanel!.GameObject.ActiveSelf);
        Assert.True(Panel.unlockVFX!.IsPlaying);

        RunReveal();
        // The expected icon and numbers come from the merged unit itself, so changes to the game's
        // balance don't break the test.
        var stats = made.GetComponent<CharacterData>()!;
        Assert.True(Panel.characterImage.GameObject.ActiveSelf);
        Assert.Same(stats.icon, Panel.characterImage.Sprite);
        Assert.Equal(stats.hp.ToString(CultureInfo.CurrentCulture), Panel.healthText!.Text);
        Assert.Equal(stats.attack.ToString(CultureInfo.CurrentCulture), Panel.attackText!.Text);
        Assert.True(Panel.statsRoot!.ActiveSelf);
        Assert.All(Panel.glowParticles, g => Assert.True(g.ActiveSelf));

        Press(Panel.closeBtnCharacterPanel);
        Assert.False(Panel.characterPanel.ActiveSelf);
        Assert.True(Panel.coinsPanel!.ActiveSelf);
        Assert.False(Panel.claimCoinsBtn!.GameObject.ActiveSelf);
        Assert.False(Panel.rewardUI!.ActiveSelf);
        var look = Panel.chestSkeleton!.GetComponent<UnlockChestLook>()!;
        Assert.False(look.IsOpen);

        // Two taps on the chest: it opens once.
        Press(Panel.chestBtn!);
        // Press checks that the object is active, not that the button is enabled, so this second
        // tap is really sent; the single completion in the log shows that it had no effect.
        Press(Panel.chestBtn!);
        RunChestAndLabel();
        Assert.True(look.IsOpen);
        Assert.Equal(1, Count("ChestAnimation: OnChestAnimComplete"));
        Assert.False(Panel.chestBtn!.Enabled);
        Assert.Equal("+50 Coins", Panel.coinsText!.Text);
        // The label comes to rest at its starting position plus the drop offset, so this also
        // proves that the drop has finished.
        Assert.Equal(Panel.rewardUIInitialPosition + CharacterUnlockPanel.RewardDrop, Panel.rewardUI.RectTransform!.AnchoredPosition);
        Assert.True(Panel.claimCoinsBtn.GameObject.ActiveSelf);

        // Read just before the claim, so that the difference is the chest's payment alone.
        int before = Coins.totalCurrency;
        Press(Panel.claimCoinsBtn);
        Assert.False(Panel.claimCoinsBtn.GameObject.ActiveSelf);
        Assert.Equal(before + 50, Coins.totalCurrency);
        // The claim sets the pending amount back to 1, not 0.
        Assert.Equal(1, Panel.coinsToClaim);
        // The coins arrive with the click, but the panel closes some time later, hence the wait
        // with a 10 s limit.
        Assert.True(Host.RunUntil(() => !Panel.rootUIPanel.ActiveSelf, 10f));

        // The unit pops back onto its tile at its full size.
        Assert.True(made.GameObject.ActiveSelf);
        Host.RunSeconds(CharacterUnlockPanel.PopSeconds + 0.1f);
        Assert.Equal(Vector3.One, made.Transform.LocalScale);
        Assert.Same(made, UserGrid.gridTiles[6].owningPlayer);
        // Checked again after the closing and the pop, to catch a second payment made during
        // either.
        Assert.Equal(before + 50, Coins.totalCurrency);
        Assert.Empty(Errors);
    }

    /// <summary>
    /// The number at the end of the id is the tier, and the reward is 50 × (tier − 1): water_5
    /// gives 50 × 4 = 200.
    /// </summary>
    [Theory]
    [InlineData("fire_2", "+50 Coins", 50)]
    [InlineData("magma_3", "+100 Coins", 100)]
    [InlineData("water_5", "+200 Coins", 200)]
    public void The_chest_pays_50_coins_per_tier_above_the_first(string id, string label, int coins)
    {
        var unit = Place(id, 0);
        Settle();
        // A merge leaves its new unit hidden while the panel is open; a placed unit has to be put
        // in that state by hand.
        unit.GameObject.SetActive(false);
        Panel.ShowCharacterPanel(unit);
        RunReveal();
        Panel.ShowCoinsPanel();
        Panel.PlayChestAnimation();
        RunChestAndLabel();
        Assert.Equal(label, Panel.coinsText!.Text);
        Assert.Equal(coins, Panel.coinsToClaim);

        int before = Coins.totalCurrency;
        Panel.ClaimReward();
        Assert.Equal(before + coins, Coins.totalCurrency);
    }

    [Fact]
    public void Showing_the_chest_page_again_closes_the_chest_and_lets_it_open_once_more()
    {
        var unit = Place("cloud_2", 3);
        Settle();
        unit.GameObject.SetActive(false);
        Panel.ShowCharacterPanel(unit);
        RunReveal();
        Panel.ShowCoinsPanel();
        Panel.PlayChestAnimation();
        RunChestAndLabel();
        var look = Panel.chestSkeleton!.GetComponent<UnlockChestLook>()!;
        Assert.True(look.IsOpen);

        // Showing the page again must undo everything the first opening left behind: the open
        // look, the animation on track 0, the disabled button and the dropped label.
        Panel.ShowCoinsPanel();
        Frame();
        Assert.False(look.IsOpen);
        Assert.Null(Panel.chestSkeleton.AnimationState.GetCurrent(0));
        Assert.True(Panel.chestBtn!.Enabled);
        Assert.False(Panel.rewardUI!.ActiveSelf);
        Assert.Equal(Panel.rewardUIInitialPosition, Panel.rewardUI.RectTransform!.AnchoredPosition);
    }

    [Fact]
    public void Opening_the_panel_reports_the_unlock_with_the_level_the_player_sees()
    {
        // The event carries the set level plus one, so 6 is reported as 7.
        LevelManager.Instance.SetCurrentLevel(6);
        var unit = Place("storm_3", 5);
        Settle();
        var name = unit.GetComponent<CharacterData>()!.characterName;

        Panel.ShowCharacterPanel(unit);

        Assert.Equal(1, Count($"SingularSDK: event Character Unlocked Character={name} Character Tier=3 Level=7"));
    }

    /// <summary>
    /// Without a tutorial nothing is asked. A normal step is asked for three times, after the
    /// reveal, the label and the claim; a battle step skips the first two and leaves one.
    /// </summary>
    [Theory]
    [InlineData(false, false, 0)]
    [InlineData(true, false, 3)]
    [InlineData(true, true, 1)]
    public void The_tutorial_is_asked_for_its_step_after_the_reveal_the_label_and_the_claim_but_a_battle_step_only_after_the_claim(
        bool tutorialRunning, bool battleStep, int asked)
    {
        var tutorial = TutorialManager.Instance;
        var unit = Place("earth_2", 8);
        Settle();
        unit.GameObject.SetActive(false);
        tutorial.IsTutorialRunning = tutorialRunning;
        tutorial.IsJugarStep = battleStep;
        // Requests logged before the panel opens are subtracted, so only those from this run
        // count.
        int before = Count("TutorialManager: ShowCurrentTutorial");

        Panel.ShowCharacterPanel(unit);
        RunReveal();
        Panel.ShowCoinsPanel();
        Panel.PlayChestAnimation();
        RunChestAndLabel();
        Panel.ClaimReward();
        Assert.True(Host.RunUntil(() => !Panel.rootUIPanel!.ActiveSelf, 10f));

        Assert.Equal(asked, Count("TutorialManager: ShowCurrentTutorial") - before);
    }

    [Fact]
    public void A_chest_without_its_opening_animation_still_opens_so_the_panel_can_be_left()
    {
        var unit = Place("fire_2", 1);
        Settle();
        unit.GameObject.SetActive(false);
        // No clip has this name, so the chest has no animation whose end could bring on the
        // reward.
        Panel.chestAnim = "no such animation";
        Panel.ShowCharacterPanel(unit);
        RunReveal();
        Panel.ShowCoinsPanel();
        Panel.PlayChestAnimation();
        // The chest's duration is left out of this wait on purpose: with no clip to play, the
        // label has to start at once.
        Host.RunSeconds(CharacterUnlockPanel.RewardGrowSeconds + CharacterUnlockPanel.RewardDropSeconds + 0.3f);

        Assert.True(Panel.claimCoinsBtn!.GameObject.ActiveSelf);
        Assert.Equal(50, Panel.coinsToClaim);
    }

    [Fact]
    public void The_panel_starts_hidden_and_its_chest_animation_exists()
    {
        Assert.False(Panel.rootUIPanel!.ActiveSelf);
        // The panel's own object stays active while its root is hidden, so hiding the root must
        // not switch off the component.
        Assert.True(Panel.GameObject.ActiveInHierarchy);
        // A renamed clip would otherwise go unnoticed, because the panel also opens the chest when
        // the animation is missing.
        Assert.NotNull(Panel.chestSkeleton!.SkeletonData?.FindClip(Panel.chestAnim));
        Assert.IsType<SkeletonGraphic>(Panel.chestSkeleton);
    }
}
