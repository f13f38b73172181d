/*
 * Checks how AIDifficultyConfig limits the opposing army's tier by campaign level. The cap starts
 * at a default, is raised by the unlock rows whose level has been reached, and is held between 1
 * and the highest tier in the game. ApplyCampaignProgressionTierCap lowers a computed tier to that
 * cap, and GetCampaignCapFallbackMinTier derives a lowest tier from it.
 */
using Tolvar;

namespace Game.Tests.ai;

public sealed class CampaignTierCapTests
{
    private const int MaxTierInGame = 11;

    private static CampaignAITierUnlock Unlock(int fromLevel, int maxTier) => new() { unlockFromLevel = fromLevel, maxAIUnitTier = maxTier };

    /// <summary>
    /// The cases sit on both sides of a step: the cap is 3 up to level 15, 4 from 16, 5 from 26,
    /// and so on to 11 from 86.
    /// </summary>
    [Theory]
    [InlineData(0, 3)]
    [InlineData(1, 3)]
    [InlineData(15, 3)]
    [InlineData(16, 4)]
    [InlineData(25, 4)]
    [InlineData(26, 5)]
    [InlineData(55, 7)]
    [InlineData(56, 8)]
    [InlineData(85, 10)]
    [InlineData(86, 11)]
    [InlineData(500, 11)]
    public void Default_unlocks_raise_the_cap_every_ten_levels(int level, int expected)
        => Assert.Equal(expected, new AIDifficultyConfig().GetCampaignProgressionMaxTier(level, MaxTierInGame));

    [Theory]
    [InlineData(5, 3)]
    [InlineData(10, 5)]
    [InlineData(20, 5)]
    [InlineData(29, 5)]
    [InlineData(30, 7)]
    public void Unsorted_rows_only_raise_the_cap_and_absent_rows_are_skipped(int level, int expected)
    {
        // The row for level 0 cannot pull the default 3 down to 2, and the row for level 20 cannot
        // pull 5 down to 4. Order in the list does not matter.
        var config = new AIDifficultyConfig
        {
            campaignTierUnlocks = new() { Unlock(30, 7), null, Unlock(10, 5), Unlock(20, 4), Unlock(0, 2) },
        };
        Assert.Equal(expected, config.GetCampaignProgressionMaxTier(level, MaxTierInGame));
    }

    /// <summary>
    /// Defaults of 0 and -4 are raised to 1, and 9 is lowered to the highest tier passed in, 6.
    /// </summary>
    [Theory]
    [InlineData(0, 1)]
    [InlineData(-4, 1)]
    [InlineData(9, 6)]
    public void The_cap_stays_between_one_and_the_highest_tier(int defaultTier, int expected)
    {
        var config = new AIDifficultyConfig { defaultMaxAITierBeforeFirstUnlock = defaultTier, campaignTierUnlocks = new() };
        Assert.Equal(expected, config.GetCampaignProgressionMaxTier(0, 6));
    }

    [Fact]
    public void A_late_unlock_is_limited_to_the_highest_tier_in_game()
        => Assert.Equal(8, new AIDifficultyConfig().GetCampaignProgressionMaxTier(86, 8));

    /// <summary>
    /// A null list counts as no rows, so even level 100 keeps the default of 3.
    /// </summary>
    [Fact]
    public void Without_any_unlock_list_the_default_cap_holds()
    {
        var config = new AIDifficultyConfig { campaignTierUnlocks = null! };
        Assert.Equal(3, config.GetCampaignProgressionMaxTier(100, MaxTierInGame));
    }

    /// <summary>
    /// The cap only lowers: 9 at level 20 becomes 4, while 2 stays. Computed tiers of 0 and -2 pass
    /// unchanged and are not raised to 1.
    /// </summary>
    [Theory]
    [InlineData(0, 40, 11, 0)]
    [InlineData(-2, 40, 11, -2)]
    [InlineData(9, 20, 11, 4)]
    [InlineData(2, 20, 11, 2)]
    [InlineData(11, 86, 11, 11)]
    [InlineData(11, 86, 6, 6)]
    [InlineData(8, 0, 11, 3)]
    public void Applying_the_cap_lowers_a_computed_tier_to_the_campaign_maximum(int calculated, int level, int maxTierInGame, int expected)
        => Assert.Equal(expected, new AIDifficultyConfig().ApplyCampaignProgressionTierCap(calculated, level, maxTierInGame));

    /// <summary>
    /// With the switch on, a 9 at level 0 would come out as 3.
    /// </summary>
    [Fact]
    public void With_the_cap_switched_off_the_computed_tier_passes_unchanged()
    {
        var config = new AIDifficultyConfig { useCampaignProgressionTierCap = false };
        Assert.Equal(9, config.ApplyCampaignProgressionTierCap(9, 0, MaxTierInGame));
    }

    /// <summary>
    /// The result is the cap minus the range, at least 1: 5 - 2 = 3, while 2 - 2 = 0 becomes 1. A
    /// range of 0 gives the cap itself.
    /// </summary>
    [Theory]
    [InlineData(2, 5, 3)]
    [InlineData(2, 3, 1)]
    [InlineData(2, 2, 1)]
    [InlineData(2, 1, 1)]
    [InlineData(0, 4, 4)]
    [InlineData(5, 11, 6)]
    public void The_fallback_minimum_tier_sits_the_range_below_the_cap_but_not_below_one(int range, int capped, int expected)
    {
        var config = new AIDifficultyConfig { campaignCapFallbackTierRange = range };
        Assert.Equal(expected, config.GetCampaignCapFallbackMinTier(capped));
    }
}
