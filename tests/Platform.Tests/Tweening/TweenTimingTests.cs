/*
 * Checks when tweens start, move, finish and call back, by running a counted number of 1/60 s
 * frames and then reading the box's transform. xUnit makes a new instance for each test, so no
 * test sees another's host, box or time scale. Where a position is checked midway, the ease is
 * mostly Linear, so the expected value is the share of the duration that has passed. Several tests
 * stop one frame short, at 29 or 59, and then run one more to pin the finishing frame.
 */
using Platform.Tweening;

namespace Platform.Tests.Tweening;

public sealed class TweenTimingTests : HostFixture
{
    private readonly Transform box;

    /// <summary>
    /// The base constructor runs first, so the headless engine exists before the object is made.
    /// </summary>
    public TweenTimingTests() => box = new GameObject("box").Transform;

    [Fact]
    public void A_scale_tween_reaches_its_end_exactly_at_its_duration()
    {
        box.LocalScale = new Vector3(0.5f);
        var tween = box.ScaleTo(2f, 1f).SetEase(Ease.Linear);

        Frame(59);
        Assert.False(tween.IsComplete);
        // After 59 of 60 frames the scale is 0.5 + 1.5 * 59/60 = 1.975.
        Assert.InRange(box.LocalScale.X, 1.9f, 1.99f);

        Frame();
        Assert.True(tween.IsComplete);
        // Compared without tolerance: the last frame must land on the end value itself, not on a
        // rounded sum of steps.
        Assert.Equal(new Vector3(2f), box.LocalScale);
        Assert.False(tween.IsActive, "a completed tween is killed by default");
    }

    /// <summary>Starts a one-second move of its object in its first Update.</summary>
    private sealed class MoverOnUpdate : Behaviour
    {
        public Tween? Tween;

        /// <summary>
        /// The ??= makes the tween in the first Update only; later ones would otherwise replace it
        /// each frame.
        /// </summary>
        protected override void Update() => Tween ??= Transform.LocalMoveXTo(1f, 1f).SetEase(Ease.Linear);
    }

    [Fact]
    public void A_tween_made_during_a_frame_starts_moving_in_the_next_one()
    {
        var mover = box.GameObject.AddComponent<MoverOnUpdate>();
        Frame();
        Assert.NotNull(mover.Tween);
        // This frame made the tween but must not move it, so the count of its 60 frames begins
        // with the next one.
        Assert.Equal(0f, box.LocalPosition.X);
        Frame();
        Assert.Equal(1f / 60f, box.LocalPosition.X, 4);
        // With the frame before, this makes 59 moving frames; the next is the 60th and completes
        // the tween.
        Frame(58);
        Assert.False(mover.Tween!.IsComplete);
        Frame();
        Assert.True(mover.Tween.IsComplete);
    }

    /// <summary>
    /// At scale 0 a game-time tween stays at 0. At scale 2 it is done after half a second and holds
    /// its end, 1. At 0.5 a tween that wrongly followed the scale would reach only 0.5.
    /// </summary>
    [Theory]
    [InlineData(0f, false, 0f)]
    [InlineData(0f, true, 1f)]
    [InlineData(2f, false, 1f)]
    [InlineData(0.5f, true, 1f)]
    public void Game_time_tweens_follow_the_time_scale_and_real_time_ones_ignore_it(float timeScale, bool realTime, float xAfterOneSecond)
    {
        Engine.Clock.TimeScale = timeScale;
        box.LocalMoveXTo(1f, 1f).SetEase(Ease.Linear).SetRealTime(realTime);
        Frame(60);
        Assert.Equal(xAfterOneSecond, box.LocalPosition.X, 4);
    }

    [Fact]
    public void Double_time_scale_completes_a_game_time_tween_in_half_the_real_time()
    {
        Engine.Clock.TimeScale = 2f;
        var tween = box.ScaleTo(3f, 1f);
        // Each frame counts as 2/60 s here, so 29 frames give 58/60 s and the 30th reaches the
        // full second.
        Frame(29);
        Assert.False(tween.IsComplete);
        Frame();
        Assert.True(tween.IsComplete);
    }

    [Fact]
    public void A_delay_holds_the_tween_and_its_start_value_is_read_when_the_delay_ends()
    {
        var tween = box.LocalMoveXTo(10f, 0.5f).SetEase(Ease.Linear).SetDelay(0.5f);
        Frame(15);
        Assert.True(tween.IsPlaying, "waiting out the delay counts as playing");
        Assert.False(tween.IsStarted);
        Assert.Equal(0f, box.LocalPosition.X);

        // Moved halfway through the 30-frame delay, to tell a start read now from one read when
        // the tween was made.
        box.LocalPosition = new Vector3(4f, 0f, 0f);
        // The first 15 frames use up the delay and the next 15 are half the move: 4 + (10 - 4) *
        // 0.5 = 7. A start of 0 would give 5.
        Frame(15 + 15);
        Assert.True(tween.IsStarted);
        Assert.Equal(7f, box.LocalPosition.X, 3);

        Frame(15);
        Assert.True(tween.IsComplete);
        Assert.Equal(10f, box.LocalPosition.X);
    }

    [Fact]
    public void From_shows_the_given_start_at_once()
    {
        box.LocalScale = new Vector3(1.5f);
        // The end argument is read before From sets the scale to zero, so the tween runs from 0 to
        // 1.5.
        var tween = box.ScaleTo(box.LocalScale, 1f).SetEase(Ease.OutBack).From(Vector3.Zero);
        Assert.Equal(Vector3.Zero, box.LocalScale);
        Frame(30);
        Assert.True(box.LocalScale.X > 1.5f, "back-out passes its end on the way");
        Frame(30);
        Assert.Equal(new Vector3(1.5f), box.LocalScale);
        Assert.Equal(Vector3.Zero, tween.StartValue);
    }

    [Fact]
    public void A_relative_tween_moves_by_its_end_value()
    {
        box.LocalPosition = new Vector3(2f, 1f, 0f);
        box.LocalMoveTo(new Vector3(1f, -1f, 0f), 0.5f).SetRelative();
        Frame(30);
        // The end value is added to the start: (2, 1, 0) + (1, -1, 0) = (3, 0, 0).
        Assert.Equal(new Vector3(3f, 0f, 0f), box.LocalPosition);
    }

    [Fact]
    public void OnComplete_runs_once_whatever_follows()
    {
        int completions = 0, kills = 0;
        var tween = box.ScaleTo(2f, 0.25f).OnComplete(() => completions++).OnKill(() => kills++);
        Frame(60);
        // The tween finished after 15 frames and was killed by default, so this call and the next
        // reach a dead tween and must not run the callbacks again.
        tween.Complete();
        tween.Kill(complete: true);
        Frame(10);
        Assert.Equal(1, completions);
        Assert.Equal(1, kills);
    }

    [Fact]
    public void Kill_stops_where_it_is_without_completion_and_kill_with_complete_jumps_to_the_end()
    {
        int completions = 0;
        var stopped = box.LocalMoveXTo(1f, 1f).SetEase(Ease.Linear).OnComplete(() => completions++);
        var finished = box.LocalMoveYTo(5f, 1f).OnComplete(() => completions++);
        Frame(30);
        stopped.Kill();
        finished.Kill(complete: true);
        Assert.Equal(0.5f, box.LocalPosition.X, 3);
        Assert.Equal(5f, box.LocalPosition.Y);
        Assert.Equal(1, completions);
        // Long enough for a tween that was still alive to reach 1, so an x of 0.5 shows that the
        // kill held.
        Frame(60);
        Assert.Equal(0.5f, box.LocalPosition.X, 3);
        Assert.False(stopped.IsPlaying);
        Assert.Equal(1, completions);
    }

    [Fact]
    public void Complete_jumps_to_the_end_even_during_the_delay()
    {
        bool done = false;
        var tween = box.ScaleTo(4f, 1f).SetDelay(2f).OnComplete(() => done = true);
        // No frame has run, so the whole delay is still ahead, and the callback must run inside
        // this call.
        tween.Complete();
        Assert.True(done);
        Assert.Equal(new Vector3(4f), box.LocalScale);
        Assert.False(tween.IsActive);
    }

    [Fact]
    public void Pause_holds_and_play_resumes()
    {
        var tween = box.LocalMoveXTo(1f, 1f).SetEase(Ease.Linear);
        Frame(30);
        tween.Pause();
        Frame(60);
        Assert.Equal(0.5f, box.LocalPosition.X, 3);
        Assert.False(tween.IsPlaying);
        tween.Play();
        // The 60 paused frames do not count: 30 + 29 makes 59, and one more completes the second.
        Frame(29);
        Assert.False(tween.IsComplete);
        Frame();
        Assert.True(tween.IsComplete);
    }

    [Fact]
    public void Rewind_puts_the_start_back_and_restart_waits_the_delay_again()
    {
        // Auto-kill must be off, or the tween would be dead after its 30 frames of delay and 30 of
        // motion, with nothing left to rewind.
        var tween = box.LocalMoveXTo(1f, 0.5f).SetEase(Ease.Linear).SetDelay(0.5f).SetAutoKill(false);
        Frame(60);
        Assert.True(tween.IsComplete);
        Assert.True(tween.IsActive, "without auto-kill a finished tween stays for a replay");

        tween.Rewind();
        Assert.Equal(0f, box.LocalPosition.X);
        Assert.False(tween.IsPlaying);
        Assert.False(tween.IsComplete);

        // Rewind leaves the tween paused, so it needs Play to run again.
        tween.Play();
        Frame(29);
        Assert.Equal(0f, box.LocalPosition.X);
        // 45 frames since Play: 30 for the repeated delay, then 15 of the 30 that move, which
        // gives 0.5.
        Frame(16);
        Assert.Equal(0.5f, box.LocalPosition.X, 3);
    }

    [Fact]
    public void AsTask_finishes_on_completion_and_on_kill()
    {
        var completes = box.ScaleTo(2f, 0.5f).AsTask();
        var killed = box.LocalMoveXTo(1f, 5f);
        var killedTask = killed.AsTask();
        Frame(29);
        Assert.False(completes.IsCompleted);
        Frame();
        Assert.True(completes.IsCompletedSuccessfully);

        Assert.False(killedTask.IsCompleted);
        killed.Kill();
        // A kill ends the task as a success, not as cancelled, so code awaiting it goes on without
        // an exception.
        Assert.True(killedTask.IsCompletedSuccessfully);
        Assert.True(killed.AsTask().IsCompleted, "asking a dead tween gives a finished task");
    }

    [Fact]
    public void Awaited_tweens_run_one_after_the_other_on_the_main_thread()
    {
        var steps = new List<string>();
        int mainThread = Environment.CurrentManagedThreadId;

        async Task Slide()
        {
            await box.LocalMoveXTo(-1f, 0.25f).AsTask();
            steps.Add($"left x={box.LocalPosition.X} main={Environment.CurrentManagedThreadId == mainThread}");
            await box.LocalMoveXTo(0f, 0.25f).SetEase(Ease.OutBounce).AsTask();
            steps.Add($"back x={box.LocalPosition.X}");
        }

        // Runs up to the first await at once, so the first tween exists before any frame runs.
        var run = Slide();
        // A faulted task also counts as completed; the comparison of steps below then fails
        // because lines are missing.
        Assert.True(Host.RunUntil(() => run.IsCompleted, 2f));
        Assert.Equal(["left x=-1 main=True", "back x=0"], steps);
    }
}
