/*
 * Keeps one tween of several kinds looping forever and checks that ticking the runner allocates no
 * managed memory on the calling thread.
 */
using Platform.Tweening;

namespace Platform.Tests.Tweening;

public sealed class AllocationTests : HostFixture
{
    [Fact]
    public void Running_tweens_allocate_nothing_per_frame()
    {
        var a = new GameObject("a").Transform;
        var b = new GameObject("b").Transform;
        var tint = Color.White;
        a.ScaleTo(0.8f, 0.35f).SetEase(Ease.InOutSine).SetLoops(-1, LoopType.Yoyo);
        a.LocalRotateTo(600f, 1f).SetEase(Ease.Linear).SetLoops(-1, LoopType.Incremental);
        b.ShakePosition(100f, 0.5f, 1000).SetLoops(-1);
        b.PunchScale(new Vector3(0.2f), 1f).SetLoops(-1);
        Tweens.To(() => tint, c => tint = c, Color.Clear, 1f).SetLoops(-1, LoopType.Yoyo).SetRealTime();
        Tweens.Sequence().Append(b.LocalMoveXTo(3f, 0.5f)).AppendCallback(static () => { }).SetLoops(-1);
        Frame();

        var runner = Tweens.Runner;
        // The frame above and these twenty ticks let the tweens start, so that one-time
        // allocations fall outside the measured 200 ticks.
        for (int i = 0; i < 20; i++) runner.Tick(Engine);
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 200; i++) runner.Tick(Engine);
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(0, allocated);
        // Five single tweens and one sequence make six; the move inside the sequence is not
        // counted by itself.
        Assert.Equal(6, runner.ActiveCount);
    }
}
