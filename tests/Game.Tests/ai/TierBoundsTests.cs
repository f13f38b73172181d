/*
 * Pins the lowest and highest tier the opponent may field. GetAITierLimits starts from the
 * player's mean and strongest tier, then applies the campaign cap for the level and an extra tier
 * earned over repeated builds. That extra tier depends on a counter kept in the Builder, which
 * BuildAIArmyPredictive advances. The Limits helpers read the bounds between builds, so the order
 * of builds and reads matters.
 */
using Tolvar;

namespace Game.Tests.ai;

public sealed class TierBoundsTests : ArmyBuilderFixture
{
    private (int Min, int Max, bool Capped) Limits(AIUnitBuilderAdvance.PlayerArmyStats stats, int level)
        => Limits(stats, level, out _);

    private (int Min, int Max, bool Capped) Limits(AIUnitBuilderAdvance.PlayerArmyStats stats, int level, out int cap)
    {
        bool capped = Builder.GetAITierLimits(stats, level, out int min, out int max, out cap);
        return (min, max, capped);
    }

    [Fact]
    public void An_empty_army_gives_tiers_zero_to_zero()
        => Assert.Equal((0, 0, false), Limits(Stats(0, 0, 0), 0));

    /// <summary>
    /// The lowest tier is the mean minus 2, at least 1: a mean of 5 gives 3, and a mean of 2 gives
    /// 1 instead of 0.
    /// </summary>
    [Theory]
    [InlineData(1, 1, 0, 1, 1)]      // one tier-1 unit at level 0
    [InlineData(6, 5, 50, 3, 6)]     // lowest tier two below the mean
    [InlineData(2, 2, 50, 1, 2)]     // never below 1
    [InlineData(8, 8, 100, 6, 8)]    // above every unlock of the cap
    public void Uncapped_tiers_run_from_two_below_the_mean_to_the_strongest(int maxTier, int avgTier, int level, int min, int max)
        => Assert.Equal((min, max, false), Limits(Stats(3, avgTier, maxTier), level));

    /// <summary>
    /// The lower of the mean's floor and the fallback is taken. In the second row the mean's floor
    /// of 6 would lie above the cap of 3 and leave an empty range; the fallback of 1 avoids that.
    /// </summary>
    [Theory]
    [InlineData(6, 4, 0, 1, 3, 3)]     // cap 3: min(2, max(1, 3 - 2))
    [InlineData(9, 8, 0, 1, 3, 3)]     // the mean's floor (6) is above the fallback (1)
    [InlineData(6, 6, 16, 2, 4, 4)]    // cap 4 from level 16; fallback 2
    [InlineData(11, 11, 86, 9, 11, 11)] // the last unlock reaches the top: not capped
    public void The_campaign_cap_lowers_the_strongest_tier_and_the_fallback_the_lowest(int maxTier, int avgTier, int level, int min, int max, int cap)
    {
        var limits = Limits(Stats(5, avgTier, maxTier), level, out int actualCap);
        Assert.Equal((min, max, cap), (limits.Min, limits.Max, actualCap));
        // A cap equal to the player's strongest tier changes nothing, so it does not count as
        // capped.
        Assert.Equal(cap < maxTier, limits.Capped);
    }

    [Fact]
    public void Without_the_cap_switch_or_a_config_the_player_tier_stands()
    {
        Builder.difficultyConfig!.useCampaignProgressionTierCap = false;
        Assert.Equal((4, 6, false), Limits(Stats(5, 6, 6), 0));
        Builder.difficultyConfig = null;
        Assert.Equal((4, 6, false), Limits(Stats(5, 6, 6), 0));
    }

    [Fact]
    public void After_four_builds_without_a_stronger_player_tier_the_opponent_may_field_one_tier_more()
    {
        OfferTiers(5);
        var army = PlayerArmy(2, 2, 3);
        var stats = Builder.AnalyzePlayerArmy(army);
        var maxima = new List<int>();
        for (int build = 0; build < 5; build++)
        {
            Builder.BuildAIArmyPredictive(army, 40);
            // Reading after each build shows when the counter takes effect. The first build sees
            // tier 3 as new and counts 1, so the fourth brings it to 4 and the maximum to 4.
            maxima.Add(Limits(stats, 40).Max);
        }
        Assert.Equal(new[] { 3, 3, 3, 4, 4 }, maxima);
        Assert.Equal(3, Builder.lastPlayerTier);

        // A stronger player tier starts the count again.
        army.Add(PlayerArmy(4)[0]);
        Builder.BuildAIArmyPredictive(army, 40);
        Assert.Equal((1, 4), (Builder.playerTierSeenCounter, Builder.lastPlayerTier));
        // This 4 is the player's own new tier. With the count back at 1 there is no extra tier,
        // which would have made it 5.
        Assert.Equal(4, Limits(Builder.AnalyzePlayerArmy(army), 40).Max);
    }

    [Fact]
    public void The_extra_tier_never_passes_the_highest_tier_in_game()
    {
        Builder.maxTierInGame = 3;
        // A count of 4 earns the extra tier, but 3 + 1 is held at the game's highest tier, 3.
        Builder.playerTierSeenCounter = 4;
        Assert.Equal(3, Limits(Stats(2, 3, 3), 100).Max);
    }

    [Fact]
    public void A_capped_build_gives_the_compensated_unit_count()
    {
        // Player: five units, strongest tier 6, mean 4. At level 0 the cap is 3, the gap 2, so the
        // bounds 4 and 6 rise to 7 and 9.
        OfferTiers(6, perTier: 3);
        var army = PlayerArmy(6, 4, 4, 3, 3);
        var stats = Builder.AnalyzePlayerArmy(army);
        Assert.Equal((5, 4, 6), (stats.unitCount, stats.avgTier, stats.maxTier));
        for (int build = 0; build < 20; build++)
        {
            var result = Builder.BuildAIArmyPredictive(army, 0);
            Assert.InRange(result.Count, 7, 9);
            // Templates of tiers 4 to 6 are on offer too, so the cap is what keeps them out.
            Assert.All(result, unit => Assert.InRange(unit.playerLevel, 1, 3));
        }
    }
}
