/*
 * Pins how the builder assembles one candidate army and the steps it takes on the way. Build runs
 * the whole path: affordable templates are picked while budget and room last, then copies of the
 * cheapest template fill the army up to its minimum. The other tests call single steps directly,
 * such as the affordable pick, the cheapest template and the balanced tier of a capped build.
 * Templates must be offered before the builder runs, since it draws from that list. Picks are
 * random, so several tests repeat them or compare the whole set of outcomes.
 */
using Tolvar;

namespace Game.Tests.ai;

public sealed class CandidateArmyTests : ArmyBuilderFixture
{
    private List<Player> Build(float budget, int minTier, int maxTier, int minUnits, int maxUnits, bool capped = false, int avgTier = 1)
        => Builder.BuildArmyInternal(Stats(3, avgTier, maxTier), budget, minTier, maxTier, minUnits, maxUnits, capped);

    [Fact]
    public void The_budget_loop_takes_a_template_at_most_twice()
    {
        var only = Offer(1, UnitOfThreat(1, 10f))[0];
        // The budget would pay for a hundred copies and the maximum allows ten, so the copy limit
        // alone ends the loop at two. The minimum of 1 keeps fillers out of the result.
        for (int i = 0; i < 20; i++)
            Assert.Equal(new[] { only, only }, Build(1000f, 1, 1, 1, 10));
    }

    [Fact]
    public void Fillers_bring_the_army_to_its_minimum_with_the_cheapest_template_even_past_two_copies()
    {
        var cheap = UnitOfThreat(1, 10f);
        Offer(1, cheap, UnitOfThreat(1, 12f));
        // Two templates at two copies each give at most four picks, so at least three fillers are
        // needed to reach 7. All are the cheap template: 2 + 3 = 5 copies.
        var army = Build(1000f, 1, 1, 7, 9);
        Assert.Equal(7, army.Count);
        Assert.True(army.Count(u => ReferenceEquals(u, cheap)) >= 5);
    }

    [Fact]
    public void Fillers_stop_at_the_maximum_when_it_is_below_the_minimum()
    {
        Offer(1, UnitOfThreat(1, 10f));
        // A zero budget buys nothing, so both units are fillers, and the maximum of 2 wins over
        // the minimum of 5.
        Assert.Equal(2, Build(0f, 1, 1, 5, 2).Count);
    }

    [Fact]
    public void Nothing_affordable_anywhere_gives_an_army_of_fillers_only()
    {
        var cheapest = UnitOfThreat(2, 50f);
        Offer(1, UnitOfThreat(1, 60f));
        Offer(2, UnitOfThreat(2, 55f), cheapest);
        Offer(3, UnitOfThreat(3, 80f));
        // A budget of 5 admits threats up to 5.5. The filler search spans the whole tier range, so
        // it finds the 50 in tier 2 rather than stopping at tier 1.
        var army = Build(5f, 1, 3, 3, 4);
        Assert.Equal(new[] { cheapest, cheapest, cheapest }, army);
    }

    [Theory]
    [InlineData(0f)]
    [InlineData(-5f)]
    public void No_budget_means_no_picks_only_fillers(float budget)
    {
        var units = Offer(1, UnitOfThreat(1, 10f), UnitOfThreat(1, 1f));
        Assert.Equal(new[] { units[1] }, Build(budget, 1, 1, 1, 5));
    }

    [Fact]
    public void Picks_are_affordable_and_stop_once_the_budget_is_spent()
    {
        OfferTiers(4, perTier: 3);
        for (int i = 0; i < 50; i++)
        {
            // The army lists its units in pick order, so the loop can replay the spending. A pick
            // may overshoot by a tenth: 50 left admits a threat of 55, and the resulting -5 must
            // end the army. The minimum of 1 matters, as fillers ignore the budget.
            float remaining = 600f;
            var army = Build(remaining, 1, 4, 1, 16, avgTier: 2);
            foreach (var unit in army)
            {
                float threat = Builder.GetThreat(unit);
                Assert.True(remaining > 0f, "no pick after the budget is spent");
                Assert.True(threat <= remaining * 1.1f, $"threat {threat} over the remaining {remaining}");
                remaining -= threat;
            }
        }
    }

    [Fact]
    public void An_army_stops_growing_at_its_maximum()
    {
        OfferTiers(3, perTier: 4);
        for (int i = 0; i < 20; i++) Assert.Equal(4, Build(1e6f, 1, 3, 1, 4).Count);
    }

    [Fact]
    public void A_capped_army_holds_no_more_units_of_the_capped_tier_than_its_limit()
    {
        OfferTiers(4, perTier: 6);
        for (int i = 0; i < 30; i++)
        {
            var army = Build(1e6f, 1, 4, 1, 12, capped: true);
            Assert.Equal(12, army.Count);
            // With four tiers in the window, the first eight picks give each tier two units. Tier
            // 4 is then at its limit and the last four go to tiers 1 to 3.
            Assert.Equal(2, army.Count(u => u.playerLevel == 4));
        }
    }

    [Fact]
    public void A_capped_army_spreads_its_picks_over_the_roll_window()
    {
        // Cap 5, window around tier 4 of radius 2: tiers 2..5, the fewest-used tier drawn first.
        OfferTiers(5, perTier: 6);
        var army = Build(1e6f, 1, 5, 1, 8, capped: true);
        var perTier = army.GroupBy(u => u.playerLevel).ToDictionary(g => g.Key, g => g.Count());
        Assert.Equal(new[] { 2, 3, 4, 5 }, perTier.Keys.Order());
        // Eight units over four tiers make two each, which the limit of 2 on tier 5 still permits.
        Assert.All(perTier.Values, count => Assert.Equal(2, count));
    }

    [Fact]
    public void The_pick_starts_at_its_tier_then_looks_lower_then_higher()
    {
        var t1 = Offer(1, UnitOfThreat(1, 10f))[0];
        var t2 = Offer(2, UnitOfThreat(2, 100f))[0];
        var t3 = Offer(3, UnitOfThreat(3, 20f))[0];
        var t4 = Offer(4, UnitOfThreat(4, 30f))[0];
        Assert.Same(t3, Builder.TryPickAffordablePrefab(3, 1, 4, 50f));
        Assert.Same(t1, Builder.TryPickAffordablePrefab(2, 1, 4, 50f));     // 2 too dear: lower first
        Assert.Same(t3, Builder.TryPickAffordablePrefab(2, 2, 4, 50f));     // nothing lower in range: higher
        Assert.Same(t2, Builder.TryPickAffordablePrefab(2, 2, 4, 1000f));
        Assert.Same(t4, Builder.TryPickAffordablePrefab(4, 4, 4, 28f));     // 30 ≤ 28 × 1.1
        // 27 × 1.1 = 29.7 falls just short of 30.
        Assert.Null(Builder.TryPickAffordablePrefab(4, 4, 4, 27f));
        Assert.Null(Builder.TryPickAffordablePrefab(3, 1, 4, 5f));
    }

    [Fact]
    public void An_affordable_pick_is_uniform_among_the_affordable_templates_of_its_tier()
    {
        var units = Offer(2, UnitOfThreat(2, 10f), UnitOfThreat(2, 500f), UnitOfThreat(2, 20f), UnitOfThreat(2, 30f));
        // Templates are counted by object identity, so any equality between players plays no part.
        var seen = new Dictionary<Player, int>(ReferenceEqualityComparer.Instance);
        for (int i = 0; i < 3000; i++)
        {
            var pick = Builder.PickFromTierIfAffordable(2, 40f)!;
            seen[pick] = seen.GetValueOrDefault(pick) + 1;
        }
        Assert.False(seen.ContainsKey(units[1]));
        // The 500 is over 40 × 1.1 = 44, leaving three templates with about 1000 picks each. The
        // standard deviation is near 26, so a margin of 150 makes a chance failure very unlikely.
        Assert.All(new[] { units[0], units[2], units[3] }, u => Assert.InRange(seen[u], 850, 1150));
        Assert.Null(Builder.PickFromTierIfAffordable(7, 1000f));
    }

    [Fact]
    public void The_cheapest_template_is_the_first_of_least_threat_in_tier_and_list_order()
    {
        var a = UnitOfThreat(2, 9f);
        var b = UnitOfThreat(3, 9f);
        // Tier 3 is offered before tier 2 and both hold a 9, so the tie shows that tier order
        // decides, not the order of offering.
        Offer(3, UnitOfThreat(3, 12f), b);
        Offer(2, UnitOfThreat(2, 15f), a);
        Offer(1, UnitOfThreat(1, 4f));
        Assert.Same(a, Builder.FindCheapestPrefab(2, 3));
        Assert.Same(b, Builder.FindCheapestPrefab(3, 5));
        Assert.Null(Builder.FindCheapestPrefab(4, 9));
    }

    [Fact]
    public void The_first_group_of_a_tier_is_the_one_used()
    {
        var first = Offer(2, UnitOfThreat(2, 9f));
        Offer(2, UnitOfThreat(2, 9f));
        // This group has no templates, so a pick from tier 3 gives null just as a tier without a
        // group does.
        Offer(3);
        Assert.Same(first[0], Builder.GetUnitsByTier(2)![0]);
        Assert.Same(first[0], Builder.GetRandomPrefabFromTier(2));
        Assert.Null(Builder.GetRandomPrefabFromTier(3));
        Assert.Null(Builder.GetUnitsByTier(4));
        Builder.tierUnits = null!;
        Assert.Null(Builder.GetRandomPrefabFromTier(2));
    }

    [Fact]
    public void The_balanced_tier_keeps_the_least_used_tiers_of_the_window()
    {
        // Window for 1..5: centre 4, radius 2, tiers 2..5.
        var counts = new Dictionary<int, int> { [2] = 1, [3] = 0, [4] = 1, [5] = 0 };
        var drawn = Draw(() => Builder.ChooseCampaignCappedBalancedTier(1, 5, counts, 0, 2));
        Assert.Equal(new[] { 3, 5 }, drawn);

        // The capped tier is left out while it holds its limit.
        drawn = Draw(() => Builder.ChooseCampaignCappedBalancedTier(1, 5, counts, 2, 2));
        Assert.Equal(new[] { 3 }, drawn);

        // A tier never used counts 0.
        drawn = Draw(() => Builder.ChooseCampaignCappedBalancedTier(1, 5, new Dictionary<int, int>(), 0, 2));
        Assert.Equal(new[] { 2, 3, 4, 5 }, drawn);
    }

    [Fact]
    public void The_balanced_tier_falls_back_to_the_whole_range_then_to_any_tier()
    {
        // Without smoothing the window is the cap ± 1 within range: only tier 3 here, which is full.
        Builder.difficultyConfig!.useCampaignCapCompositionSmoothing = false;
        var counts = new Dictionary<int, int> { [1] = 4, [2] = 1 };
        // Tier 3 holds 5 against a limit of 2, and tier 2 with one unit is used less than tier 1
        // with four.
        Assert.Equal(new[] { 2 }, Draw(() => Builder.ChooseCampaignCappedBalancedTier(1, 3, counts, 5, 2)));

        // One tier only, and full: any tier of the range.
        Assert.Equal(new[] { 3 }, Draw(() => Builder.ChooseCampaignCappedBalancedTier(3, 3, counts, 5, 2)));
    }

    /// <summary>
    /// Comparing the distinct results with the expected set checks both ways: each expected tier
    /// turns up and no other does. With at most four equally likely tiers, 400 draws make a missed
    /// one practically impossible.
    /// </summary>
    private static int[] Draw(Func<int> choose)
        => Enumerable.Range(0, 400).Select(_ => choose()).Distinct().Order().ToArray();
}
