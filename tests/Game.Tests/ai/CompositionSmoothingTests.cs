/*
 * Pins the numbers the difficulty config hands to a capped build: where tiers are rolled, how many
 * units the capped tier may field, how many top candidates are drawn from and how many distinct
 * tiers are wanted. Each getter combines a setting with the limits of the current build, so its
 * result stays usable even for odd settings. The last test shows the values that apply once
 * smoothing is switched off.
 */
using Tolvar;

namespace Game.Tests.ai;

public sealed class CompositionSmoothingTests
{
    /// <summary>
    /// The centre is maxTier minus an offset of 1, raised to minTier where it falls below: 1..5
    /// gives 4, but 5..5 gives 5. If the bounds cross, as in 6 and 5, minTier wins.
    /// </summary>
    [Theory]
    [InlineData(1, 5, 4)]
    [InlineData(4, 5, 4)]
    [InlineData(5, 5, 5)]
    [InlineData(6, 5, 6)]
    public void The_preferred_centre_sits_one_below_the_cap_within_the_window(int minTier, int maxTier, int expected)
        => Assert.Equal(expected, new AIDifficultyConfig().GetCampaignCappedPreferredTierCenter(minTier, maxTier));

    [Fact]
    public void A_large_offset_is_held_at_the_lowest_tier()
    {
        // 6 - 10 = -4 is raised to the lowest tier, 2.
        var config = new AIDifficultyConfig { campaignCappedPreferredTierOffset = 10 };
        Assert.Equal(2, config.GetCampaignCappedPreferredTierCenter(2, 6));
    }

    [Theory]
    [InlineData(1, 1)]
    [InlineData(5, 2)]
    public void The_capped_tier_may_field_at_most_its_limit_of_units(int maxAIUnits, int expected)
        => Assert.Equal(expected, new AIDifficultyConfig().GetMaxUnitsFromCampaignCapTierWhenCapped(maxAIUnits));

    /// <summary>
    /// The default of 3 is cut to the number of candidates but never below 1, so even an empty list
    /// leaves a valid count.
    /// </summary>
    [Theory]
    [InlineData(-3, 1)]
    [InlineData(0, 1)]
    [InlineData(2, 2)]
    [InlineData(10, 3)]
    public void The_random_pick_runs_over_the_best_few_candidates(int candidates, int expected)
        => Assert.Equal(expected, new AIDifficultyConfig().GetCampaignCappedRandomPickTopCount(candidates));

    [Theory]
    [InlineData(10, 6, 4)]
    [InlineData(3, 6, 3)]
    [InlineData(10, 2, 2)]
    public void The_distinct_tier_goal_is_limited_by_army_size_and_tiers_on_offer(int armyCount, int availableTiers, int expected)
        => Assert.Equal(expected, new AIDifficultyConfig().GetCampaignCappedMinimumDistinctTiers(armyCount, availableTiers));

    [Fact]
    public void Default_roll_radius_is_two()
        => Assert.Equal(2, new AIDifficultyConfig().GetCampaignCappedTierRollRadius());

    [Theory]
    [InlineData(0)]
    [InlineData(-2)]
    public void Numbers_of_zero_or_less_count_as_one(int value)
    {
        var config = new AIDifficultyConfig
        {
            campaignCappedTierRollRadius = value,
            maxUnitsFromCampaignCapTierWhenCapped = value,
            campaignCappedRandomPickTopCount = value,
            campaignCappedMinimumDistinctTiers = value,
        };
        // The arguments of 7 are large enough that the floor of 1 decides each result, not the
        // army or tier count.
        Assert.Equal(1, config.GetCampaignCappedTierRollRadius());
        Assert.Equal(1, config.GetMaxUnitsFromCampaignCapTierWhenCapped(7));
        Assert.Equal(1, config.GetCampaignCappedRandomPickTopCount(7));
        Assert.Equal(1, config.GetCampaignCappedMinimumDistinctTiers(7, 7));
    }

    [Fact]
    public void With_smoothing_off_every_number_falls_back_to_the_plain_build()
    {
        var config = new AIDifficultyConfig { useCampaignCapCompositionSmoothing = false };
        Assert.Equal(6, config.GetCampaignCappedPreferredTierCenter(2, 6));
        Assert.Equal(1, config.GetCampaignCappedTierRollRadius());
        // The limit equals the whole army here, so it no longer holds back the capped tier.
        Assert.Equal(9, config.GetMaxUnitsFromCampaignCapTierWhenCapped(9));
        Assert.Equal(1, config.GetCampaignCappedRandomPickTopCount(10));
        Assert.Equal(1, config.GetCampaignCappedMinimumDistinctTiers(10, 6));
    }
}
