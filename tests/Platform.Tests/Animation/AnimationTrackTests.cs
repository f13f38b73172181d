/*
 * Checks the rules for what plays on an animation track: replacing, queueing with and without a
 * delay, clearing, autoplay and separate state for copies. SetAnimation takes effect at once,
 * while AddAnimation waits for the entry before it. The tests advance State by chosen amounts and
 * read the current entry, its track time and the Heard list.
 */
using Platform.Animation;

namespace Platform.Tests.Animation;

public sealed class AnimationTrackTests : SkeletonFixture
{
    [Fact]
    public void SetAnimation_replaces_the_current_entry_and_ends_the_old_one()
    {
        var ended = new List<string>();
        State.End += e => ended.Add(e.Animation.Name);
        var idle = State.SetAnimation(0, "idle", true)!;
        State.Update(0.4f);
        var fire = State.SetAnimation(0, "fire", false)!;

        Assert.Same(fire, State.GetCurrent(0));
        Assert.Equal(["idle"], ended);
        Assert.Equal(0f, fire.TrackTime);
        Assert.Equal("fire", fire.Animation.Name);
        Assert.False(fire.Loop);
        State.Update(0.4f);
        Assert.Equal(["step@0.40", "SpawnFireBall@0.40"], Heard);
        // The replaced entry keeps the time it had reached; later updates move only its successor.
        Assert.Equal(0.4f, idle.TrackTime);
    }

    [Fact]
    public void A_missing_animation_logs_an_error_and_changes_nothing()
    {
        var idle = State.SetAnimation(0, "idle", true);
        // Cleared so that the count below covers just the two failed calls, one error for each.
        Logs.Clear();
        Assert.Null(State.SetAnimation(0, "dance", true));
        Assert.Null(State.AddAnimation(0, "dance", true, 0f));
        var errors = Logs.At(LogLevel.Error);
        Assert.Equal(2, errors.Count);
        Assert.Contains("dance", errors[0]);
        Assert.Same(idle, State.GetCurrent(0));
        Assert.Null(idle!.Next);
    }

    [Fact]
    public void A_queued_animation_follows_the_end_of_a_clip_that_does_not_loop()
    {
        State.SetAnimation(0, "fire", false);
        // With no delay given, idle starts where fire ends, at 0.8 s.
        var idle = State.AddAnimation(0, "idle", true)!;
        State.Update(0.7f);
        Assert.Equal("fire", Skeleton.CurrentAnimationName);
        State.Update(0.35f);
        Assert.Same(idle, State.GetCurrent(0));
        // The updates total 1.05 s, and the 0.25 s beyond fire's end is carried into idle, so a
        // queued start loses no time to the step size.
        Assert.Equal(0.25f, idle.TrackTime, 4);
        Assert.Equal(["SpawnFireBall@0.70", "ShootSpawnedFireball@0.70", "complete fire", "step@0.25"], Heard);
    }

    [Fact]
    public void A_queued_animation_after_a_loop_waits_for_that_loop_to_end_plus_its_delay()
    {
        State.SetAnimation(0, "idle", true);
        State.Update(0.5f);
        // Queued at 0.5 s, it waits for the loop end at 1.0 s plus 0.2 s. At 1.1 s idle still
        // plays; at 1.3 s fire is 0.1 s in.
        var fire = State.AddAnimation(0, "fire", false, delay: 0.2f)!;
        State.Update(0.6f);
        Assert.Equal("idle", Skeleton.CurrentAnimationName);
        State.Update(0.2f);
        Assert.Same(fire, State.GetCurrent(0));
        Assert.Equal(0.1f, fire.TrackTime, 4);
    }

    [Fact]
    public void AddAnimation_on_an_empty_track_starts_after_its_delay()
    {
        var fire = State.AddAnimation(1, "fire", false, delay: 0.5f)!;
        // On an empty track the entry becomes current immediately, but its time stays at 0 until
        // the delay has run out: 0.4 + 0.2 − 0.5 leaves 0.1 s.
        Assert.Same(fire, State.GetCurrent(1));
        State.Update(0.4f);
        Assert.Equal(0f, fire.TrackTime);
        State.Update(0.2f);
        Assert.Equal(0.1f, fire.TrackTime, 4);
    }

    [Fact]
    public void Clearing_a_track_stops_it()
    {
        State.SetAnimation(0, "idle", true);
        State.SetAnimation(1, "fire", false);
        State.ClearTrack(1);
        Assert.Null(State.GetCurrent(1));
        State.ClearTracks();
        Assert.Null(State.GetCurrent(0));
        State.Update(1f);
        Assert.Empty(Heard);
    }

    [Fact]
    public void The_starting_animation_plays_when_the_object_wakes()
    {
        var go = new GameObject("chest");
        // Inactive while it is set up, so that the data and the clip name are in place before the
        // object wakes and reads them.
        go.SetActive(false);
        var skeleton = go.AddComponent<SkeletonAnimation>();
        skeleton.SkeletonData = Data;
        skeleton.StartingAnimation = "bob";
        go.SetActive(true);
        Assert.Equal("bob", skeleton.CurrentAnimationName);
        Assert.True(skeleton.AnimationState.GetCurrent(0)!.Loop);
    }

    [Fact]
    public void A_copy_has_its_own_tracks()
    {
        var template = GameObject.CreateTemplate("unit");
        var t = template.AddComponent<SkeletonAnimation>();
        t.SkeletonData = Data;
        t.StartingAnimation = "idle";

        var a = EngineObject.Instantiate(template).GetComponent<SkeletonAnimation>()!;
        var b = EngineObject.Instantiate(template).GetComponent<SkeletonAnimation>()!;
        Assert.NotSame(a.AnimationState, b.AnimationState);
        Assert.Same(Data, a.SkeletonData);
        int heardByA = 0;
        a.AnimationState.Event += (_, _) => heardByA++;
        b.AnimationState.SetAnimation(0, "fire", false);
        Frame(60);
        // Sixty frames are one pass of idle with its three events; nothing from the fire clip on
        // the other copy reaches this listener.
        Assert.Equal(3, heardByA);
        Assert.Equal("idle", a.CurrentAnimationName);
        Assert.Equal("fire", b.CurrentAnimationName);
    }
}
