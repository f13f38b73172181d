/*
 * Pins down how the AI's unit-count bounds are raised when the player's tiers run ahead of a
 * capped campaign tier. Three steps are tested apart and then together: a weighted, rounded tier
 * gap, the choice of a rule row for that gap, and the lifting of a minimum and maximum by that
 * row. The expected numbers of tests that use a plain AIDifficultyConfig rest on its default rows
 * and weight, so changing those defaults means recalculating them.
 */
using Tolvar;

namespace Game.Tests.ai;

public sealed class UnitCompensationTests
{
    private static CampaignCapUnitCompensationRule Rule(int gap, int lowMin, int lowMax, int highMin, int highMax) => new()
    {
        tierGap = gap,
        minAIUnitsForLowPlayerCount = lowMin,
        maxAIUnitsForLowPlayerCount = lowMax,
        minAIUnitsForHighPlayerCount = highMin,
        maxAIUnitsForHighPlayerCount = highMax,
    };

    /// <summary>
    /// Null rows are accepted on purpose, so the lookup can be shown to skip them.
    /// </summary>
    private static AIDifficultyConfig WithRules(params CampaignCapUnitCompensationRule?[] rules)
        => new() { campaignCapUnitCompensationRules = rules.ToList() };

    /// <summary>
    /// The bounds go in by reference and are changed in place; returning the pair lets a test check
    /// both in one comparison.
    /// </summary>
    private static (int Min, int Max) Compensate(AIDifficultyConfig config, int playerMax, int playerAvg, int capped, int playerUnits, int min, int max)
    {
        config.ApplyCampaignCapUnitCompensation(playerMax, playerAvg, capped, playerUnits, ref min, ref max);
        return (min, max);
    }

    /// <summary>
    /// A strongest tier not above the capped one gives zero even when the average is higher, as in
    /// 3, 9, 3. For 6, 4, 3 the two distances are 3 and 1, which meet at 2.
    /// </summary>
    [Theory]
    [InlineData(6, 4, 3, 2)]
    [InlineData(3, 9, 3, 0)]
    [InlineData(2, 5, 3, 0)]
    [InlineData(4, 1, 3, 0)]
    [InlineData(5, 3, 3, 1)]
    [InlineData(11, 11, 3, 8)]
    public void The_gap_weighs_the_strongest_and_the_average_tier(int playerMax, int playerAvg, int capped, int expected)
        => Assert.Equal(expected, new AIDifficultyConfig().GetEffectiveCampaignCapTierGap(playerMax, playerAvg, capped));

    /// <summary>
    /// With weight 0.75 and tiers 5, 7 over 3, the gap is 0.75 * 2 + 0.25 * 4 = 2.5, which becomes
    /// 2. With weight 0.25 it is 3.5, which becomes 4.
    /// </summary>
    [Theory]
    [InlineData(0.5f, 8, 3, 3, 2)]
    [InlineData(0.5f, 10, 3, 3, 4)]
    [InlineData(0.75f, 5, 7, 3, 2)]
    [InlineData(0.25f, 5, 7, 3, 4)]
    public void A_gap_of_exactly_a_half_rounds_to_the_even_neighbour(float weight, int playerMax, int playerAvg, int capped, int expected)
    {
        var config = new AIDifficultyConfig { effectiveTierGapMaxWeight = weight };
        Assert.Equal(expected, config.GetEffectiveCampaignCapTierGap(playerMax, playerAvg, capped));
    }

    [Fact]
    public void An_odd_weight_never_gives_a_negative_gap()
    {
        // Taken as it stands, this weight would give -2 * 2 + 3 * 0 = -4, so the result has to be
        // held at zero.
        var config = new AIDifficultyConfig { effectiveTierGapMaxWeight = -2f };
        Assert.Equal(0, config.GetEffectiveCampaignCapTierGap(5, 3, 3));
    }

    /// <summary>
    /// The default rows stop at 5, so larger gaps share that row; zero and negative gaps have no
    /// row below them.
    /// </summary>
    [Theory]
    [InlineData(1, 1)]
    [InlineData(2, 2)]
    [InlineData(5, 5)]
    [InlineData(7, 5)]
    [InlineData(40, 5)]
    [InlineData(0, null)]
    [InlineData(-1, null)]
    public void A_gap_takes_its_own_row_or_the_nearest_row_below(int gap, int? expectedRowGap)
        => Assert.Equal(expectedRowGap, new AIDifficultyConfig().GetCampaignCapUnitCompensationRule(gap)?.tierGap);

    [Fact]
    public void Lookup_over_unsorted_rows_prefers_an_exact_row_then_the_first_of_the_largest_below()
    {
        var firstThree = Rule(3, 0, 0, 0, 0);
        var secondThree = Rule(3, 0, 0, 0, 0);
        var one = Rule(1, 0, 0, 0, 0);
        var six = Rule(6, 0, 0, 0, 0);
        var config = WithRules(null, six, firstThree, one, null, secondThree);

        // Gap 4 has no row of its own: 6 is too large, 3 beats 1, and of the two rows for 3 the
        // earlier one wins.
        Assert.Same(firstThree, config.GetCampaignCapUnitCompensationRule(4));
        Assert.Same(firstThree, config.GetCampaignCapUnitCompensationRule(5));
        Assert.Same(firstThree, config.GetCampaignCapUnitCompensationRule(3));
        Assert.Same(six, config.GetCampaignCapUnitCompensationRule(6));
        Assert.Same(one, config.GetCampaignCapUnitCompensationRule(2));
    }

    [Fact]
    public void No_rows_mean_no_rule()
    {
        Assert.Null(WithRules().GetCampaignCapUnitCompensationRule(2));
        Assert.Null(WithRules(null, null).GetCampaignCapUnitCompensationRule(2));
        Assert.Null(new AIDifficultyConfig { campaignCapUnitCompensationRules = null! }.GetCampaignCapUnitCompensationRule(2));
    }

    /// <summary>
    /// Gap 2 asks for 5 to 7 units against 3 player units and 7 to 9 against 4, so the high-count
    /// bounds begin at 4. Bounds already above the rule stay, and a maximum below the new minimum
    /// is lifted to it: 12, 10 becomes 12, 12.
    /// </summary>
    [Theory]
    [InlineData(6, 4, 3, 5, 4, 6, 7, 9)]
    [InlineData(6, 4, 3, 3, 2, 4, 5, 7)]
    [InlineData(6, 4, 3, 4, 3, 5, 7, 9)]
    [InlineData(10, 10, 3, 8, 7, 9, 9, 11)]
    [InlineData(5, 3, 3, 2, 1, 3, 2, 4)]
    [InlineData(4, 3, 3, 2, 1, 3, 1, 3)]
    [InlineData(6, 4, 3, 5, 10, 12, 10, 12)]
    [InlineData(6, 4, 3, 5, 12, 10, 12, 12)]
    [InlineData(6, 4, 3, 5, 4, 20, 7, 16)]
    public void Compensation_raises_the_unit_bounds_by_the_rule_of_the_gap(int playerMax, int playerAvg, int capped, int playerUnits, int min, int max, int expectedMin, int expectedMax)
        => Assert.Equal((expectedMin, expectedMax), Compensate(new AIDifficultyConfig(), playerMax, playerAvg, capped, playerUnits, min, max));

    [Fact]
    public void Rule_bounds_are_held_between_one_and_a_full_board()
    {
        Assert.Equal((16, 16), Compensate(WithRules(Rule(1, 0, 0, 20, 30)), 5, 5, 4, 9, 14, 15));
        Assert.Equal((1, 1), Compensate(WithRules(Rule(1, -5, -1, 0, 0)), 5, 5, 4, 2, 0, 0));
        // The rule's maximum of 2 lies below its minimum of 6, so the minimum decides both.
        Assert.Equal((6, 6), Compensate(WithRules(Rule(1, 6, 2, 0, 0)), 5, 5, 4, 2, 1, 1));
    }

    [Fact]
    public void Over_every_plausible_input_the_bounds_only_rise_and_stay_on_the_board()
    {
        var config = new AIDifficultyConfig();
        for (int capped = 1; capped <= 11; capped++)
        for (int playerMax = 0; playerMax <= 11; playerMax++)
        for (int playerAvg = 0; playerAvg <= playerMax; playerAvg++)
        for (int units = 0; units <= 16; units++)
        {
            // One unit either side of the player's count, kept within 1 to 16: 0 units give 1 and
            // 1, 16 units give 15 and 16.
            int min = Math.Max(1, units - 1), max = units >= 15 ? 16 : units + 1;
            var (newMin, newMax) = Compensate(config, playerMax, playerAvg, capped, units, min, max);
            Assert.InRange(newMin, min, 16);
            Assert.InRange(newMax, Math.Max(max, newMin), 16);
        }
    }

    [Fact]
    public void Nothing_changes_when_switched_off_without_a_gap_or_without_a_rule()
    {
        var off = new AIDifficultyConfig { useCampaignCapUnitCompensation = false };
        Assert.Equal((4, 6), Compensate(off, 6, 4, 3, 5, 4, 6));
        Assert.Equal((4, 6), Compensate(new AIDifficultyConfig(), 3, 3, 3, 5, 4, 6));
        // The gap is 2 and the only row starts at 3, so no row applies.
        Assert.Equal((4, 6), Compensate(WithRules(Rule(3, 9, 9, 9, 9)), 6, 4, 3, 5, 4, 6));
        Assert.Equal((4, 6), Compensate(WithRules(), 6, 4, 3, 5, 4, 6));
    }
}
