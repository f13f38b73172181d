using System.Collections;

namespace Engine;

/// <summary>
/// A running timed routine: an iterator that yields waits. Yield null for the next frame, a
/// <see cref="WaitSeconds"/>, <see cref="WaitRealSeconds"/>, <see cref="CustomWait"/> (such as
/// <see cref="WaitUntil"/>), <see cref="WaitEndOfFrame"/>, a nested iterator (run in place), another
/// <see cref="Routine"/> or a Task (waited for until done).
/// </summary>
public sealed class Routine : CustomWait
{
    private readonly Stack<IEnumerator> stack = new(2);

    internal Routine(Behaviour owner, IEnumerator body)
    {
        Owner = owner;
        stack.Push(body);
    }

    public Behaviour Owner { get; }

    /// <summary>True until the routine finishes or is stopped.</summary>
    public bool IsRunning { get; private set; } = true;

    public override bool KeepWaiting => IsRunning;

    internal int LastSteppedFrame = -1;
    internal bool WaitingForEndOfFrame;
    private double resumeGameTime = double.NegativeInfinity;
    private double resumeRealTime = double.NegativeInfinity;
    private CustomWait? customWait;
    private Task? task;

    /// <summary>Stops the routine; it will not resume.</summary>
    public void Stop()
    {
        if (!IsRunning) return;
        IsRunning = false;
        stack.Clear();
        customWait = null;
        task = null;
        Owner.RoutineCount--;
    }

    internal bool IsReady(Clock clock)
    {
        if (WaitingForEndOfFrame) return false;
        if (clock.Time < resumeGameTime || clock.RealTime < resumeRealTime) return false;
        if (customWait != null)
        {
            if (customWait.KeepWaiting) return false;
            customWait = null;
        }
        if (task != null)
        {
            if (!task.IsCompleted) return false;
            task = null;
        }
        return true;
    }

    /// <summary>Runs the routine up to its next wait.</summary>
    internal void Step(Clock clock)
    {
        LastSteppedFrame = clock.FrameCount;
        WaitingForEndOfFrame = false;
        resumeGameTime = resumeRealTime = double.NegativeInfinity;
        while (IsRunning)
        {
            var top = stack.Peek();
            bool moved;
            try { moved = top.MoveNext(); }
            catch (Exception e)
            {
                Log.Exception(e, $"routine on {Owner.GetType().Name} ({SafeName()})");
                Stop();
                return;
            }
            if (!IsRunning) return; // stopped from inside its own body
            if (!moved)
            {
                stack.Pop();
                if (stack.Count == 0) { Stop(); return; }
                continue;
            }
            switch (top.Current)
            {
                case null:
                    return;
                case WaitSeconds w:
                    resumeGameTime = clock.Time + w.Seconds;
                    return;
                case WaitRealSeconds w:
                    resumeRealTime = clock.RealTime + w.Seconds;
                    return;
                case WaitEndOfFrame:
                    WaitingForEndOfFrame = true;
                    return;
                case IEnumerator nested:
                    stack.Push(nested);
                    continue;
                case CustomWait c:
                    if (ReferenceEquals(c, this)) return;
                    customWait = c;
                    return;
                case Task t:
                    task = t;
                    return;
                default:
                    return;
            }
        }
    }

    private string SafeName() => EngineObject.IsAlive(Owner) ? Owner.GameObject.Name : "destroyed";
}
