/*
 * Runs BuildAIArmyPredictive as a whole: a test fills the builder's tier groups through Offer or
 * OfferTiers, passes a player board and a level, and checks the returned army by size, tier,
 * threat and membership. Loops reuse one builder, because it carries state from build to build and
 * some results depend on how many builds came before. Where several armies are possible, the
 * checks give ranges instead of exact lists.
 */
using Tolvar;

namespace Game.Tests.ai;

public sealed class ArmyBuildTests : ArmyBuilderFixture
{
    /// <summary>
    /// The returned army does not tell whether the cap took part in the build, so the tests read it
    /// from the log.
    /// </summary>
    private int CappedLines => Logs.At(LogLevel.Info).Count(line => line.StartsWith("Capped AI Candidate ", StringComparison.Ordinal));

    [Fact]
    public void An_empty_board_gets_no_army_until_the_fourth_build_then_one_cheapest_tier_one_unit()
    {
        var cheapest = UnitOfThreat(1, 5f);
        Offer(1, UnitOfThreat(1, 8f), cheapest);
        OfferTiers(3);
        for (int build = 1; build <= 3; build++)
            Assert.Empty(Builder.BuildAIArmyPredictive(new List<Player>(), 0));
        // The unit of threat 5 is offered after the one of threat 8 and still wins, so threat
        // decides and not list order. A null board then counts as an empty one.
        Assert.Equal(new[] { cheapest }, Builder.BuildAIArmyPredictive(new List<Player>(), 0));
        Assert.Equal(new[] { cheapest }, Builder.BuildAIArmyPredictive(null, 0));
    }

    [Fact]
    public void One_tier_one_unit_at_the_first_level_meets_one_or_two_tier_one_units()
    {
        // Threat 10, no world rows: factor 1.15, budget min(13.225, 10.5) = 10.5.
        var offered = Offer(1, UnitOfThreat(1, 4f), UnitOfThreat(1, 6f), UnitOfThreat(1, 9f));
        OfferTiers(4);
        var player = new List<Player> { UnitOfThreat(1, 10f) };
        for (int build = 0; build < 30; build++)
        {
            var army = Builder.BuildAIArmyPredictive(player, 0);
            Assert.InRange(army.Count, 1, 2);
            Assert.All(army, unit => Assert.Contains(unit, offered));
            // The limit is about 11.9: 4 + 6 = 10 passes, 6 + 6 = 12 would not.
            Assert.True(army.Sum(Builder.GetThreat) <= 10.5f * 1.03f * 1.1f);
        }
    }

    [Fact]
    public void A_full_player_board_meets_at_most_a_full_board()
    {
        OfferTiers(11, perTier: 4);
        // Sixteen units fill the board: tiers 1 to 11, then 1 to 5 again.
        var player = PlayerArmy(Enumerable.Range(0, 16).Select(i => 1 + i % 11).ToArray());
        foreach (int level in new[] { 0, 30, 90, 500 })
        {
            var army = Builder.BuildAIArmyPredictive(player, level);
            Assert.InRange(army.Count, 1, 16);
        }
    }

    [Fact]
    public void The_army_is_made_of_offered_templates_within_the_tier_range()
    {
        var offered = OfferTiers(11, perTier: 3);
        var player = PlayerArmy(5, 6, 6, 7);
        for (int build = 0; build < 10; build++)
        {
            // Level 100: no cap below 11; tiers from the mean 6 - 2 to the strongest, 7.
            var army = Builder.BuildAIArmyPredictive(player, 100);
            Assert.InRange(army.Count, 3, 5);
            Assert.All(army, unit => Assert.Contains(unit, offered));
            Assert.All(army, unit => Assert.DoesNotContain(unit, player));
            // From the fourth build on (index 3) one tier above the player's strongest is allowed,
            // so the upper bound moves from 7 to 8.
            Assert.All(army, unit => Assert.InRange(unit.playerLevel, 4, build >= 3 ? 8 : 7));
        }
        Assert.Equal(0, CappedLines);
    }

    [Fact]
    public void A_capped_build_logs_its_candidates_and_spreads_its_tiers()
    {
        // Cap 3 at level 0 against a tier-6 player: tiers 1 to 3, window 1..3, three distinct tiers.
        OfferTiers(11, perTier: 3);
        var player = PlayerArmy(6, 4, 4, 3, 3);
        for (int build = 0; build < 10; build++)
        {
            // Cleared per build, so that the count below covers this build alone.
            Logs.Clear();
            var army = Builder.BuildAIArmyPredictive(player, 0);
            Assert.Equal(new[] { 1, 2, 3 }, army.Select(u => u.playerLevel).Distinct().Order());
            Assert.InRange(CappedLines, 1, 8);
        }
    }

    [Fact]
    public void Without_templates_every_build_is_empty()
    {
        var player = PlayerArmy(2, 3);
        Assert.Empty(Builder.BuildAIArmyPredictive(player, 0));
        // A missing group list must give the same empty army as an empty one.
        Builder.tierUnits = null!;
        Assert.Empty(Builder.BuildAIArmyPredictive(player, 0));
    }

    [Fact]
    public void Without_a_difficulty_config_the_build_is_dropped_with_an_error()
    {
        OfferTiers(3);
        Builder.difficultyConfig = null;
        Assert.Empty(Builder.BuildAIArmyPredictive(PlayerArmy(2, 2), 0));
        Assert.Contains("AIUnitBuilderAdvance: difficultyConfig is missing!", Logs.At(LogLevel.Error));
        // A dropped build must leave the counter untouched.
        Assert.Equal(0, Builder.playerTierSeenCounter);
    }

    [Fact]
    public void Every_build_returns_a_list_of_its_own()
    {
        OfferTiers(3, perTier: 2);
        var player = PlayerArmy(2, 2, 3);
        var first = Builder.BuildAIArmyPredictive(player, 5);
        // Copied before the second build, so the last check shows that this build did not change
        // the first list.
        var copy = first.ToList();
        var second = Builder.BuildAIArmyPredictive(player, 5);
        Assert.NotSame(first, second);
        Assert.Equal(copy, first);
    }
}
