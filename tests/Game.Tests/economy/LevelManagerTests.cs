/*
 * Exercises LevelManager's stored level and its separate count of wins in the current run. Init
 * loads the level or stores 0, UpdateCurrentLevel advances and stores it, and SetCurrentLevel
 * changes it in memory only. Every test calls Init before it reads or changes the level.
 */
using Tolvar;

namespace Game.Tests.economy;

public sealed class LevelManagerTests : EconomyFixture
{
    private readonly LevelManager levels;

    public LevelManagerTests() => levels = Make<LevelManager>();

    [Fact]
    public void A_fresh_install_stores_level_0_at_init()
    {
        levels.Init();

        Assert.Equal(0, levels.CurrentLevel);
        Assert.True(Preferences.HasKey("CURRENT_LEVEL"));
        // The default of -1 shows that the 0 was really written and is not just the answer for a
        // missing key.
        Assert.Equal(0, Preferences.GetInt("CURRENT_LEVEL", -1));
        Assert.Equal((80, 30), (levels.levelRewardOnWon, levels.levelRewardOnLost));
    }

    [Theory]
    [InlineData(4)]
    [InlineData(0)]
    [InlineData(5000)]
    public void A_stored_level_within_its_range_is_used_as_it_stands(int stored)
    {
        Preferences.SetInt("CURRENT_LEVEL", stored);

        levels.Init();

        Assert.Equal(stored, levels.CurrentLevel);
    }

    [Fact]
    public void Each_win_advances_and_stores_the_level_and_counts_the_wins_of_the_run()
    {
        Preferences.SetInt("CURRENT_LEVEL", 4);
        levels.Init();

        levels.UpdateCurrentLevel();
        levels.UpdateCurrentLevel();

        Assert.Equal(6, levels.CurrentLevel);
        Assert.Equal(6, Preferences.GetInt("CURRENT_LEVEL"));
        // The count starts at 0 for the run whatever level was stored: going from 4 to 6 gives 2.
        Assert.Equal(2, levels.CurrentSessionLevelsPlayed);
    }

    [Fact]
    public void Clearing_deletes_the_key_and_the_next_init_stores_0_while_the_wins_of_the_run_stay()
    {
        levels.Init();
        levels.UpdateCurrentLevel();

        levels.ClearLevelNoPrefs();
        Assert.Equal(0, levels.CurrentLevel);
        Assert.False(Preferences.HasKey("CURRENT_LEVEL"));

        levels.Init();
        Assert.Equal(0, Preferences.GetInt("CURRENT_LEVEL", -1));
        // Neither the clearing nor the second Init resets the count, so the one win is still
        // there.
        Assert.Equal(1, levels.CurrentSessionLevelsPlayed);
    }

    [Fact]
    public void Setting_the_level_directly_does_not_store_it()
    {
        levels.Init();

        levels.SetCurrentLevel(9);

        Assert.Equal(9, levels.CurrentLevel);
        Assert.Equal(0, Preferences.GetInt("CURRENT_LEVEL"));
    }
}
