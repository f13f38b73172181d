/*
 * Builds sequences from moves, scales, callbacks and pauses on one box, then steps the engine and
 * checks where the box stands and in which order callbacks ran. A child added to a sequence is
 * driven by it and no longer counts as an active tween of its own. Several tests note callbacks in
 * a list, since order within a single frame can't be seen from the final position. The last test
 * covers delayed calls, which need no sequence.
 */
using Platform.Tweening;

namespace Platform.Tests.Tweening;

public sealed class SequenceTests : HostFixture
{
    private readonly Transform box;

    public SequenceTests() => box = new GameObject("box").Transform;

    [Fact]
    public void Appended_moves_chain_from_where_the_previous_one_ended()
    {
        var s = Tweens.Sequence()
            .Append(box.LocalMoveXTo(1f, 1f).SetEase(Ease.Linear))
            .Append(box.LocalMoveXTo(3f, 1f).SetEase(Ease.Linear));
        Assert.Equal(2f, s.Duration);
        Assert.Equal(1, Tweens.ActiveCount);
        Frame(90);
        // At 1.5 s the second move is half done. It must start from 1, where the first ended, to
        // be at 2; starting from the 0 it was created at would give 1.5.
        Assert.Equal(2f, box.LocalPosition.X, 3);
        Frame(30);
        Assert.Equal(3f, box.LocalPosition.X);
        Assert.True(s.IsComplete);
    }

    [Fact]
    public void Join_interval_callbacks_and_insert_land_on_one_timeline()
    {
        var log = new List<string>();
        var s = Tweens.Sequence()
            .AppendCallback(() => log.Add($"begin {Time.GameTime:0.00}"))
            .Append(box.LocalMoveXTo(1f, 0.5f).SetEase(Ease.Linear))
            .Join(box.ScaleTo(2f, 0.5f).OnComplete(() => log.Add($"scaled {Time.GameTime:0.00}")))
            .AppendInterval(0.5f)
            .AppendCallback(() => log.Add($"after wait {Time.GameTime:0.00} x={box.LocalPosition.X}"))
            .Insert(0.25f, box.LocalMoveYTo(1f, 0.25f).OnComplete(() => log.Add($"y done {Time.GameTime:0.00}")))
            .OnComplete(() => log.Add("sequence done"));
        Assert.Equal(1f, s.Duration);
        Frame(70);
        // The first frame ends at 1/60 s, shown as 0.02. The scale and the inserted move (0.25 +
        // 0.25) both end at 0.5, and the one added first reports first.
        Assert.Equal(["begin 0.02", "scaled 0.50", "y done 0.50", "after wait 1.00 x=1", "sequence done"], log);
        Assert.Equal(new Vector3(2f), box.LocalScale);
    }

    [Fact]
    public void One_big_step_still_plays_every_child_to_its_end_in_order()
    {
        var log = new List<string>();
        Tweens.Sequence()
            .Append(box.LocalMoveXTo(1f, 0.3f).OnComplete(() => log.Add($"x {box.LocalPosition.X}")))
            .AppendCallback(() => log.Add("middle"))
            .Append(box.LocalMoveXTo(4f, 0.3f).OnStart(() => log.Add($"second starts at {box.LocalPosition.X}")))
            .AppendCallback(() => log.Add("end"));
        Host.FrameSeconds = 0.2f;
        Frame();
        Host.FrameSeconds = 5f;
        // The clock caps the length of a frame, so the cap is raised above 5 s to let the whole
        // remainder pass in a single step.
        Engine.Clock.MaximumDeltaTime = 10f;
        Frame();
        // The second move must read its start only after the first has written its end, even
        // though both happen in the same frame.
        Assert.Equal(["x 1", "middle", "second starts at 1", "end"], log);
        Assert.Equal(4f, box.LocalPosition.X);
    }

    [Fact]
    public void A_restarting_sequence_plays_its_children_from_the_top_each_cycle()
    {
        int begins = 0;
        var s = Tweens.Sequence()
            .AppendCallback(() => begins++)
            .Append(box.LocalMoveXTo(1f, 0.5f).SetEase(Ease.Linear))
            .SetLoops(3);
        // 45 frames are 0.75 s: one full cycle of 0.5 s and half of the second, so the opening
        // callback has run twice.
        Frame(45);
        Assert.Equal(0.5f, box.LocalPosition.X, 3);
        Assert.Equal(2, begins);
        Frame(45);
        Assert.Equal(1f, box.LocalPosition.X);
        Assert.Equal(3, begins);
        Assert.True(s.IsComplete);
    }

    [Fact]
    public void Killing_a_sequence_stops_its_children()
    {
        var s = Tweens.Sequence().Append(box.LocalMoveXTo(1f, 1f).SetEase(Ease.Linear));
        Frame(30);
        s.Kill();
        Frame(30);
        Assert.Equal(0.5f, box.LocalPosition.X, 3);
        Assert.False(Tweens.IsTweening(box));
    }

    [Fact]
    public void Kill_by_target_reaches_into_sequences()
    {
        var other = new GameObject("other").Transform;
        var s = Tweens.Sequence()
            .Append(box.LocalMoveXTo(1f, 1f).SetEase(Ease.Linear))
            .Join(other.LocalMoveXTo(1f, 1f).SetEase(Ease.Linear));
        Frame(30);
        // Only the box's child is counted as killed. The sequence lives on with the other child
        // and still completes.
        Assert.Equal(1, Tweens.Kill(box));
        Frame(30);
        Assert.Equal(0.5f, box.LocalPosition.X, 3);
        Assert.Equal(1f, other.LocalPosition.X);
        Assert.True(s.IsComplete);
    }

    [Fact]
    public void A_child_that_loops_forever_is_refused()
    {
        // Created outside the lambda, so that the exception can come only from adding it to a
        // sequence.
        var forever = box.ScaleTo(2f, 1f).SetLoops(-1);
        Assert.Throws<ArgumentException>(() => Tweens.Sequence().Append(forever));
    }

    [Theory]
    [InlineData(false, 0f, 0)]
    [InlineData(true, 0f, 1)]
    [InlineData(false, 1f, 1)]
    public void A_delayed_call_waits_in_game_or_real_time(bool realTime, float timeScale, int expectedCalls)
    {
        Engine.Clock.TimeScale = timeScale;
        int calls = 0;
        Tweens.DelayedCall(0.5f, () => calls++, realTime);
        // 29 frames stay just under the half second; 31 more make a full second. At time scale 0
        // the game clock stands still, so only the real-time call fires.
        Frame(29);
        Assert.Equal(0, calls);
        Frame(31);
        Assert.Equal(expectedCalls, calls);
    }
}
