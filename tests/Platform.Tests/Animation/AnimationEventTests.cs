/*
 * Checks when a skeleton's animation state raises events and completions, and what listeners may
 * do while it is stepping. The tests start a clip on track 0, then advance it either by whole
 * frames or by one State.Update of a chosen length, and compare the Heard list. An entry there
 * holds the event's name and the track time at the end of the step that raised it, not the event's
 * own time in the clip.
 */
using Platform.Animation;

namespace Platform.Tests.Animation;

public sealed class AnimationEventTests : SkeletonFixture
{
    [Fact]
    public void Events_fire_at_their_times_in_order_once_per_loop_with_a_completion_at_each_loop_end()
    {
        // The idle clip lasts 1 s with three events. Twelve frames of 1/60 s reach 0.20 s and
        // raise nothing; the thirteenth reaches 0.217 s, heard as 0.22.
        State.SetAnimation(0, "idle", true);
        Frame(12);
        Assert.Empty(Heard);
        Frame(1);
        Assert.Equal(["step@0.22"], Heard);
        Frame(47 + 60);
        Assert.Equal([
            "step@0.22", "blink@0.53", "step@0.83", "complete idle",
            "step@1.22", "blink@1.53", "step@1.83", "complete idle",
        ], Heard);
    }

    [Fact]
    public void One_big_step_over_several_loops_raises_every_event_in_order()
    {
        State.SetAnimation(0, "idle", true);
        // 2.6 s covers two full loops and the first two events of the third, all stamped 2.60
        // because they belong to one step.
        State.Update(2.6f);
        Assert.Equal([
            "step@2.60", "blink@2.60", "step@2.60", "complete idle",
            "step@2.60", "blink@2.60", "step@2.60", "complete idle",
            "step@2.60", "blink@2.60",
        ], Heard);
        // From 2.60 to 3.05 only the step event at 2.83 and the loop end at 3.00 are passed.
        State.Update(0.45f);
        Assert.Equal(["step@3.05", "complete idle"], Heard.Skip(10));
    }

    /// <summary>
    /// 120 frames are 2 s, or two loops with three events each, so 6 at normal speed. The three
    /// scales multiply: one doubled gives 12, one halved gives 3, and a zero stops the events.
    /// </summary>
    [Theory]
    [InlineData(1f, 1f, 1f, 6)]
    [InlineData(2f, 1f, 1f, 12)]
    [InlineData(1f, 2f, 1f, 12)]
    [InlineData(1f, 1f, 2f, 12)]
    [InlineData(0.5f, 1f, 1f, 3)]
    [InlineData(1f, 0f, 1f, 0)]
    public void Time_scales_multiply_the_rate_of_events(float stateScale, float componentScale, float globalScale, int events)
    {
        State.TimeScale = stateScale;
        Skeleton.TimeScale = componentScale;
        Engine.Clock.TimeScale = globalScale;
        State.SetAnimation(0, "idle", true);
        Frame(120);
        Assert.Equal(events, Heard.Count(h => !h.StartsWith("complete")));
    }

    [Fact]
    public void A_non_looping_animation_completes_once_and_holds_its_end()
    {
        var entry = State.SetAnimation(0, "fire", false)!;
        Frame(120);
        Assert.Equal(["SpawnFireBall@0.32", "ShootSpawnedFireball@0.63", "complete fire"], Heard);
        Assert.True(entry.IsComplete);
        Assert.Same(entry, State.GetCurrent(0));
        // The clip is 0.8 s long; its time stays there although 2 s have passed.
        Assert.Equal(0.8f, entry.AnimationTime);
        Assert.Equal("fire", Skeleton.CurrentAnimationName);
    }

    [Fact]
    public void Entry_listeners_hear_before_the_state_and_get_the_event_values()
    {
        var order = new List<string>();
        State.Event += (_, e) => order.Add($"state {e.Name}");
        var entry = State.SetAnimation(0, "idle", true)!;
        var values = new List<SkeletonEvent>();
        entry.Event += (_, e) => { order.Add($"entry {e.Name}"); values.Add(e); };
        State.Update(0.9f);
        Assert.Equal(["entry step", "state step", "entry blink", "state blink", "entry step", "state step"], order);
        Assert.Equal(new SkeletonEvent("blink", 0.52f, 2), values[1]);
        Assert.Equal(new SkeletonEvent("step", 0.83f, 0, 0.5f, "left"), values[2]);
    }

    [Fact]
    public void A_listener_that_switches_the_animation_ends_the_old_one_at_once()
    {
        // As a stopped unit does: at its next event it goes back to idle.
        State.Event += (entry, e) =>
        {
            if (entry.Animation.Name == "fire") State.SetAnimation(0, "idle", true);
        };
        State.SetAnimation(0, "fire", false);
        // The step also passes the second fire event, but the switch made at the first one drops
        // it. The rest of the step isn't handed to idle, which therefore stands at 0.25 after the
        // next update.
        State.Update(0.75f);
        Assert.Equal(["SpawnFireBall@0.75"], Heard);
        Assert.Equal("idle", Skeleton.CurrentAnimationName);
        State.Update(0.25f);
        Assert.Equal(["SpawnFireBall@0.75", "step@0.25"], Heard);
    }

    [Fact]
    public void A_completion_listener_can_start_the_next_cycle()
    {
        int cycles = 0;
        State.Complete += entry =>
        {
            // The third completion starts nothing, so three runs of 0.8 s end at about 2.4 s,
            // inside the 3 s played.
            if (++cycles < 3) State.SetAnimation(0, "fire", false);
        };
        State.SetAnimation(0, "fire", false);
        Frame(60 * 3);
        Assert.Equal(3, Heard.Count(h => h == "complete fire"));
        Assert.Equal(3, Heard.Count(h => h.StartsWith("SpawnFireBall")));
    }

    [Fact]
    public void A_disabled_skeleton_stands_still()
    {
        State.SetAnimation(0, "idle", true);
        Skeleton.Enabled = false;
        Frame(120);
        Assert.Empty(Heard);
        Assert.Equal(0f, State.GetCurrent(0)!.TrackTime);
    }
}
