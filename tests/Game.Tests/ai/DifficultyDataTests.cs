/*
 * Checks the difficulty data the game loads, not the code defaults. The constructor lays the JSON
 * file over a fresh config, and as xUnit creates a new instance per test, each test starts from
 * the same data and random seed. The tests then look at the level rows, at the factors drawn from
 * them and at the settings the file omits.
 */
using Engine.Rendering;
using Tolvar;

namespace Game.Tests.ai;

public sealed class DifficultyDataTests
{
    private readonly AIDifficultyConfig config = new();

    public DifficultyDataTests()
    {
        RandomSource.InitState(97);
        var path = Path.Combine(AssetLibrary.FindDefaultRoot(AppContext.BaseDirectory), "data", "difficulty.json");
        JsonRecords.FromJsonOverwrite(File.ReadAllText(path), config);
    }

    [Fact]
    public void The_world_rows_cover_every_level_once_in_order_with_sound_ranges()
    {
        var rows = config.worlds.Select(w => w!).ToList();
        Assert.NotEmpty(rows);
        Assert.Equal(0, rows[0].minLevel);
        for (int i = 0; i < rows.Count; i++)
        {
            Assert.True(rows[i].minLevel <= rows[i].maxLevel);
            Assert.True(rows[i].difficultyFactorMin <= rows[i].difficultyFactorMax);
            Assert.True(rows[i].difficultyFactorMin > 0f);
            // Rows must join without gap or overlap: after a row ending at 9 the next starts at
            // 10. A level in a gap would drop to the built-in formula.
            if (i > 0) Assert.Equal(rows[i - 1].maxLevel + 1, rows[i].minLevel);
            if (i > 0) Assert.True(rows[i].difficultyFactorMin >= rows[i - 1].difficultyFactorMin);
        }
        Assert.True(rows[^1].maxLevel >= 10_000);
    }

    [Fact]
    public void The_first_levels_are_gentler_than_the_later_ones()
    {
        // The factor is random, so 200 draws stand in for the upper and lower end of a level's
        // range.
        float Highest(int level) => Enumerable.Range(0, 200).Max(_ => config.GetDifficultyForLevel(level));
        float Lowest(int level) => Enumerable.Range(0, 200).Min(_ => config.GetDifficultyForLevel(level));
        Assert.True(Highest(0) < 1f, "the first battles field a weaker army than the player's");
        Assert.True(Highest(0) < Lowest(30));
        Assert.True(Highest(10) < Lowest(90));
        Assert.True(Lowest(90) > 1.05f);
    }

    [Fact]
    public void What_the_file_leaves_out_keeps_its_default()
    {
        var defaults = new AIDifficultyConfig();
        // Comparing the JSON text checks the content of the rows, whatever equality their types
        // have.
        Assert.Equal(JsonRecords.ToJson(defaults.campaignTierUnlocks), JsonRecords.ToJson(config.campaignTierUnlocks));
        Assert.Equal(JsonRecords.ToJson(defaults.campaignCapUnitCompensationRules), JsonRecords.ToJson(config.campaignCapUnitCompensationRules));
        Assert.True(config.useCampaignProgressionTierCap);
        Assert.Equal(3, config.defaultMaxAITierBeforeFirstUnlock);
        Assert.Equal(0.45f, config.effectiveTierGapMaxWeight);
    }
}
