/*
 * Checks how clip time becomes bone transforms on a small Body and Head hierarchy. Keys are
 * offsets or factors applied to the setup pose, so expected values combine both: the body rests at
 * height 1 and the head at 5 degrees. UpdateAnimation moves time and poses the bones in one call.
 */
using Platform.Animation;

namespace Platform.Tests.Animation;

public sealed class AnimationPoseTests : SkeletonFixture
{
    private Transform Body => Creature.Transform.Find("Body")!;
    private Transform Head => Creature.Transform.Find("Body/Head")!;

    [Fact]
    public void Bones_follow_their_keys_relative_to_the_setup_pose()
    {
        State.SetAnimation(0, "bob", true);
        // A quarter into the 1 s loop the body is halfway up its 0.2 rise, and the head's −5 key
        // cancels its setup angle.
        Skeleton.UpdateAnimation(0.25f);
        Assert.Equal(1.1f, Body.LocalPosition.Y, 4);
        Assert.Equal(new Vector3(1.1f, 0.9f, 1f), Body.LocalScale);
        Assert.Equal(5f - 5f, Head.LocalRotation, 4);

        Skeleton.UpdateAnimation(0.25f);
        Assert.Equal(1.2f, Body.LocalPosition.Y, 4);
        Assert.Equal(5f, Head.LocalRotation, 4);

        // Total time is now 1.25 s, which wraps to 0.25 s and must give the first pose again.
        Skeleton.UpdateAnimation(0.75f);
        Assert.Equal(1.1f, Body.LocalPosition.Y, 4);
        Assert.Equal(5f - 5f, Head.LocalRotation, 4);
    }

    [Fact]
    public void The_setup_pose_comes_back_on_request_and_for_clips_that_do_not_move_a_bone()
    {
        State.SetAnimation(0, "bob", true);
        Skeleton.UpdateAnimation(0.5f);
        Assert.NotEqual(1f, Body.LocalPosition.Y);

        Skeleton.SetToSetupPose();
        Assert.Equal(new Vector3(0f, 1f, 0f), Body.LocalPosition);
        Assert.Equal(Vector3.One, Body.LocalScale);
        Assert.Equal(5f, Head.LocalRotation);

        Skeleton.UpdateAnimation(0.1f);
        State.SetAnimation(0, "idle", true);
        // The zero step applies the new clip's pose; idle has no keys for these bones, so they
        // return to setup instead of keeping bob's offsets.
        Skeleton.UpdateAnimation(0f);
        Assert.Equal(new Vector3(0f, 1f, 0f), Body.LocalPosition);
        Assert.Equal(5f, Head.LocalRotation);
    }

    [Fact]
    public void A_zero_step_poses_without_moving_time_or_raising_events()
    {
        var entry = State.SetAnimation(0, "idle", true)!;
        Skeleton.UpdateAnimation(0f);
        Assert.Equal(0f, entry.TrackTime);
        Assert.Empty(Heard);
    }

    [Fact]
    public void An_idle_creature_bobs_over_frames_in_game_time()
    {
        State.SetAnimation(0, "bob", true);
        var heights = new List<float>();
        for (int i = 0; i < 60; i++)
        {
            Frame();
            heights.Add(Body.LocalPosition.Y);
        }
        // The peak of 1.2 lies at 0.5 s, around the thirtieth frame; the last of the 60 samples is
        // back at the loop's start.
        Assert.InRange(heights.Max(), 1.19f, 1.2f);
        Assert.Equal(1f, heights[^1], 3);
    }

    [Fact]
    public void Stepping_a_playing_skeleton_allocates_nothing()
    {
        // A creature of its own: the fixture's listeners write strings.
        var go = new GameObject("quiet");
        go.CreateChild("Body").CreateChild("Head");
        var skeleton = go.AddComponent<SkeletonAnimation>();
        skeleton.SkeletonData = Data;
        int events = 0;
        skeleton.AnimationState.Event += (_, _) => events++;
        skeleton.AnimationState.Complete += _ => events++;
        skeleton.AnimationState.SetAnimation(0, "bob", true);
        skeleton.AnimationState.SetAnimation(1, "idle", true);
        // Half a second of warm-up keeps one-time allocations of the first steps out of the
        // measurement.
        for (int i = 0; i < 30; i++) skeleton.UpdateAnimation(1f / 60f);
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 300; i++) skeleton.UpdateAnimation(1f / 60f);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        // Guards against an empty pass: zero bytes would prove little if no events or loop ends
        // had been raised.
        Assert.True(events > 10);
    }
}
