/*
 * Pins the repair that widens the tiers of a finished capped army. RepairCampaignCappedTierSpread
 * works on the given list: it picks a unit of a repeated tier, picks an allowed tier the army
 * lacks, and swaps in a template of that tier. It ends when enough distinct tiers are present or
 * no swap is possible. The first tests run the whole repair, the later ones its helpers, which
 * share the tier counts made by GetTierCounts.
 */
using Tolvar;

namespace Game.Tests.ai;

public sealed class TierSpreadRepairTests : ArmyBuilderFixture
{
    /// <summary>Tier-by-tier templates (index tier - 1) and an army of the first template of each listed tier.</summary>
    private (Player[] Templates, List<Player> Army) Setup(int maxTemplateTier, params int[] armyTiers)
    {
        var templates = OfferTiers(maxTemplateTier);
        // Equal tiers in the army are the same template object repeated, so the tests compare
        // tiers and positions rather than objects.
        return (templates, armyTiers.Select(t => templates[t - 1]).ToList());
    }

    private static int[] Tiers(List<Player> army) => army.Select(u => u.playerLevel).ToArray();

    [Fact]
    public void Two_replacements_turn_two_of_three_tier_three_units_into_the_missing_tiers()
    {
        for (int run = 0; run < 40; run++)
        {
            var (_, army) = Setup(4, 3, 3, 3, 2);
            var same = Builder.RepairCampaignCappedTierSpread(army, 1, 4);
            // The repair changes the list it is given and returns that same list, so a caller must
            // not expect its input to survive.
            Assert.Same(army, same);
            Assert.Equal(new[] { 1, 2, 3, 4 }, Tiers(army).Order());
            // Tier 2 occurs once, so its position must not be chosen; the two swaps fall on the
            // tier 3 units and add tiers 1 and 4.
            Assert.Equal(2, army[3].playerLevel);
            // Setup offers its templates anew in each run. As the first group of a tier is the one
            // used, older groups left here would be drawn from instead.
            Builder.tierUnits.Clear();
        }
    }

    [Fact]
    public void A_replacement_never_removes_the_last_unit_of_a_tier()
    {
        for (int run = 0; run < 20; run++)
        {
            var (_, army) = Setup(4, 3, 3, 2, 1);
            Builder.RepairCampaignCappedTierSpread(army, 1, 4);
            Assert.Equal(new[] { 1, 2, 3, 4 }, Tiers(army).Order());
            // Tier 3 alone is repeated, so the new tier 4 unit lands at position 0 or 1 and the
            // last two stay put.
            Assert.Equal(new[] { 2, 1 }, Tiers(army)[2..]);
            Builder.tierUnits.Clear();
        }
    }

    [Fact]
    public void Only_window_tiers_with_templates_are_allowed()
    {
        // Templates of tiers 1, 2 and 4; window 1..4 around centre 3.
        var t1 = Offer(1, Unit(1, 100, 10f));
        var t2 = Offer(2, Unit(2, 200, 10f));
        // A group without templates cannot supply a unit, so tier 3 is not allowed. The goal
        // becomes min(4, 3 units, 3 tiers) = 3, reached by swapping two of the three tier 4 units.
        Offer(3);
        var t4 = Offer(4, Unit(4, 400, 10f));
        var army = new List<Player> { t4[0], t4[0], t4[0] };
        Builder.RepairCampaignCappedTierSpread(army, 1, 4);
        Assert.Equal(new[] { 1, 2, 4 }, Tiers(army).Order());
    }

    [Fact]
    public void Repeated_tiers_outside_the_window_are_replaced_too_until_every_tier_is_single()
    {
        // Cap 8: window 5..8. Tiers 1 and 6 occur twice; after two replacements every tier occurs
        // once and the repair stops one tier short of the four it asks for.
        for (int run = 0; run < 20; run++)
        {
            var (_, army) = Setup(8, 1, 1, 6, 6);
            Builder.RepairCampaignCappedTierSpread(army, 1, 8);
            var tiers = Tiers(army);
            Assert.Equal(4, tiers.Distinct().Count());
            // These are the remaining tier 6 unit and the two swapped-in units from tiers 5, 7 and
            // 8.
            Assert.Equal(3, tiers.Count(t => t >= 5));
            Assert.Contains(1, tiers);
            Assert.Contains(6, tiers);
            Builder.tierUnits.Clear();
        }
    }

    [Fact]
    public void The_army_stays_as_it_is_when_nothing_is_to_repair()
    {
        var (templates, army) = Setup(4, 3);
        // An army of one unit cannot hold more than one distinct tier, so its goal is already met.
        Assert.Equal(new[] { 3 }, Tiers(Builder.RepairCampaignCappedTierSpread(army, 1, 4)));

        // Enough distinct tiers already.
        army = new List<Player> { templates[0], templates[1], templates[2], templates[3], templates[3] };
        Assert.Equal(new[] { 1, 2, 3, 4, 4 }, Tiers(Builder.RepairCampaignCappedTierSpread(army, 1, 4)));

        // A window with a single tier.
        army = new List<Player> { templates[3], templates[3] };
        Assert.Equal(new[] { 4, 4 }, Tiers(Builder.RepairCampaignCappedTierSpread(army, 4, 4)));

        // Without smoothing one distinct tier is enough.
        Builder.difficultyConfig!.useCampaignCapCompositionSmoothing = false;
        army = new List<Player> { templates[2], templates[2], templates[2] };
        Assert.Equal(new[] { 3, 3, 3 }, Tiers(Builder.RepairCampaignCappedTierSpread(army, 1, 4)));

        // No config.
        Builder.difficultyConfig = null;
        Assert.Equal(new[] { 3, 3, 3 }, Tiers(Builder.RepairCampaignCappedTierSpread(army, 1, 4)));
    }

    /// <summary>
    /// Units of the most repeated tier rank first, hence all three tier 2 units in the first row.
    /// In the second the counts tie: both tier 3 units are among the best three, with the first
    /// tier 1 unit as the third. If no tier repeats, -1 says there is nothing to replace.
    /// </summary>
    [Theory]
    [InlineData(new[] { 1, 1, 2, 2, 2, 3, 3 }, new[] { 2, 3, 4 })]
    [InlineData(new[] { 1, 1, 3, 3 }, new[] { 0, 2, 3 })]
    [InlineData(new[] { 5, 5 }, new[] { 0, 1 })]
    [InlineData(new[] { 1, 2, 3 }, new[] { -1 })]
    public void The_replaced_position_is_one_of_the_three_best_of_repeated_tiers(int[] tiers, int[] expected)
    {
        var templates = OfferTiers(5);
        var army = tiers.Select(t => templates[t - 1]).ToList();
        var counts = Builder.GetTierCounts(army);
        // The search leaves army and counts unchanged, so both can be reused for 300 draws, enough
        // to show each of at most three positions.
        var seen = Enumerable.Range(0, 300)
            .Select(_ => Builder.FindBestReplaceIndexForTierSpread(army, new List<int> { 1, 2, 3, 4, 5 }, counts))
            .Distinct().Order().ToArray();
        Assert.Equal(expected, seen);
    }

    [Fact]
    public void The_new_tier_is_one_the_army_lacks()
    {
        var allowed = new List<int> { 1, 2, 3, 4 };
        // Tier 9 is in the army but not allowed, so it has no bearing on the choice; of the
        // allowed tiers 1 and 4 are missing.
        var counts = new Dictionary<int, int> { [2] = 1, [3] = 2, [9] = 1 };
        var seen = Enumerable.Range(0, 300).Select(_ => Builder.GetRandomMissingAllowedTier(allowed, counts)).Distinct().Order();
        Assert.Equal(new[] { 1, 4 }, seen);
        Assert.Equal(-1, Builder.GetRandomMissingAllowedTier(new List<int> { 2, 3 }, counts));
    }

    [Fact]
    public void Tier_counts_skip_missing_units()
    {
        var templates = OfferTiers(3);
        var counts = Builder.GetTierCounts(new List<Player> { templates[2], null!, templates[2], templates[0] });
        Assert.Equal(new Dictionary<int, int> { [3] = 2, [1] = 1 }, counts);
        // A null army counts as empty, giving an empty dictionary instead of an exception.
        Assert.Empty(Builder.GetTierCounts(null));
    }
}
