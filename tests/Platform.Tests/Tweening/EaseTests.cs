/*
 * Checks the easing formulas as pure functions of progress, without an engine or frames. Every
 * ease is held to the same end values, and selected ones are compared with known midpoints. The
 * back, elastic and flash families are sampled densely instead, because what matters there is the
 * shape between the ends: how far they overshoot, or how often they peak.
 */
using Platform.Tweening;

namespace Platform.Tests.Tweening;

public sealed class EaseTests
{
    public static TheoryData<Ease> AllEases()
    {
        var data = new TheoryData<Ease>();
        // Taken from the enum itself, so an ease added later is tested without touching this list.
        foreach (var e in Enum.GetValues<Ease>()) data.Add(e);
        return data;
    }

    [Theory]
    [MemberData(nameof(AllEases))]
    public void Every_ease_runs_from_exactly_0_to_exactly_1_and_meets_its_ends_smoothly(Ease ease)
    {
        Assert.Equal(0f, EaseFunctions.Evaluate(ease, 0f));
        Assert.Equal(1f, EaseFunctions.Evaluate(ease, 1f));
        // The formula itself must approach the ends; the clamp alone would hide a wrong curve.
        Assert.InRange(EaseFunctions.Evaluate(ease, 1e-4f), -0.01f, 0.01f);
        Assert.InRange(EaseFunctions.Evaluate(ease, 1f - 1e-4f), 0.99f, 1.01f);
        // Progress beyond the ends is held at the ends.
        Assert.Equal(0f, EaseFunctions.Evaluate(ease, -0.5f));
        Assert.Equal(1f, EaseFunctions.Evaluate(ease, 1.5f));
    }

    [Theory]
    [InlineData(Ease.Linear, 0.5f, 0.5f)]
    [InlineData(Ease.InQuad, 0.5f, 0.25f)]
    [InlineData(Ease.OutQuad, 0.5f, 0.75f)]
    [InlineData(Ease.InOutQuad, 0.25f, 0.125f)]
    [InlineData(Ease.InCubic, 0.5f, 0.125f)]
    [InlineData(Ease.OutCubic, 0.5f, 0.875f)]
    [InlineData(Ease.InOutCubic, 0.75f, 0.9375f)]
    [InlineData(Ease.InSine, 0.5f, 0.29289f)]
    [InlineData(Ease.OutSine, 0.5f, 0.70711f)]
    [InlineData(Ease.InOutSine, 0.5f, 0.5f)]
    [InlineData(Ease.OutBounce, 0.5f, 0.765625f)]
    [InlineData(Ease.InBounce, 0.5f, 0.234375f)]
    [InlineData(Ease.InOutBounce, 0.5f, 0.5f)]
    [InlineData(Ease.InBack, 0.5f, -0.0876975f)]
    [InlineData(Ease.OutBack, 0.5f, 1.0876975f)]
    public void Midpoints_follow_the_standard_curves(Ease ease, float t, float expected)
    {
        // Compared to four decimals. InOutQuad at 0.25, for example, is 2 * 0.25 * 0.25 = 0.125,
        // and InOutCubic at 0.75 is 1 - 0.5 * 0.5 * 0.5 / 2 = 0.9375.
        Assert.Equal(expected, EaseFunctions.Evaluate(ease, t), 4);
    }

    [Theory]
    [InlineData(Ease.OutBack, true)]
    [InlineData(Ease.OutElastic, true)]
    [InlineData(Ease.InBack, false)]
    [InlineData(Ease.InElastic, false)]
    public void Back_and_elastic_eases_pass_beyond_their_ends(Ease ease, bool aboveOne)
    {
        // Both start at the range's own ends, so only a value outside 0 to 1 by more than 0.05 can
        // pass the checks below.
        float min = 0f, max = 0f;
        for (int i = 0; i <= 200; i++)
        {
            float v = EaseFunctions.Evaluate(ease, i / 200f);
            min = MathF.Min(min, v);
            max = MathF.Max(max, v);
        }
        if (aboveOne) Assert.True(max > 1.05f, $"{ease} peaks at {max}");
        else Assert.True(min < -0.05f, $"{ease} dips to {min}");
    }

    [Fact]
    public void A_larger_back_overshoot_goes_further()
    {
        // On the standard back curve, progress 0.6 gives about 1.10 with the usual overshoot and
        // 1.32 with 4, well over the margin of 0.05.
        Assert.True(EaseFunctions.Evaluate(Ease.OutBack, 0.6f, 4f) > EaseFunctions.Evaluate(Ease.OutBack, 0.6f) + 0.05f);
    }

    [Theory]
    [InlineData(Ease.Flash, 3f)]
    [InlineData(Ease.OutFlash, 2f)]
    [InlineData(Ease.InFlash, 4f)]
    [InlineData(Ease.InOutFlash, 1f)]
    public void Flash_eases_reach_the_end_once_per_flash_and_stay_within_the_ends(Ease ease, float flashes)
    {
        // A peak counts when the value rises above 0.999, and the next can count only after a fall
        // below 0.5. Without that gap, neighbouring samples around one peak would be counted
        // several times.
        int peaks = 0;
        bool high = false;
        for (int i = 0; i <= 4000; i++)
        {
            float v = EaseFunctions.Evaluate(ease, i / 4000f, flashes);
            Assert.InRange(v, 0f, 1f);
            if (!high && v > 0.999f) { peaks++; high = true; }
            else if (high && v < 0.5f) high = false;
        }
        Assert.Equal((int)flashes, peaks);
    }
}
