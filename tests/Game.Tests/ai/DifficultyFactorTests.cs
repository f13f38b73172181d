/*
 * Pins how a level becomes a difficulty factor. The first row whose inclusive level range holds
 * the level supplies the bounds of a random draw. If no row matches, or there is no list, the
 * factor is level / 200 + 1.15. World builds the rows, and the constructor seeds the random source
 * so that draws repeat from run to run.
 */
using Tolvar;

namespace Game.Tests.ai;

public sealed class DifficultyFactorTests
{
    public DifficultyFactorTests() => RandomSource.InitState(20240611);

    private static WorldDifficulty World(int minLevel, int maxLevel, float min, float max)
        => new() { minLevel = minLevel, maxLevel = maxLevel, difficultyFactorMin = min, difficultyFactorMax = max };

    /// <summary>
    /// Level 100 gives 100 / 200 + 1.15 = 1.65.
    /// </summary>
    [Theory]
    [InlineData(0, 1.15f)]
    [InlineData(100, 1.65f)]
    public void Without_world_rows_the_factor_grows_with_the_level(int level, float expected)
    {
        var config = new AIDifficultyConfig();
        Assert.Empty(config.worlds);
        Assert.Equal(expected, config.GetDifficultyForLevel(level));
    }

    [Theory]
    [InlineData(0)]
    [InlineData(4)]
    [InlineData(9)]
    public void A_level_inside_a_row_draws_within_its_range_at_both_bounds(int level)
    {
        var config = new AIDifficultyConfig { worlds = { World(0, 9, 1.0f, 1.3f) } };
        var seen = new HashSet<float>();
        for (int i = 0; i < 50; i++)
        {
            float factor = config.GetDifficultyForLevel(level);
            Assert.InRange(factor, 1.0f, 1.3f);
            seen.Add(factor);
        }
        Assert.True(seen.Count > 1, "the factor is drawn, not fixed");
    }

    [Fact]
    public void The_first_matching_row_in_list_order_wins_and_absent_rows_are_skipped()
    {
        // Equal bounds make each draw fixed, so the result names the row. Level 7 lies in both
        // rows and takes the first, 2 lies in the second alone, and 20 is the first row's
        // inclusive end.
        var config = new AIDifficultyConfig
        {
            worlds = { null, World(5, 20, 2f, 2f), null, World(0, 10, 3f, 3f) },
        };
        Assert.Equal(2f, config.GetDifficultyForLevel(7));
        Assert.Equal(3f, config.GetDifficultyForLevel(2));
        Assert.Equal(2f, config.GetDifficultyForLevel(20));
    }

    [Fact]
    public void A_level_outside_every_row_falls_back_to_the_formula()
    {
        var config = new AIDifficultyConfig { worlds = { World(0, 9, 5f, 6f), null } };
        Assert.Equal(50 / 200f + 1.15f, config.GetDifficultyForLevel(50));
        // Level 10 is one past the row's end, so the formula gives 1.2 rather than a draw from 5
        // to 6.
        Assert.Equal(10 / 200f + 1.15f, config.GetDifficultyForLevel(10));
    }

    [Fact]
    public void A_missing_world_list_falls_back_to_the_formula()
    {
        var config = new AIDifficultyConfig { worlds = null! };
        Assert.Equal(1.15f, config.GetDifficultyForLevel(0));
    }
}
