/*
 * Keeps delayed calls in a list and fires those due by the engine's game clock. Schedule resolves
 * the method and appends an entry, Cancel only marks entries, and RunFrame fires what is due, then
 * compacts the list and hands finished entries to a spare stack that Schedule draws from. Since
 * entries leave the list only in that last pass, a called method can schedule or cancel while the
 * firing loop runs.
 */
using System.Collections.Concurrent;
using System.Reflection;

namespace Engine;

/// <summary>
/// Calls a behaviour's parameterless method by name after a delay in game time, as templates and
/// animation set-ups schedule them. Calls keep going while the object is inactive and end with it.
/// </summary>
internal sealed class DelayedCallScheduler
{
    private static readonly ConcurrentDictionary<(Type, string), MethodInfo?> Methods = new();

    private sealed class Entry
    {
        public Behaviour Owner = null!;
        public string Name = "";
        public MethodInfo Method = null!;
        public double Due;
        public float Repeat;
        public bool Cancelled;
    }

    private readonly EngineCore engine;
    private readonly List<Entry> entries = new();
    // Entries of calls that are over, kept for the next ones: a firing that schedules the next costs nothing.
    private readonly Stack<Entry> spare = new();

    public DelayedCallScheduler(EngineCore engine) => this.engine = engine;

    public void Schedule(Behaviour owner, string methodName, float delay, float repeat)
    {
        // The result, null included, is cached per runtime type and name, so later calls skip the
        // search.
        var method = Methods.GetOrAdd((owner.GetType(), methodName), static key =>
        {
            // Climbs type by type because reflection does not return a base class's private
            // methods from a derived type.
            for (var t = key.Item1; t != null; t = t.BaseType)
            {
                var m = t.GetMethod(key.Item2, BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly, Type.EmptyTypes);
                if (m != null) return m;
            }
            return null;
        });
        if (method == null)
        {
            Log.Error($"Trying to Invoke method: {owner.GetType().Name}.{methodName} couldn't be called.");
            return;
        }
        var entry = spare.Count > 0 ? spare.Pop() : new Entry();
        entry.Owner = owner;
        entry.Name = methodName;
        entry.Method = method;
        entry.Due = engine.Clock.Time + Math.Max(0f, delay);
        entry.Repeat = repeat;
        entry.Cancelled = false;
        entries.Add(entry);
    }

    public void Cancel(Behaviour owner, string? methodName)
    {
        foreach (var e in entries)
            if (ReferenceEquals(e.Owner, owner) && (methodName == null || e.Name == methodName)) e.Cancelled = true;
    }

    public bool IsPending(Behaviour owner, string methodName)
    {
        foreach (var e in entries)
            if (!e.Cancelled && ReferenceEquals(e.Owner, owner) && e.Name == methodName) return true;
        return false;
    }

    public void RunFrame()
    {
        var now = engine.Clock.Time;
        // Taken before firing, so a call scheduled by a fired method waits for the next RunFrame,
        // even with zero delay.
        int count = entries.Count;
        for (int i = 0; i < count; i++)
        {
            var e = entries[i];
            if (e.Cancelled || e.Due > now) continue;
            if (e.Owner.IsDestroyed) { e.Cancelled = true; continue; }
            // Updated before the call, so a method that cancels itself stays cancelled. The step
            // counts from the due time, not from now: with Due 1.0, Repeat 0.5 and now 1.7 it
            // fires once, Due becomes 1.5, and it fires again next frame.
            if (e.Repeat > 0f) e.Due += e.Repeat;
            else e.Cancelled = true;
            try { e.Method.Invoke(e.Owner, null); }
            catch (TargetInvocationException ex) { Log.Exception(ex.InnerException ?? ex, $"{e.Owner.GetType().Name}.{e.Name}"); }
        }
        int kept = 0;
        for (int i = 0; i < entries.Count; i++)
        {
            var e = entries[i];
            if (!e.Cancelled)
            {
                entries[kept++] = e;
                continue;
            }
            // Cleared so that a spare entry does not keep its old owner in memory.
            e.Owner = null!;
            e.Method = null!;
            spare.Push(e);
        }
        entries.RemoveRange(kept, entries.Count - kept);
    }
}
