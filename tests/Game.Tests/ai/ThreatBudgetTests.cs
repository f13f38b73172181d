/*
 * Follows the numbers that size the opposing army. Health and attack give a unit's threat, the
 * units' threats and tiers are summed up in the army's stats, and those stats with the difficulty
 * give the budget to spend. The last test covers the separate bounds on the unit count. Units that
 * are missing or destroyed must drop out early, or they would distort each later step.
 */
using Tolvar;

namespace Game.Tests.ai;

public sealed class ThreatBudgetTests : ArmyBuilderFixture
{
    /// <summary>
    /// Raising each factor to at least 1 keeps a zero from wiping out the other: health 0 and
    /// attack 16 give √(1 × 16) = 4.
    /// </summary>
    [Theory]
    [InlineData(100, 25f, 50f)]
    [InlineData(0, 0f, 1f)]
    [InlineData(0, 16f, 4f)]
    [InlineData(81, 0.5f, 9f)]
    public void Threat_is_the_geometric_mean_of_health_and_attack_each_at_least_one(int hp, float attack, float expected)
        => Assert.Equal(expected, Builder.GetThreat(Unit(1, hp, attack)), 5);

    [Fact]
    public void A_missing_destroyed_or_dataless_unit_has_no_stats_and_threat_one()
    {
        Assert.Equal(default, Builder.GetStats(null));
        Assert.Equal(1f, Builder.GetThreat(null));

        var dataless = GameObject.CreateTemplate("bare").AddComponent<Player>();
        Assert.Equal(default, Builder.GetStats(dataless));

        var destroyed = Unit(1, 400, 9f);
        // The variable still refers to the C# object after this, so the builder has to recognise a
        // destroyed unit and not just a null one.
        EngineObject.DestroyImmediate(destroyed.GameObject);
        Assert.Equal(default, Builder.GetStats(destroyed));
    }

    [Fact]
    public void Stats_are_read_once_per_unit_object()
    {
        var template = Unit(2, 400, 9f);
        // This first read also stores the stats, √(400 × 9) = 60. The health change below
        // therefore goes unseen for this object, while a new unit is read afresh.
        Assert.Equal(60f, Builder.GetThreat(template), 4);

        template.GetComponent<CharacterData>()!.hp = 10_000;
        Assert.Equal(400f, Builder.GetStats(template).hp);

        var other = Unit(2, 10_000, 9f);
        Assert.Equal(10_000f, Builder.GetStats(other).hp);
    }

    [Fact]
    public void An_empty_or_missing_army_measures_all_zeros()
    {
        foreach (var army in new[] { null, new List<Player>() })
        {
            var stats = Builder.AnalyzePlayerArmy(army);
            Assert.Equal((0, 0, 0, 0f), (stats.unitCount, stats.avgTier, stats.maxTier, stats.totalThreat));
        }
    }

    /// <summary>
    /// An exact half goes to the even tier: a mean of 2.5 becomes 2 and 3.5 becomes 4.
    /// </summary>
    [Theory]
    [InlineData(new[] { 1, 2, 2, 3 }, 2, 3)]
    [InlineData(new[] { 2, 3 }, 2, 3)]
    [InlineData(new[] { 3, 4 }, 4, 4)]
    [InlineData(new[] { 1, 1, 2 }, 1, 2)]
    [InlineData(new[] { 6, 1, 1, 1, 1 }, 2, 6)]
    public void The_army_measure_rounds_the_mean_tier_halves_to_even(int[] tiers, int avgTier, int maxTier)
    {
        var army = tiers.Select(t => UnitOfThreat(t, 10f)).ToList();
        var stats = Builder.AnalyzePlayerArmy(army);
        Assert.Equal(tiers.Length, stats.unitCount);
        Assert.Equal(avgTier, stats.avgTier);
        Assert.Equal(maxTier, stats.maxTier);
        Assert.Equal(10f * tiers.Length, stats.totalThreat, 3);
    }

    [Fact]
    public void Missing_and_destroyed_units_are_left_out_of_the_measure()
    {
        var gone = UnitOfThreat(9, 10f);
        EngineObject.DestroyImmediate(gone.GameObject);
        var stats = Builder.AnalyzePlayerArmy(new List<Player> { UnitOfThreat(2, 10f), null!, gone, UnitOfThreat(4, 10f) });
        // Leaving out the destroyed tier 9 unit gives a mean of (2 + 4) / 2 = 3 and a strongest
        // tier of 4.
        Assert.Equal((2, 3, 4), (stats.unitCount, stats.avgTier, stats.maxTier));
        Assert.Equal(20f, stats.totalThreat, 4);
    }

    /// <summary>
    /// The rows fit two straight lines. The surplus falls from 1.15 at one unit to 1 at four, and
    /// the ceiling rises from 1.05 at two units to 1.18 at ten. With three units at 0.9 the scaled
    /// threat 47.25 stays under the ceiling of 53.3125 and is the budget.
    /// </summary>
    [Theory]
    [InlineData(1.15f, 1, 10f, 10.5f)]     // the ceiling, 1.05 × 10, is below 1.15 × 10 × 1.15
    [InlineData(0.8f, 1, 10f, 9.2f)]       // 0.8 × 10 × 1.15 under the ceiling
    [InlineData(1.5f, 0, 0f, 0f)]          // nothing to answer
    [InlineData(0.9f, 3, 50f, 47.25f)]     // 0.9 × 50 × 1.05; ceiling 50 × 1.06625
    [InlineData(1.0f, 4, 100f, 100f)]      // the surplus is gone from four units on
    [InlineData(2.0f, 6, 100f, 111.5f)]    // ceiling factor 1.05 + 0.13 × 0.5
    [InlineData(2.0f, 10, 100f, 118f)]     // the ceiling tops out at 1.18 from ten units
    [InlineData(2.0f, 16, 100f, 118f)]
    public void The_budget_is_the_scaled_threat_under_a_ceiling(float difficulty, int units, float threat, float expected)
        => Assert.Equal(expected, AIUnitBuilderAdvance.GetThreatBudget(difficulty, Stats(units, 1, 1, threat)), 3);

    /// <summary>
    /// The bounds are n - 1, at least 1, and n + 1, at most 16. An empty army gives 1 and 1, a full
    /// one 15 and 16.
    /// </summary>
    [Theory]
    [InlineData(0, 1, 1)]
    [InlineData(1, 1, 2)]
    [InlineData(2, 1, 3)]
    [InlineData(5, 4, 6)]
    [InlineData(14, 13, 15)]
    [InlineData(15, 14, 16)]
    [InlineData(16, 15, 16)]
    public void Unit_bounds_run_from_one_fewer_to_one_more_within_a_board(int playerUnits, int min, int max)
    {
        Builder.GetAIUnitLimits(playerUnits, out int minUnits, out int maxUnits);
        Assert.Equal((min, max), (minUnits, maxUnits));
    }
}
