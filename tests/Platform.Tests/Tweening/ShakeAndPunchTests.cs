/*
 * Samples shakes and punches frame by frame and checks their limits, fading, direction and return
 * to rest. RunAndSample supplies the position offsets from Start for the camera tests, while the
 * others step frames themselves. Shakes draw on the shared random source, so tests that rely on
 * particular swings seed it before creating the tween.
 */
using Platform.Tweening;

namespace Platform.Tests.Tweening;

public sealed class ShakeAndPunchTests : HostFixture
{
    private readonly Transform cam;
    private static readonly Vector3 Start = new(1f, 2f, -10f);

    public ShakeAndPunchTests()
    {
        cam = new GameObject("camera").Transform;
        cam.LocalPosition = Start;
    }

    /// <summary>
    /// Steps frames until the tween is no longer active and returns one offset per frame, the last
    /// being the resting one. The tween must be finite and must move the camera, or the loop would
    /// not end or would record only zeros.
    /// </summary>
    private List<Vector3> RunAndSample(Tween tween)
    {
        var samples = new List<Vector3>();
        while (tween.IsActive)
        {
            Frame();
            samples.Add(cam.LocalPosition - Start);
        }
        return samples;
    }

    [Theory]
    [InlineData(ShakeRandomness.Full)]
    [InlineData(ShakeRandomness.Harmonic)]
    public void A_fading_position_shake_stays_within_its_strength_in_the_plane_and_ends_at_the_start(ShakeRandomness mode)
    {
        RandomSource.InitState(7);
        var offsets = RunAndSample(cam.ShakePosition(0.5f, 0.5f, 10, 90f, true, mode));

        Assert.Equal(Start, cam.LocalPosition);
        // Half a second is 30 frames; one more is allowed in case rounding leaves the end to the
        // next frame.
        Assert.InRange(offsets.Count, 30, 31);
        Assert.All(offsets, o =>
        {
            Assert.InRange(MathF.Abs(o.X), 0f, 0.5f + 1e-5f);
            Assert.InRange(MathF.Abs(o.Y), 0f, 0.5f + 1e-5f);
            // The shake was asked for in the plane, so the camera's depth must not change at all.
            Assert.Equal(0f, o.Z);
        });
        Assert.True(offsets.Max(o => o.Length()) > 0.15f, "it visibly shakes");
    }

    [Fact]
    public void Fading_makes_the_late_swings_smaller_than_the_early_ones()
    {
        RandomSource.InitState(3);
        var offsets = RunAndSample(cam.ShakePosition(1f, 1f, 20, 90f, true, ShakeRandomness.Harmonic).SetEase(Ease.Linear));
        float early = offsets.Take(offsets.Count / 3).Max(o => o.Length());
        // Compares the first third with the last fifth. With a linear fade, no more than about a
        // fifth of the strength is left by then, well below the half that is allowed.
        float late = offsets.Skip(offsets.Count * 4 / 5).Max(o => o.Length());
        Assert.True(late < early * 0.5f, $"early {early}, late {late}");
    }

    [Fact]
    public void The_same_random_seed_repeats_the_same_shake()
    {
        RandomSource.InitState(42);
        var first = RunAndSample(cam.ShakePosition(0.5f, 0.5f));
        // The first run has used up random numbers, so the seed must be set again to get the same
        // swings.
        RandomSource.InitState(42);
        var again = RunAndSample(cam.ShakePosition(0.5f, 0.5f));
        RandomSource.InitState(43);
        var other = RunAndSample(cam.ShakePosition(0.5f, 0.5f));
        Assert.Equal(first, again);
        Assert.NotEqual(first, other);
    }

    [Fact]
    public void A_harmonic_rotation_shake_swings_side_to_side_shrinking_and_runs_in_real_time()
    {
        // Game time is stopped, so the shake can advance only if it really runs on real time.
        Engine.Clock.TimeScale = 0f;
        var bar = new GameObject("coins bar").Transform;
        // Ten swings and the way back: eleven legs, one per frame, so each frame lands on a swing.
        Host.FrameSeconds = 0.5f / 11f;
        var shake = bar.ShakeRotation(0.5f, new Vector3(0f, 0f, 15f), 10, 1f, true, ShakeRandomness.Harmonic)
            .SetEase(Ease.Linear).SetRealTime();
        Assert.True(shake.IsPlaying);

        var swings = new List<float>();
        for (int i = 0; i < 10; i++)
        {
            Frame();
            swings.Add(bar.LocalRotation);
        }
        for (int i = 0; i < 10; i++)
        {
            // The swings shrink in equal steps, from 15 degrees at the first to 1.5 at the tenth.
            float expected = 15f * (10 - i) / 10f;
            Assert.InRange(MathF.Abs(swings[i]), expected * 0.99f, expected + 1e-4f);
            if (i > 0) Assert.True(MathF.Sign(swings[i]) != MathF.Sign(swings[i - 1]), $"swing {i} turns back");
        }
        // The eleventh frame is the way back to rest.
        Frame();
        Assert.Equal(0f, bar.LocalRotation);
        Assert.False(shake.IsPlaying);
    }

    [Fact]
    public void A_punch_springs_towards_the_punch_first_and_comes_back_to_rest()
    {
        var icon = new GameObject("icon").Transform;
        icon.LocalPosition = new Vector3(10f, 20f, 0f);
        var punch = icon.PunchPosition(new Vector3(5f, 5f, 1f), 1f, 10, 1f).SetEase(Ease.Linear);
        Frame(2);
        var first = icon.LocalPosition - new Vector3(10f, 20f, 0f);
        Assert.True(first.X > 0f && first.Y > 0f && first.Z > 0f, $"first swing {first}");

        bool wentPast = false;
        while (punch.IsActive)
        {
            Frame();
            // Half a unit beyond the rest on the side away from the punch, so rounding can't pass
            // for a swing.
            if (icon.LocalPosition.X < 10f - 0.5f) wentPast = true;
        }
        Assert.True(wentPast, "with full elasticity it swings past its rest");
        Assert.Equal(new Vector3(10f, 20f, 0f), icon.LocalPosition);
    }

    [Fact]
    public void A_punch_without_elasticity_never_swings_past_its_rest()
    {
        var icon = new GameObject("icon").Transform;
        var punch = icon.PunchScale(new Vector3(0.5f, 0.5f, 0f), 0.5f, 6, 0f).SetEase(Ease.Linear);
        float max = 0f;
        while (punch.IsActive)
        {
            Frame();
            Assert.True(icon.LocalScale.X >= 1f - 1e-6f, $"scale {icon.LocalScale.X}");
            max = MathF.Max(max, icon.LocalScale.X);
        }
        // The punch is 0.5 over a scale of 1. A peak above 1.3 shows that the icon did move and
        // the lower bound wasn't met by standing still.
        Assert.True(max > 1.3f);
        Assert.Equal(Vector3.One, icon.LocalScale);
    }

    [Fact]
    public void A_looping_punch_rests_at_the_start_between_cycles()
    {
        var icon = new GameObject("icon").Transform;
        var punch = icon.PunchRotation(30f, 0.5f).SetEase(Ease.InOutElastic).SetLoops(-1, LoopType.Yoyo);
        // 30 frames end exactly one cycle of 0.5 s, where the punch must be at rest; 15 more land
        // in the middle of the next, where it must not be.
        Frame(30);
        Assert.Equal(0f, icon.LocalRotation, 4);
        Frame(15);
        Assert.NotEqual(0f, icon.LocalRotation);
        punch.Kill();
    }
}
