/*
 * Checks how tweens are tied to a target or an id, and what ends or restarts them: a destroyed
 * object, a kill, a play or rewind by target, or a callback that throws. The static Tweens calls
 * pass through the runner of the current engine, which the last test compares with the engine's
 * own system. Kill and PlayAll return how many tweens they affected, and the tests use those
 * counts.
 */
using Platform.Tweening;

namespace Platform.Tests.Tweening;

public sealed class TargetTests : HostFixture
{
    [Fact]
    public void Tweens_on_a_destroyed_object_die_quietly_and_write_nothing()
    {
        var unit = new GameObject("unit");
        int writesAfterDestroy = 0, callbacks = 0;
        bool destroyed = false;
        var value = 0f;
        // This tween writes to a local variable, so only SetTarget links it to the unit's life.
        var custom = Tweens.To(() => value, v => { value = v; if (destroyed) writesAfterDestroy++; }, 1f, 1f)
            .SetTarget(unit).OnUpdate(() => callbacks++).OnComplete(() => callbacks++).OnKill(() => callbacks++);
        var move = unit.Transform.LocalMoveXTo(5f, 1f).OnComplete(() => callbacks++);
        var task = move.AsTask();
        Frame(10);
        int callbacksBefore = callbacks;

        EngineObject.Destroy(unit);
        Frame();
        // Set only after the frame that deals with the destruction, so a last write within that
        // frame is not counted.
        destroyed = true;
        Frame(60);

        Assert.Equal(0, writesAfterDestroy);
        // One callback is expected in total after the destroy call. An update that kept running
        // would add one for each of the 60 frames.
        Assert.Equal(callbacksBefore + 1, callbacks);
        Assert.False(custom.IsActive);
        Assert.False(move.IsActive);
        Assert.True(task.IsCompleted, "awaiting code is released");
        Assert.Equal(0, Tweens.ActiveCount);
    }

    [Fact]
    public void Kill_by_target_stops_only_the_tweens_of_that_target()
    {
        var icon = new GameObject("icon").Transform;
        var other = new GameObject("other").Transform;
        icon.ScaleTo(1.25f, 1f).SetLoops(-1, LoopType.Yoyo);
        icon.PunchPosition(new Vector3(5f, 5f, 1f), 1f).SetLoops(-1, LoopType.Yoyo);
        var keeps = other.LocalMoveXTo(1f, 1f);
        Frame(5);
        Assert.True(Tweens.IsTweening(icon));

        Assert.Equal(2, icon.KillTweens());
        Assert.False(Tweens.IsTweening(icon));
        Assert.True(Tweens.IsTweening(other));
        Assert.True(keeps.IsPlaying);
        Assert.Equal(0, Tweens.Kill(icon));
    }

    [Fact]
    public void Tweens_can_be_found_by_id()
    {
        var value = 0f;
        var tween = Tweens.To(() => value, v => value = v, 1f, 1f).SetId("banner");
        Assert.True(Tweens.IsTweening("banner"));
        // Completing first writes the end value, so the variable is 1 although no frame has run.
        Assert.Equal(1, Tweens.Kill("banner", complete: true));
        Assert.Equal(1f, value);
        Assert.False(tween.IsActive);
    }

    [Fact]
    public void An_authored_pulse_is_played_and_rewound_by_target()
    {
        var bar = new GameObject("coin bar").Transform;
        // Without automatic killing the finished tween is kept, which is what allows it to be
        // rewound and played again.
        var pulse = bar.ScaleTo(1.2f, 0.25f).SetEase(Ease.Linear).SetLoops(2, LoopType.Yoyo).SetDelay(0.1f).SetAutoKill(false);
        pulse.Pause();
        Frame(30);
        Assert.Equal(Vector3.One, bar.LocalScale);

        Assert.Equal(1, Tweens.PlayAll(bar));
        // 6 frames for the delay of 0.1 s and 15 for the first leg of 0.25 s reach the peak.
        Frame(6 + 15);
        Assert.Equal(1.2f, bar.LocalScale.X, 3);
        Frame(60);
        Assert.True(pulse.IsComplete);
        Assert.False(Tweens.IsTweening(bar));

        Tweens.RewindAll(bar);
        Assert.Equal(Vector3.One, bar.LocalScale);
        Tweens.PlayAll(bar);
        // The delay counts again after a rewind: 5 frames are still inside it, and 1 + 15 more
        // reach the peak.
        Frame(5);
        Assert.Equal(Vector3.One, bar.LocalScale);
        Frame(1 + 15);
        Assert.Equal(1.2f, bar.LocalScale.X, 3);
    }

    [Fact]
    public void A_callback_that_throws_is_logged_and_ends_its_tween_without_stopping_the_others()
    {
        Logs.Clear();
        var a = new GameObject("a").Transform;
        var b = new GameObject("b").Transform;
        var broken = a.LocalMoveXTo(1f, 1f).OnUpdate(() => throw new InvalidOperationException("boom"));
        var fine = b.LocalMoveXTo(1f, 0.5f);
        // 30 frames are just enough for the healthy tween of 0.5 s, so it can't have lost a frame
        // to the other's exception.
        Frame(30);
        Assert.False(broken.IsActive);
        Assert.True(fine.IsComplete);
        var error = Assert.Single(Logs.At(LogLevel.Exception));
        Assert.Contains("boom", error);
    }

    [Fact]
    public void Each_engine_has_its_own_runner()
    {
        var first = Tweens.Runner;
        Assert.Same(first, Tweens.Runner);
        Assert.Same(first, Engine.GetSystem<TweenRunner>());
    }
}
