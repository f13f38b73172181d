/*
 * Pins how the builder chooses one army from several candidates. PickCandidate scores each against
 * the player's units, ranks them, and then takes the best, rolls for a slightly weaker one, or
 * draws evenly from the top few in a capped build. Candidates supplies armies of known order, and
 * PickRanks turns many picks into counts per rank, which the tests compare with the expected
 * shares. The config and humanization are set on the shared Builder before picking, as they decide
 * which route is taken.
 */
using Tolvar;

namespace Game.Tests.ai;

public sealed class CandidatePickTests : ArmyBuilderFixture
{
    /// <summary>
    /// Large enough for the share ranges below: a share of one quarter has a standard deviation of
    /// about 0.7 %, well inside the 3 % margin used.
    /// </summary>
    private const int Draws = 4000;

    private readonly List<Player> playerUnits = new() { Unit(3, 2000, 40f) };

    /// <summary>Candidates of one unit each, listed weakest first, so the best is the last.</summary>
    private static List<List<Player>> Candidates(int count)
        => Enumerable.Range(1, count).Select(i => new List<Player> { Unit(1, 400 * i, 8f * i) }).ToList();

    /// <summary>How often each rank (0 = best) was picked.</summary>
    private int[] PickRanks(List<List<Player>> candidates, bool capped)
    {
        // AsEnumerable selects the LINQ Reverse, which yields a new sequence. List's own Reverse
        // would turn the candidates round in place and return nothing.
        var byStrength = candidates.AsEnumerable().Reverse().ToList();
        var counts = new int[candidates.Count];
        for (int i = 0; i < Draws; i++)
        {
            var picked = Builder.PickCandidate(playerUnits, candidates, capped);
            // The pick has to be one of the given lists, not a copy: an unknown list gives index
            // -1 and the array access throws.
            counts[byStrength.FindIndex(c => ReferenceEquals(c, picked))]++;
        }
        return counts;
    }

    [Fact]
    public void Candidates_rank_by_their_fight()
    {
        var candidates = Candidates(4);
        var scores = candidates.Select(c => Builder.ScoreCandidate(playerUnits, c)).ToList();
        // Higher scores are better, so a weakest-first list must already be in ascending order.
        Assert.Equal(scores.Order().ToList(), scores);
        Builder.humanization = 0f;
        Assert.Same(candidates[3], Builder.PickCandidate(playerUnits, candidates, false));
    }

    [Fact]
    public void Humanization_takes_the_second_or_third_best_an_eighth_of_the_time_each()
    {
        // A quarter of the picks leave the best and split evenly over the next two: of 4000 about
        // 3000, 500 and 500.
        var ranks = PickRanks(Candidates(5), capped: false);
        Assert.InRange(ranks[0], 0.70 * Draws, 0.80 * Draws);
        Assert.InRange(ranks[1], 0.10 * Draws, 0.15 * Draws);
        Assert.InRange(ranks[2], 0.10 * Draws, 0.15 * Draws);
        Assert.Equal(0, ranks[3] + ranks[4]);
    }

    [Fact]
    public void With_two_candidates_the_second_comes_a_quarter_of_the_time()
    {
        // With no third candidate to share it, the second gets the whole quarter, about 1000
        // picks.
        var ranks = PickRanks(Candidates(2), capped: false);
        Assert.InRange(ranks[1], 0.22 * Draws, 0.28 * Draws);
    }

    [Theory]
    [InlineData(0f)]
    [InlineData(-1f)]
    public void Without_humanization_the_best_is_always_taken(float humanization)
    {
        Builder.humanization = humanization;
        Assert.Equal(Draws, PickRanks(Candidates(4), capped: false)[0]);
    }

    [Fact]
    public void A_capped_build_picks_evenly_among_the_top_three()
    {
        var ranks = PickRanks(Candidates(6), capped: true);
        Assert.All(ranks.Take(3), count => Assert.InRange(count, 0.30 * Draws, 0.37 * Draws));
        Assert.Equal(0, ranks.Skip(3).Sum());
    }

    [Fact]
    public void A_capped_build_without_smoothing_takes_the_best()
    {
        Builder.difficultyConfig!.useCampaignCapCompositionSmoothing = false;
        // The top count falls to 1, and the humanization roll does not step in for it either.
        Assert.Equal(Draws, PickRanks(Candidates(6), capped: true)[0]);
    }

    [Fact]
    public void A_capped_build_without_a_config_falls_back_to_humanization()
    {
        Builder.difficultyConfig = null;
        var ranks = PickRanks(Candidates(5), capped: true);
        Assert.InRange(ranks[0], 0.70 * Draws, 0.80 * Draws);
        Assert.Equal(0, ranks[3] + ranks[4]);
    }

    [Fact]
    public void Capped_builds_log_the_best_eight_candidates_in_rank_order()
    {
        var candidates = Candidates(10);
        candidates[0].Add(Unit(2, 100, 1f));
        Logs.Clear();
        Builder.PickCandidate(playerUnits, candidates, capped: true);
        var lines = Logs.Lines.Select(l => l.Message).ToList();
        Assert.Equal(8, lines.Count);
        for (int rank = 0; rank < 8; rank++)
            Assert.StartsWith($"Capped AI Candidate {rank} | Score: ", lines[rank]);
        Assert.EndsWith(" | Team: T1x1", lines[0]);
        float best = Builder.ScoreCandidate(playerUnits, candidates[9]);
        // The score is written with the invariant culture, so the line reads the same on a machine
        // that uses a decimal comma.
        Assert.Equal($"Capped AI Candidate 0 | Score: {best.ToString(System.Globalization.CultureInfo.InvariantCulture)} | Team: T1x1", lines[0]);

        var fewer = Candidates(3);
        Logs.Clear();
        Builder.PickCandidate(playerUnits, fewer, capped: true);
        Assert.Equal(3, Logs.Lines.Count);

        var uncapped = Candidates(10);
        Logs.Clear();
        Builder.PickCandidate(playerUnits, uncapped, capped: false);
        Assert.Empty(Logs.Lines);
    }

    [Fact]
    public void One_candidate_or_none()
    {
        var single = Candidates(1);
        Assert.Same(single[0], Builder.PickCandidate(playerUnits, single, capped: true));
        Assert.Same(single[0], Builder.PickCandidate(playerUnits, single, capped: false));
        // An empty list has no best candidate, and the answer is null instead of an exception.
        Assert.Null(Builder.PickCandidate(playerUnits, new List<List<Player>>(), capped: false));
    }
}
