/*
 * Covers two start-up hazards: a static flag that outlives a scene reload, and a discovery made
 * when the main screen is gone. Both tests run the real scene through button clicks and drags.
 */
using Tolvar;

namespace Game.Tests.core;

/// <summary>What a fresh game scene must not inherit, and what the core does when the main screen is missing.</summary>
public sealed class StartUpGuardTests : TestKit.RealSceneFixture
{
    [Fact]
    public void A_scene_reloaded_while_a_battle_was_ending_still_starts_battles_from_the_battle_button()
    {
        StartGame();
        // The flag is static, so loading the scene anew does not clear it by itself; the second
        // StartGame has to.
        GameManager.stoppingBattle = true;

        StartGame();
        ClearOpponents();
        Place("fire_3", 5);
        Place("earth_1", 5, TeamType.AI);
        Settle();
        ClickOn(Ui.startBattleBtn!.GameObject.RectTransform!);

        Assert.False(GameManager.stoppingBattle);
        Assert.True(Manager.BattleStarted);
        Assert.Equal(0, Logs.Count("still ending"));
    }

    [Fact]
    public void Without_the_main_screen_a_new_discovery_logs_a_warning_and_leaves_its_unit_shown()
    {
        StartGame();
        ClearOpponents();
        var fire = Place("fire_1", 0);
        var earth = Place("earth_1", 4);
        Settle();
        // The frame after Destroy lets the removal take effect, so the merge below finds no
        // UIManager.
        EngineObject.Destroy(Ui.GameObject);
        Frame();
        Assert.True(UIManager.Instance == null);

        DragUnitOnto(fire, earth);
        Frame();

        // The merged unit stands on tile 4, the tile of the unit that was dropped on.
        var made = UserUnitAt(4)!;
        Assert.Equal("magma_2", made.playerID);
        Assert.True(made.GameObject.ActiveSelf);
        Assert.Contains("PlayerSaveManager: no main screen to show the unlock panel for magma_2; the unit stays on its tile",
            Logs.At(LogLevel.Warning));
        Assert.Empty(Errors);
    }
}
