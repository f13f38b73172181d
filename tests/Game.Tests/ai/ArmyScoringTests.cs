/*
 * Checks the simulated fight that rates an opposing army against the player's, and the deductions
 * made from that rating. BuildGroups gathers units by template object, ApplyExpectedDamage lets
 * one side strike the other's health pools, and ScoreArmyFast repeats such strikes for
 * GetSimulationRounds rounds. Its score is the share of health the opposing army keeps minus the
 * share the player keeps, so it runs from -1 to 1. ScoreCandidate then subtracts for repeated ids
 * and for mirroring the player's army. The player's army is the first argument in both scoring
 * methods.
 */
using Tolvar;

namespace Game.Tests.ai;

public sealed class ArmyScoringTests : ArmyBuilderFixture
{
    private static List<Player> Army(params Player[] units) => units.ToList();

    /// <summary>
    /// The table sits on the unit that is hit and names who hits it, with the extra damage in
    /// percent. A second call for the same defender replaces its earlier entries.
    /// </summary>
    private static void GiveBonus(Player defender, params (Player Attacker, float Percent)[] entries)
        => defender.damageInfo = entries.Select(e => new DamageByPlayer { targetPlayer = e.Attacker, damagePercentage = e.Percent }).ToArray();

    /// <summary>
    /// The quotient is rounded with halves going to the even number, then raised to at least 1: 2.5
    /// gives 2, 3.5 gives 4, and 0.5 gives 0 and so becomes 1.
    /// </summary>
    [Theory]
    [InlineData(2.5f, 0.25f, 10)]
    [InlineData(2.5f, 1f, 2)]     // 2.5 rounds to the even 2
    [InlineData(3.5f, 1f, 4)]
    [InlineData(0.4f, 1f, 1)]     // below 0.5: at least one round
    [InlineData(0.5f, 1f, 1)]
    [InlineData(2.5f, 0f, 1)]     // no round length: one round, not an endless fight
    [InlineData(2.5f, -1f, 1)]
    public void The_fight_lasts_the_simulated_seconds_over_the_round_length(float seconds, float dt, int rounds)
    {
        Builder.simSeconds = seconds;
        Builder.simDt = dt;
        Assert.Equal(rounds, Builder.GetSimulationRounds());
    }

    /// <summary>
    /// In the first case the player keeps 75 and the opponent 81.25 of 100, so the score is 0.8125
    /// - 0.75 = 0.0625. In the second, 2.5 rounds to two rounds and the score is 0.8291 - 0.809 =
    /// 0.0201.
    /// </summary>
    [Theory]
    [InlineData(2.5f, 2.5f, 0.0625f)]   // AI: 100 - 25 = 75; player back: 100 - 10 × 0.75 × 2.5
    [InlineData(2.5f, 1f, 0.0201f)]     // two rounds: 90 / 91, then 80.9 / 82.91
    public void Two_identical_units_favour_the_opponent_who_strikes_first(float seconds, float dt, float expected)
    {
        Builder.simSeconds = seconds;
        Builder.simDt = dt;
        Assert.Equal(expected, Builder.ScoreArmyFast(Army(Unit(1, 100, 10f)), Army(Unit(1, 100, 10f))), 5);
    }

    /// <summary>
    /// The first striker's edge shrinks as rounds get shorter, from 0.0625 to 0.0201 in the cases
    /// above, so only a range is given for the builder's own settings. The lower bound still
    /// demands an edge above zero.
    /// </summary>
    [Fact]
    public void With_the_default_fight_two_identical_units_score_slightly_above_zero()
        => Assert.InRange(Builder.ScoreArmyFast(Army(Unit(1, 100, 10f)), Army(Unit(1, 100, 10f))), 1e-4f, 0.05f);

    [Fact]
    public void A_side_without_health_scores_zero()
    {
        var unit = Unit(1, 100, 10f);
        Assert.Equal(0f, Builder.ScoreArmyFast(new List<Player>(), Army(unit)));
        Assert.Equal(0f, Builder.ScoreArmyFast(null, Army(unit)));
        Assert.Equal(0f, Builder.ScoreArmyFast(Army(unit), new List<Player>()));
        // The score divides by starting health, so an army that starts at 0 needs its own answer.
        // An attack of 50 does not help a unit without health.
        Assert.Equal(0f, Builder.ScoreArmyFast(Army(Unit(1, 0, 50f)), Army(unit)));
    }

    [Fact]
    public void A_stronger_opposing_army_scores_higher_and_an_overwhelming_one_ends_the_fight_early()
    {
        var player = Army(Unit(2, 400, 20f), Unit(2, 400, 20f));
        float even = Builder.ScoreArmyFast(player, Army(Unit(2, 400, 20f), Unit(2, 400, 20f)));
        float stronger = Builder.ScoreArmyFast(player, Army(Unit(3, 900, 40f), Unit(3, 900, 40f)));
        float crushing = Builder.ScoreArmyFast(player, Army(Unit(9, 100_000, 10_000f)));
        Assert.True(stronger > even);
        // The player's 800 health is gone before it can strike back, so the opponent keeps
        // everything: 1 - 0 = 1.
        Assert.Equal(1f, crushing, 3);
        // With the sides swapped the score stays just above -1, because the weak opposing army
        // strikes first and takes a little of the 100,000 health before it falls.
        Assert.True(Builder.ScoreArmyFast(Army(Unit(9, 100_000, 10_000f)), player) < -0.99f);
    }

    [Fact]
    public void The_player_units_table_against_a_template_raises_the_opposing_strike()
    {
        // Equal values give exactly one round, so the whole fight can be worked out by hand.
        Builder.simSeconds = Builder.simDt = 2.5f;
        var template = Unit(1, 100, 10f);
        var defender = Unit(1, 100, 10f);
        GiveBonus(defender, (template, 50f));
        // AI: 25 × 1.5 → 62.5 left; player back: 10 × 0.625 × 2.5 → 84.375 left.
        Assert.Equal(0.84375f - 0.625f, Builder.ScoreArmyFast(Army(defender), Army(template)), 5);
    }

    [Fact]
    public void Bonuses_match_the_unit_object_not_its_id()
    {
        Builder.simSeconds = Builder.simDt = 2.5f;
        var template = Unit(1, 100, 10f, "fire_1");
        var sameId = Unit(1, 100, 10f, "fire_1");
        var defender = Unit(1, 100, 10f, "water_1");
        GiveBonus(defender, (sameId, 50f));
        // 0.0625 is the score of the same fight without bonuses, so the 50 % entry for the other
        // "fire_1" object had no effect.
        Assert.Equal(0.0625f, Builder.ScoreArmyFast(Army(defender), Army(template)), 5);
    }

    [Fact]
    public void A_board_copy_keeps_its_templates_bonus_but_never_matches_a_template_table()
    {
        Builder.simSeconds = Builder.simDt = 2.5f;
        var opposing = Unit(1, 100, 10f, "fire_1");
        var playerTemplate = Unit(1, 100, 10f, "water_1");
        GiveBonus(playerTemplate, (opposing, 50f));
        GiveBonus(opposing, (playerTemplate, 100f));

        // Instantiated after both tables are filled, so that the copy carries the 50 % entry.
        var onBoard = EngineObject.Instantiate(playerTemplate.GameObject).GetComponent<Player>()!;
        Assert.NotSame(playerTemplate, onBoard);

        // The copy's table still names the opposing template: the opposing strike gets its 50 %;
        // the opposing template's 100 % against the player's template never meets the board copy.
        Assert.Equal(0.84375f - 0.625f, Builder.ScoreArmyFast(Army(onBoard), Army(opposing)), 5);
        // The defender comes first and the attacker second. Had the 100 % counted in the fight
        // above, the player's strike would have doubled to 31.25 and the score would have dropped
        // to 0.0625.
        Assert.Equal(0f, Builder.GetBonusPercent(opposing, onBoard));
        Assert.Equal(100f, Builder.GetBonusPercent(opposing, playerTemplate));
    }

    [Fact]
    public void The_bonus_map_takes_the_last_entry_of_an_attacker_skips_empty_ones_and_is_read_once()
    {
        var attacker = Unit(1, 100, 10f);
        var defender = Unit(1, 100, 10f);
        defender.damageInfo =
        [
            new DamageByPlayer { targetPlayer = attacker, damagePercentage = 20f },
            new DamageByPlayer { targetPlayer = null, damagePercentage = 99f },
            new DamageByPlayer { targetPlayer = attacker, damagePercentage = 35f },
        ];
        var map = Builder.BuildBonusMap(defender);
        // Three entries leave one: the null attacker is skipped, and 35 replaces the earlier 20
        // for the same attacker.
        Assert.Equal(35f, Assert.Single(map).Value);

        Assert.Equal(35f, Builder.GetBonusPercent(defender, attacker));
        defender.damageInfo = [];
        // A defender's bonuses are kept after the first lookup, so a table changed later is not
        // seen. Set damageInfo before the first score or lookup.
        Assert.Equal(35f, Builder.GetBonusPercent(defender, attacker));

        Assert.Equal(0f, Builder.GetBonusPercent(null, attacker));
        Assert.Equal(0f, Builder.GetBonusPercent(defender, null));
        Assert.Equal(0f, Builder.GetBonusPercent(attacker, defender));
        defender.damageInfo = null!;
        // BuildBonusMap reads the table afresh, unlike the lookup above, and takes a null table as
        // empty.
        Assert.Empty(Builder.BuildBonusMap(defender));
    }

    [Fact]
    public void Groups_follow_first_occurrence_and_skip_missing_entries()
    {
        var a = Unit(1, 100, 10f);
        var b = Unit(2, 300, 20f);
        var groups = Builder.BuildGroups(new List<Player> { a, b, null!, a, a });
        Assert.Equal(2, groups.Count);
        Assert.Same(a, groups[0].prefab);
        // The group's key is the template object itself, which is why the health dictionaries in
        // these tests compare keys by reference.
        Assert.Same(a, groups[0].prefabId);
        // The three a units share one group although b and a null stand between them; its pool is
        // 3 × 100 = 300.
        Assert.Equal((3, 100f, 10f, 300f), (groups[0].count, groups[0].hp, groups[0].attack, groups[0].totalHP));
        Assert.Equal((1, 300f, 20f, 300f), (groups[1].count, groups[1].hp, groups[1].attack, groups[1].totalHP));
        Assert.Empty(Builder.BuildGroups(null));
    }

    [Fact]
    public void A_strike_spreads_its_damage_by_the_defenders_pools_and_weakens_with_losses()
    {
        var attacker = Unit(1, 100, 10f);
        var big = Unit(1, 30, 1f);
        var small = Unit(1, 10, 1f);
        var spent = Unit(1, 10, 1f);
        GiveBonus(big, (attacker, 50f));
        var attackers = Builder.BuildGroups(Army(attacker));
        var defenders = Builder.BuildGroups(Army(big, small, spent));
        var attackerHP = new Dictionary<object, float>(ReferenceEqualityComparer.Instance) { [attacker] = 50f };
        var defenderHP = new Dictionary<object, float>(ReferenceEqualityComparer.Instance) { [big] = 30f, [small] = 10f, [spent] = 0.01f };

        // Half its health left: 10 × 0.5 × 1 × 2 = 10 damage over a sum of 40.01.
        Builder.ApplyExpectedDamage(attackers, defenders, attackerHP, defenderHP, 2f, attackerIsAI: true);
        // The spent pool's 0.01 still counts in the sum, though that pool takes no damage. The big
        // pool loses about 7.5 × 1.5 = 11.25 and keeps 18.75; the small one loses about 2.5 and
        // keeps 7.5.
        float sum = 40.01f;
        Assert.Equal(30f - 10f * (30f / sum) * 1.5f, defenderHP[big], 4);
        Assert.Equal(10f - 10f * (10f / sum), defenderHP[small], 4);
        Assert.Equal(0.01f, defenderHP[spent]);
        // A strike only reads the attackers' pools; their losses come from the strike in the other
        // direction.
        Assert.Equal(50f, attackerHP[attacker]);
    }

    [Fact]
    public void A_spent_attacker_or_a_spent_side_deals_nothing()
    {
        var attacker = Unit(1, 100, 10f);
        var defender = Unit(1, 100, 10f);
        var attackers = Builder.BuildGroups(Army(attacker));
        var defenders = Builder.BuildGroups(Army(defender));
        // A pool of 0.01 or less counts as spent, so this attacker deals nothing instead of a tiny
        // amount.
        var spentAttacker = new Dictionary<object, float>(ReferenceEqualityComparer.Instance) { [attacker] = 0.01f };
        var defenderHP = new Dictionary<object, float>(ReferenceEqualityComparer.Instance) { [defender] = 100f };
        Builder.ApplyExpectedDamage(attackers, defenders, spentAttacker, defenderHP, 1f, false);
        Assert.Equal(100f, defenderHP[defender]);

        var fullAttacker = new Dictionary<object, float>(ReferenceEqualityComparer.Instance) { [attacker] = 100f };
        var spentSide = new Dictionary<object, float>(ReferenceEqualityComparer.Instance) { [defender] = 0.01f };
        Builder.ApplyExpectedDamage(attackers, defenders, fullAttacker, spentSide, 1f, false);
        // A spent pool is left as it is, not set to 0.
        Assert.Equal(0.01f, spentSide[defender]);

        // An attacker without an entry is treated as having no health, and the lookup must not
        // throw.
        var missingPool = new Dictionary<object, float>(ReferenceEqualityComparer.Instance);
        Builder.ApplyExpectedDamage(attackers, defenders, missingPool, defenderHP, 1f, false);
        Assert.Equal(100f, defenderHP[defender]);

        var dying = new Dictionary<object, float>(ReferenceEqualityComparer.Instance) { [defender] = 3f };
        Builder.ApplyExpectedDamage(attackers, defenders, fullAttacker, dying, 1f, false);
        // The strike deals 10 against 3 left, and the pool stops at 0 instead of going negative.
        Assert.Equal(0f, dying[defender]);
        Assert.Equal(3f, Builder.SumHP(new Dictionary<object, float> { ["a"] = 1f, ["b"] = 2f }));
    }

    [Fact]
    public void The_score_is_the_fight_of_the_strike_operation()
    {
        // A mixed fight with repeats and bonuses, replayed round by round with the public strike.
        var fire = Unit(1, 120, 12f, "fire_1");
        var water = Unit(2, 260, 18f, "water_2");
        var earth = Unit(3, 520, 30f, "earth_3");
        var playerUnits = Army(Unit(2, 250, 20f, "cloud_2"), Unit(2, 250, 20f, "cloud_2"), Unit(3, 500, 33f, "magma_3"));
        // The two "cloud_2" units are separate objects and form separate groups, so this table
        // covers only the first of them.
        GiveBonus(playerUnits[0], (fire, 40f), (earth, 10f));
        GiveBonus(playerUnits[2], (water, 25f));
        GiveBonus(water, (fire, 80f));
        var candidate = Army(fire, water, fire, earth);

        var aiGroups = Builder.BuildGroups(candidate);
        var playerGroups = Builder.BuildGroups(playerUnits);
        var aiHP = aiGroups.ToDictionary(g => g.prefabId, g => g.totalHP, ReferenceEqualityComparer.Instance);
        var playerHP = playerGroups.ToDictionary(g => g.prefabId, g => g.totalHP, ReferenceEqualityComparer.Instance);
        // Taken before the loop, because the strikes change both dictionaries in place and the
        // shares need the starting totals.
        float a0 = Builder.SumHP(aiHP), p0 = Builder.SumHP(playerHP);
        for (int round = 0; round < Builder.GetSimulationRounds(); round++)
        {
            Builder.ApplyExpectedDamage(aiGroups, playerGroups, aiHP, playerHP, Builder.simDt, true);
            // The player strikes with the health left after the opposing strike of the same round;
            // swapping the two calls would hand the first-strike edge to the player.
            Builder.ApplyExpectedDamage(playerGroups, aiGroups, playerHP, aiHP, Builder.simDt, false);
            // The end is checked after both strikes. A side wiped out by the first one deals
            // nothing in the second, so no check is needed in between.
            if (Builder.SumHP(aiHP) <= 0.01f || Builder.SumHP(playerHP) <= 0.01f) break;
        }
        float expected = Builder.SumHP(aiHP) / a0 - Builder.SumHP(playerHP) / p0;

        // Compared without a tolerance, so even a reordering of the float operations in
        // ScoreArmyFast may break this test.
        Assert.Equal(expected, Builder.ScoreArmyFast(playerUnits, candidate));
    }

    /// <summary>
    /// The count is units minus distinct ids: a, b, a, b gives 4 - 2 = 2. Ids are compared with
    /// case, and separate objects with one id do count as repeats, whereas bonuses go by object.
    /// </summary>
    [Theory]
    [InlineData(new[] { "a", "a", "a" }, 2)]
    [InlineData(new[] { "a", "b", "a", "b" }, 2)]
    [InlineData(new[] { "a", "b", "c" }, 0)]
    [InlineData(new[] { "a", "A" }, 0)]
    [InlineData(new string[0], 0)]
    public void Duplicates_count_every_repeat_of_an_id(string[] ids, int expected)
        => Assert.Equal(expected, Builder.CountDuplicates(ids.Select(id => Unit(1, 100, 10f, id)).ToList()));

    [Fact]
    public void A_candidate_loses_five_hundredths_per_duplicate()
    {
        var playerUnits = Army(Unit(4, 100, 10f), Unit(4, 100, 10f));
        var t = Unit(1, 100, 10f, "fire_1");
        var candidate = Army(t, Unit(1, 100, 10f, "fire_1"), Unit(1, 100, 10f, "fire_1"));
        // Three units with one id make two repeats, 2 × 0.05 = 0.10. Size and tiers differ from
        // the player's, which keeps the mirror deduction out.
        Assert.Equal(Builder.ScoreArmyFast(playerUnits, candidate) - 0.10f, Builder.ScoreCandidate(playerUnits, candidate), 5);
        Assert.Equal(0, Builder.CountDuplicates(null));
    }

    [Fact]
    public void A_candidate_that_mirrors_the_player_tiers_and_size_loses_a_further_eight_hundredths()
    {
        var playerUnits = Army(Unit(2, 300, 20f), Unit(3, 600, 30f));
        var mirror = Army(Unit(3, 600, 30f, "x_3"), Unit(3, 600, 30f, "y_3"));
        // Tiers need not match one by one: 3 and 3 against 2 and 3 is a mirror, while 3 and 4, or
        // a single 3, is not. The differing ids keep the duplicate deduction out.
        Assert.Equal(Builder.ScoreArmyFast(playerUnits, mirror) - 0.08f, Builder.ScoreCandidate(playerUnits, mirror), 5);

        var otherTier = Army(Unit(3, 600, 30f, "x_3"), Unit(4, 600, 30f, "y_4"));
        Assert.Equal(Builder.ScoreArmyFast(playerUnits, otherTier), Builder.ScoreCandidate(playerUnits, otherTier), 5);

        var otherSize = Army(Unit(3, 600, 30f, "x_3"));
        Assert.Equal(Builder.ScoreArmyFast(playerUnits, otherSize), Builder.ScoreCandidate(playerUnits, otherSize), 5);

        // Against an empty player army the fight is 0 and no mirror applies.
        Assert.Equal(0f, Builder.ScoreCandidate(new List<Player>(), otherSize));
    }

    /// <summary>
    /// Each part is T, the tier, x and the count. Tiers are ordered as numbers, so 11 comes before
    /// 2, which a text sort would reverse.
    /// </summary>
    [Theory]
    [InlineData(new int[0], "Empty")]
    [InlineData(new[] { 1, 3, 3, 2 }, "T3x2, T2x1, T1x1")]
    [InlineData(new[] { 11, 2, 11 }, "T11x2, T2x1")]
    public void The_tier_signature_lists_units_per_tier_from_the_highest(int[] tiers, string expected)
        => Assert.Equal(expected, Builder.GetTierSignature(tiers.Select(t => Unit(t, 100, 10f)).ToList()));

    [Fact]
    public void The_tier_signature_of_no_army_is_empty_and_skips_missing_units()
    {
        Assert.Equal("Empty", Builder.GetTierSignature(null));
        // The null entry is neither listed nor counted.
        Assert.Equal("T2x1", Builder.GetTierSignature(new List<Player> { null!, Unit(2, 100, 10f) }));
    }
}
