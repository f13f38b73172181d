/*
 * Follows the level banner between two states, resting and shrunk, each described in full by one
 * assert helper. Tests start a battle by its button, or call the two UI methods directly, then let
 * the host run a little longer than the half-second move before they check. The icon and the font
 * limit switch only when the shrinking is over, so a banner halfway is neither state.
 */
using Tolvar;

namespace Game.Tests.screens;

/// <summary>The level banner: small at the side while a battle runs, back in its place when the level ends.</summary>
public sealed class MainScreenBannerTests : MainScreenSceneTests
{
    public MainScreenBannerTests() => StartWith(200);

    private RectTransform Banner => Ui.levelBGRT!;
    /// <summary>
    /// Found by position: the icon must stay the banner's first child and the number its second, or
    /// these helpers read the wrong objects.
    /// </summary>
    private GameObject Icon => Banner.GetChild(0).GameObject;
    private Label Number => Banner.GetChild(1).GameObject.GetComponent<Label>()!;

    /// <summary>
    /// Covers scale, place, icon and font limit together, so a return that restores only some of
    /// them fails.
    /// </summary>
    private void AssertResting()
    {
        Assert.Equal(1f, Banner.LocalScale.X, 3);
        Assert.Equal(1f, Banner.LocalScale.Y, 3);
        Assert.Equal(0f, Banner.AnchoredPosition.X, 2);
        Assert.True(Icon.ActiveSelf);
        Assert.Equal(UIManager.LevelMaxFontSize, Number.MaxFontSize);
    }

    /// <summary>
    /// The counterpart of the resting state: 0.45 of the size, moved 460 to the side, without the
    /// icon and with the other font limit.
    /// </summary>
    private void AssertShrunk()
    {
        Assert.Equal(0.45f, Banner.LocalScale.X, 3);
        Assert.Equal(0.45f, Banner.LocalScale.Y, 3);
        Assert.Equal(460f, Banner.AnchoredPosition.X, 2);
        Assert.False(Icon.ActiveSelf);
        Assert.Equal(UIManager.ShrunkLevelMaxFontSize, Number.MaxFontSize);
    }

    [Fact]
    public void The_banner_shows_the_level_plus_one_at_rest()
    {
        AssertResting();
        Assert.Same(Ui.levelText, Number);
        Assert.Equal("1", Ui.levelText!.Text);
    }

    [Fact]
    public void A_battle_shrinks_the_banner_to_the_side_over_half_a_second_and_hides_its_icon_at_the_end()
    {
        Press(Ui.fireSpawnButton!);
        Press(Ui.startBattleBtn!);

        // Half of the move: scale and place must be strictly between their end values, while icon
        // and font limit are still the old ones.
        Host.RunSeconds(0.25f);
        Assert.InRange(Banner.LocalScale.X, 0.46f, 0.99f);
        Assert.InRange(Banner.AnchoredPosition.X, 1f, 459f);
        Assert.True(Icon.ActiveSelf);
        Assert.Equal(UIManager.LevelMaxFontSize, Number.MaxFontSize);

        // Brings the total to 0.6 seconds, a little past the end of the move.
        Host.RunSeconds(0.35f);
        AssertShrunk();
    }

    [Fact]
    public void The_banner_moves_in_game_time_so_a_stopped_game_holds_it()
    {
        Press(Ui.fireSpawnButton!);
        Press(Ui.startBattleBtn!);
        // Stopped right after the press, so the move has been asked for but gets no game time to
        // advance in.
        Time.TimeScale = 0f;

        Host.RunSeconds(1f);
        AssertResting();

        Time.TimeScale = 1f;
        Host.RunSeconds(0.6f);
        AssertShrunk();
    }

    [Fact]
    public void Continuing_after_a_won_battle_brings_the_banner_back_with_the_next_level()
    {
        ClearOpponents();
        // One unit on each side keeps the battle short, and the check of isWonMatch below confirms
        // that the player's side won it.
        Place("fire_6", 0);
        AIGrid.SpawnPlayer(Template("fire_1"), TeamType.AI, AIGrid.gridTiles[0]);
        Settle();

        Press(Ui.startBattleBtn!);
        var result = Ui.matchResultUI!;
        // Waits for both: the result screen is up and the battle is no longer being stopped.
        Assert.True(Host.RunUntil(() => result.GameObject.ActiveSelf && !GameManager.stoppingBattle, 60f), "no result screen");
        Assert.True(GameManager.isWonMatch);
        AssertShrunk();
        Host.RunSeconds(2f);

        Press(result.nextButton!);
        Host.RunSeconds(0.6f);

        AssertResting();
        Assert.Equal("2", Ui.levelText!.Text);
        Assert.Empty(Errors);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void When_the_two_states_follow_each_other_quickly_the_later_one_is_where_the_banner_ends(bool battleLast)
    {
        // With battleLast the return begins after 0.6 seconds and is cut off 0.2 seconds later by
        // a new shrink. Without it the only later call is the return, made 0.8 seconds after the
        // shrink.
        Ui.ShrinkLevelBG();
        Host.RunSeconds(0.6f);

        if (battleLast) Ui.OnLevelEnd(true);
        Host.RunSeconds(0.2f);
        if (battleLast) Ui.ShrinkLevelBG();
        else Ui.OnLevelEnd(false);
        // Longer than either move, so a leftover of the earlier one would have had time to pull
        // the banner away from its final state.
        Host.RunSeconds(0.8f);

        if (battleLast) AssertShrunk();
        else AssertResting();
    }
}
