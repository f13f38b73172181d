/*
 * Checks when routines, delayed calls and work from other threads go on as the host advances. The
 * tests start iterator bodies on a RoutineHost, or call Invoke on a Shooter, then advance with
 * Frame, Host.RunSeconds or Host.RunUntil. Bodies append to a list that the test hands in, so the
 * order and number of entries show when each one resumed. Waits in game time depend on
 * Engine.Clock.TimeScale, which some tests change along the way.
 */
using System.Collections;

namespace Engine.Tests.Core;

public sealed class RoutineTests : HostFixture
{
    private sealed class RoutineHost : Behaviour
    {
        public Routine Run(IEnumerator body) => StartRoutine(body);
    }

    private RoutineHost MakeHost() => new GameObject("host").AddComponent<RoutineHost>();

    /// <summary>
    /// The wait is typed as object so that a timed wait or another Routine can be passed; the label
    /// is logged only once that wait is over.
    /// </summary>
    private static IEnumerator Mark(List<string> log, object wait, string label)
    {
        yield return wait;
        log.Add(label);
    }

    /// <summary>
    /// A one-second game wait lasts 1 / scale real seconds: at scale 2 it ends after 0.5, at scale
    /// 0.5 after 2. The real wait stays at 1 in each row.
    /// </summary>
    [Theory]
    [InlineData(1f, 1.0f, 1.0f)]
    [InlineData(2f, 0.5f, 1.0f)]
    [InlineData(0.5f, 2.0f, 1.0f)]
    public void Game_seconds_follow_the_time_scale_and_real_seconds_do_not(float scale, float gameWaitEndsAfterReal, float realWaitEndsAfterReal)
    {
        var host = MakeHost();
        var log = new List<string>();
        Engine.Clock.TimeScale = scale;
        var started = Engine.Clock.RealTime;
        // A value of -1 means not finished yet; the checks below zero keep the first time seen
        // from being overwritten by later polls.
        double gameDone = -1, realDone = -1;
        host.Run(Mark(log, new WaitSeconds(1f), "game"));
        host.Run(Mark(log, new WaitRealSeconds(1f), "real"));
        Host_RunUntil(() =>
        {
            if (gameDone < 0 && log.Contains("game")) gameDone = Engine.Clock.RealTime - started;
            if (realDone < 0 && log.Contains("real")) realDone = Engine.Clock.RealTime - started;
            return gameDone >= 0 && realDone >= 0;
        });
        // The window allows more lateness than earliness, because the end is only noticed at a
        // poll. At scale 2 the game wait must end between 0.48 and 0.54.
        Assert.InRange(gameDone, gameWaitEndsAfterReal - 0.02, gameWaitEndsAfterReal + 0.04);
        Assert.InRange(realDone, realWaitEndsAfterReal - 0.02, realWaitEndsAfterReal + 0.04);
    }

    /// <summary>
    /// Asserting the result makes a condition that never comes true fail here, within the limit of
    /// 10, instead of letting the test go on with unset values.
    /// </summary>
    private void Host_RunUntil(Func<bool> condition) => Assert.True(Host.RunUntil(condition, 10f));

    [Fact]
    public void Time_scale_zero_freezes_game_waits_but_not_real_waits()
    {
        var host = MakeHost();
        var log = new List<string>();
        Engine.Clock.TimeScale = 0f;
        host.Run(Mark(log, new WaitSeconds(0.5f), "game"));
        host.Run(Mark(log, new WaitRealSeconds(0.5f), "real"));
        Host.RunSeconds(2f);
        Assert.Equal(["real"], log);
        // The frozen wait picks up once game time moves again: 0.6 seconds at scale 1 covers its
        // 0.5.
        Engine.Clock.TimeScale = 1f;
        Host.RunSeconds(0.6f);
        Assert.Equal(["real", "game"], log);
    }

    /// <summary>
    /// Yielding an IEnumerator runs it as a nested routine, so "after inner" can only follow "inner
    /// end".
    /// </summary>
    private static IEnumerator Outer(List<string> log, Func<bool> gate)
    {
        log.Add("outer start");
        yield return Inner(log);
        log.Add("after inner");
        yield return new WaitUntil(gate);
        log.Add("after gate");
    }

    private static IEnumerator Inner(List<string> log)
    {
        log.Add("inner start");
        yield return null;
        log.Add("inner end");
    }

    [Fact]
    public void Nested_routines_and_conditions_resume_in_order()
    {
        var host = MakeHost();
        var log = new List<string>();
        bool open = false;
        var r = host.Run(Outer(log, () => open));
        // No frame has run yet: starting a routine executes it at once up to its first real wait,
        // here the null yield inside Inner.
        Assert.Equal(["outer start", "inner start"], log);
        // One frame ends Inner and also carries Outer on to its gate, with no extra frame for the
        // return.
        Frame();
        Assert.Equal(["outer start", "inner start", "inner end", "after inner"], log);
        // The closed gate holds the routine over three frames; after it opens, a single frame both
        // logs the last entry and ends the routine.
        Frame(3);
        Assert.True(r.IsRunning);
        open = true;
        Frame();
        Assert.Equal("after gate", log[^1]);
        Assert.False(r.IsRunning);
    }

    [Fact]
    public void A_routine_can_wait_for_another_routine()
    {
        var host = MakeHost();
        var log = new List<string>();
        var first = host.Run(Mark(log, new WaitSeconds(0.5f), "first"));
        host.Run(Mark(log, first, "second"));
        Host.RunSeconds(1f);
        Assert.Equal(["first", "second"], log);
    }

    /// <summary>
    /// Logs once when started and once per frame after that, so the count tells how many times it
    /// was resumed.
    /// </summary>
    private static IEnumerator Forever(List<string> log)
    {
        while (true)
        {
            log.Add("tick");
            yield return null;
        }
    }

    [Fact]
    public void Routines_stop_with_deactivation_and_destruction_of_their_owner()
    {
        var host = MakeHost();
        var log = new List<string>();
        var r = host.Run(Forever(log));
        Frame(2);
        // One tick from the start plus one for each of the two frames.
        Assert.Equal(3, log.Count);
        host.GameObject.SetActive(false);
        Assert.False(r.IsRunning);
        Frame(2);
        Assert.Equal(3, log.Count);

        // Reactivation does not revive the stopped routine. The new one brings the count from 3 to
        // 4 as it starts, and a revived one would push the final count past 5.
        host.GameObject.SetActive(true);
        var again = host.Run(Forever(log));
        EngineObject.Destroy(host.GameObject);
        Frame(3);
        Assert.False(again.IsRunning);
        // One more tick in the frame whose end carried out the destruction, none after.
        Assert.Equal(5, log.Count);
    }

    /// <summary>
    /// The yield puts the throw inside a later frame, so it reaches the frame loop and not the
    /// caller of Run.
    /// </summary>
    private static IEnumerator Throws()
    {
        yield return null;
        throw new InvalidOperationException("inside routine");
    }

    [Fact]
    public void A_failing_routine_is_logged_and_ends()
    {
        var host = MakeHost();
        var r = host.Run(Throws());
        Frame(2);
        Assert.False(r.IsRunning);
        Assert.Contains(Logs.Lines, l => l.Message.Contains("inside routine"));
    }

    /// <summary>
    /// The method is private and reached only by its name, so renaming it breaks the strings in the
    /// tests below.
    /// </summary>
    private sealed class Shooter : Behaviour
    {
        public int Shots;
        private void ShootAgain() => Shots++;
    }

    [Fact]
    public void Delayed_call_by_name_runs_in_game_time_and_can_be_cancelled()
    {
        var s = new GameObject("s").AddComponent<Shooter>();
        s.Invoke("ShootAgain", 1f);
        Assert.True(s.IsInvoking("ShootAgain"));
        // The call is due at 1 second: nothing at 0.9, one shot by 1.1, and then it is no longer
        // pending.
        Host.RunSeconds(0.9f);
        Assert.Equal(0, s.Shots);
        Host.RunSeconds(0.2f);
        Assert.Equal(1, s.Shots);
        Assert.False(s.IsInvoking("ShootAgain"));

        s.Invoke("ShootAgain", 1f);
        s.CancelInvoke("ShootAgain");
        Host.RunSeconds(1.5f);
        Assert.Equal(1, s.Shots);

        Engine.Clock.TimeScale = 2f;
        s.Invoke("ShootAgain", 1f);
        // At scale 2 one game second takes 0.5 real seconds, so 0.55 is enough.
        Host.RunSeconds(0.55f);
        Assert.Equal(2, s.Shots);
    }

    [Fact]
    public void Delayed_call_to_a_missing_method_is_an_error_not_a_crash()
    {
        // Cleared first so that the single error counted below comes from this call.
        Logs.Clear();
        new GameObject("s").AddComponent<Shooter>().Invoke("NoSuchMethod", 0f);
        Frame();
        Assert.Single(Logs.At(LogLevel.Error));
    }

    [Fact]
    public void Await_continuations_resume_on_the_main_thread_inside_a_frame()
    {
        int resumedOn = -1;
        int frameAtResume = -1;
        async Task Work()
        {
            await Task.Run(() => Thread.Sleep(10));
            resumedOn = Environment.CurrentManagedThreadId;
            frameAtResume = Engine.Clock.FrameCount;
        }
        var task = Work();
        // Gives the 10 ms background task time to finish. The value is still -1 afterwards because
        // the continuation waits for a frame to run it.
        Thread.Sleep(50);
        Assert.Equal(-1, resumedOn);
        Assert.True(Host.RunUntil(() => task.IsCompleted, 5f));
        Assert.Equal(Environment.CurrentManagedThreadId, resumedOn);
        Assert.True(frameAtResume > 0);
    }

    [Fact]
    public void Work_posted_from_another_thread_runs_in_the_next_frame()
    {
        int ranOn = -1;
        var t = new Thread(() => Engine.MainThread.Post(() => ranOn = Environment.CurrentManagedThreadId));
        t.Start();
        // Joining makes sure the action is already posted, so the -1 below shows that posting only
        // queues it.
        t.Join();
        Assert.Equal(-1, ranOn);
        Frame();
        Assert.Equal(Environment.CurrentManagedThreadId, ranOn);
    }
}
