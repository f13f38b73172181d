/*
 * Steps routines from one list at two points of a frame. Start runs a new routine to its first
 * wait at once; afterwards RunFrame resumes those whose wait is over, and RunEndOfFrame those
 * waiting for the end of the frame. Stopped routines stay listed until the end pass removes them,
 * so stopping one never shifts a loop in progress.
 */
using System.Collections;

namespace Engine;

/// <summary>Resumes routines once a frame (after Update) and at the end of the frame.</summary>
internal sealed class RoutineScheduler
{
    private readonly EngineCore engine;
    private readonly List<Routine> running = new(64);

    public RoutineScheduler(EngineCore engine) => this.engine = engine;

    public int Count => running.Count;

    public Routine Start(Behaviour owner, IEnumerator body)
    {
        ArgumentNullException.ThrowIfNull(body);
        var routine = new Routine(owner, body);
        // Raised before the active check because Stop lowers it again, also for a routine that
        // never starts.
        owner.RoutineCount++;
        if (!owner.IsActiveAndEnabledForRoutines)
        {
            Log.Warning($"Routine not started: {owner.GetType().Name} on {owner.GameObject.Name} is not active.");
            routine.Stop();
            return routine;
        }
        // Listed before its first step, so StopAll called from the body finds it.
        running.Add(routine);
        routine.Step(engine.Clock);
        return routine;
    }

    public void StopAll(Behaviour owner)
    {
        if (owner.RoutineCount == 0) return;
        foreach (var r in running)
            if (ReferenceEquals(r.Owner, owner)) r.Stop();
    }

    public void RunFrame() => Run(endOfFrame: false);

    public void RunEndOfFrame() => Run(endOfFrame: true);

    private void Run(bool endOfFrame)
    {
        var clock = engine.Clock;
        for (int i = 0; i < running.Count; i++)
        {
            var r = running[i];
            if (!r.IsRunning) continue;
            if (r.Owner.IsDestroyed || !r.Owner.GameObject.ActiveInHierarchy) { r.Stop(); continue; }
            if (endOfFrame)
            {
                if (!r.WaitingForEndOfFrame) continue;
                r.WaitingForEndOfFrame = false;
                r.Step(clock);
                continue;
            }
            // Keeps a routine started earlier in this frame from being stepped twice.
            if (r.LastSteppedFrame == clock.FrameCount || !r.IsReady(clock)) continue;
            r.Step(clock);
        }
        if (endOfFrame) running.RemoveAll(static r => !r.IsRunning);
    }
}
