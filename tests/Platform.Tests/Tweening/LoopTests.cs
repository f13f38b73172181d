/*
 * Runs looping and rotating tweens on one box for a chosen number of frames and compares the
 * transform with values worked out by hand. The host steps 1/60 s per frame, so 60 frames are one
 * second of tween time. Most cases use a linear ease, which makes the expected value follow
 * directly from the elapsed share of the cycle.
 */
using Platform.Tweening;

namespace Platform.Tests.Tweening;

public sealed class LoopTests : HostFixture
{
    private readonly Transform box;

    public LoopTests() => box = new GameObject("box").Transform;

    [Theory]
    // loop type, seconds run, x expected (a 1 s linear move of x from 0 to 1, two cycles)
    [InlineData(LoopType.Restart, 0.5f, 0.5f)]
    [InlineData(LoopType.Restart, 1.5f, 0.5f)]
    [InlineData(LoopType.Restart, 2.0f, 1f)]
    [InlineData(LoopType.Yoyo, 1.0f, 1f)]
    [InlineData(LoopType.Yoyo, 1.25f, 0.75f)]
    [InlineData(LoopType.Yoyo, 2.0f, 0f)]
    [InlineData(LoopType.Incremental, 1.5f, 1.5f)]
    [InlineData(LoopType.Incremental, 2.0f, 2f)]
    public void Two_cycles_of_each_loop_type(LoopType type, float seconds, float x)
    {
        // At 1.25 s a yoyo is a quarter into its way back, so x is 0.75. At 1.5 s an incremental
        // loop has added one whole cycle and half of the next, so x is 1.5.
        var tween = box.LocalMoveXTo(1f, 1f).SetEase(Ease.Linear).SetLoops(2, type);
        Frame((int)MathF.Round(seconds * 60f));
        Assert.Equal(x, box.LocalPosition.X, 3);
        Assert.Equal(seconds >= 2f, tween.IsComplete);
    }

    [Fact]
    public void The_backward_leg_of_a_yoyo_mirrors_the_forward_ease()
    {
        box.LocalMoveXTo(1f, 1f).SetEase(Ease.InQuad).SetLoops(2, LoopType.Yoyo);
        Frame(15);
        float forwardQuarter = box.LocalPosition.X;
        // 15 + 90 frames are 1.75 s, a quarter second before the end of the way back. Mirrored,
        // that is progress 0.25 again, and 0.25 squared is 0.0625.
        Frame(90);
        Assert.Equal(forwardQuarter, box.LocalPosition.X, 3);
        Assert.Equal(0.0625f, forwardQuarter, 3);
    }

    [Fact]
    public void A_pulse_that_loops_forever_back_and_forth_never_completes()
    {
        box.LocalScale = new Vector3(2f);
        var completions = 0;
        var cycles = 0;
        var pulse = box.ScaleTo(box.LocalScale * 0.8f, 0.35f).SetEase(Ease.InOutSine).SetLoops(-1, LoopType.Yoyo)
            .OnComplete(() => completions++).OnStepComplete(() => cycles++);
        float min = float.MaxValue, max = float.MinValue;
        for (int i = 0; i < 600; i++)
        {
            Frame();
            min = MathF.Min(min, box.LocalScale.X);
            max = MathF.Max(max, box.LocalScale.X);
        }
        Assert.True(pulse.IsPlaying);
        Assert.Equal(0, completions);
        // 600 frames are 10 s, and 10 / 0.35 is about 28.6, so 28 cycles have ended; the range
        // leaves room for one more.
        Assert.InRange(cycles, 28, 29);
        Assert.InRange(min, 1.6f, 1.61f);
        Assert.InRange(max, 1.99f, 2f);
        pulse.Complete();
        Assert.True(pulse.IsPlaying, "a tween that loops forever cannot be completed");
    }

    [Fact]
    public void Shortest_rotation_takes_the_short_way_round()
    {
        box.LocalRotation = 350f;
        var tween = box.LocalRotateTo(10f, 1f).SetEase(Ease.Linear);
        Frame(30);
        // The short way from 350 to 10 is 20 degrees forward, so halfway is 360 and the end is
        // 370. The angle is not wrapped, hence the modulo below.
        Assert.Equal(360f, box.LocalRotation, 3);
        Frame(30);
        Assert.Equal(10f, ((box.LocalRotation % 360f) + 360f) % 360f, 3);
        Assert.True(tween.IsComplete);
    }

    [Fact]
    public void Beyond_360_rotation_turns_by_the_whole_difference()
    {
        box.LocalRotateTo(720f, 1f, RotateMode.Beyond360).SetEase(Ease.Linear);
        Frame(30);
        Assert.Equal(360f, box.LocalRotation, 3);
        Frame(30);
        Assert.Equal(720f, box.LocalRotation);
    }

    [Theory]
    [InlineData(600f, -120f)]
    [InlineData(-600f, 120f)]
    public void An_incremental_spin_keeps_turning_by_the_same_step_each_second(float target, float stepPerSecond)
    {
        // The default mode takes the short way to the target: 600 is the same direction as 240,
        // which is -120 from 0. Each cycle adds that step again, giving -420 after 60 + 150
        // frames, or 3.5 s.
        box.LocalRotateTo(target, 1f).SetEase(Ease.Linear).SetLoops(-1, LoopType.Incremental);
        Frame(60);
        Assert.Equal(stepPerSecond, box.LocalRotation, 2);
        Frame(150);
        Assert.Equal(3.5f * stepPerSecond, box.LocalRotation, 2);
    }

    [Fact]
    public void World_rotation_tween_under_a_turned_parent_ends_at_the_world_angle()
    {
        var parent = new GameObject("parent").Transform;
        parent.LocalRotation = 90f;
        box.SetParent(parent, false);
        box.RotateTo(180f, 0.5f);
        Frame(30);
        Assert.Equal(180f, box.Rotation, 3);
        // The parent contributes 90 of the 180 world degrees, leaving 90 for the box.
        Assert.Equal(90f, box.LocalRotation, 3);
    }
}
