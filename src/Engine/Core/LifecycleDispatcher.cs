namespace Engine;

/// <summary>
/// Delivers Awake, OnEnable, Start, OnDisable and OnDestroy, and keeps the lists of behaviours that
/// get FixedUpdate, Update and LateUpdate. While a scene or a copy is being built, activation waits
/// until the whole tree exists, so Awake sees every reference the builder set.
/// </summary>
internal sealed class LifecycleDispatcher
{
    private readonly EngineCore engine;
    private readonly List<Behaviour> pendingStart = new(64);
    private readonly List<GameObject> deferred = new(64);
    private int deferDepth;

    public readonly BehaviourList FixedUpdaters = new(0);
    public readonly BehaviourList Updaters = new(1);
    public readonly BehaviourList LateUpdaters = new(2);

    public LifecycleDispatcher(EngineCore engine) => this.engine = engine;

    /// <summary>Holds back activation of objects made until the returned scope ends.</summary>
    public DeferScope Defer()
    {
        deferDepth++;
        return new DeferScope(this);
    }

    public readonly struct DeferScope(LifecycleDispatcher owner) : IDisposable
    {
        public void Dispose() => owner.EndDefer();
    }

    private void EndDefer()
    {
        if (--deferDepth > 0) return;
        // Activation may create more objects; they activate immediately (no deferral now).
        for (int i = 0; i < deferred.Count; i++)
        {
            var go = deferred[i];
            if (go.IsLive && go.ActiveInHierarchy) Activate(go);
        }
        deferred.Clear();
    }

    public void BehaviourAdded(Behaviour b)
    {
        var go = b.GameObject;
        if (deferDepth > 0)
        {
            if (deferred.Count == 0 || !ReferenceEquals(deferred[^1], go)) deferred.Add(go);
            return;
        }
        if (!go.ActiveInHierarchy) return;
        Wake(b);
        if (b.Enabled && !b.IsDestroyed) Enable(b);
    }

    public void ActivityChanged(GameObject go, bool active)
    {
        if (deferDepth > 0 && active) { deferred.Add(go); return; }
        if (active) Activate(go);
        else Deactivate(go);
    }

    /// <summary>Wakes and enables every behaviour in the active part of the tree.</summary>
    private void Activate(GameObject go)
    {
        if (!go.ActiveSelf || go.IsDestroyed) return;
        var comps = go.Components;
        for (int i = 0; i < comps.Count; i++)
        {
            if (comps[i] is not Behaviour b || b.IsDestroyed) continue;
            Wake(b);
            if (!go.ActiveInHierarchy) return; // a callback deactivated the object
            if (b.Enabled && !b.IsDestroyed) Enable(b);
        }
        var children = go.Transform.ChildList;
        for (int i = 0; i < children.Count; i++) Activate(children[i].GameObject);
    }

    private void Deactivate(GameObject go)
    {
        var comps = go.Components;
        for (int i = 0; i < comps.Count; i++)
        {
            if (comps[i] is not Behaviour b) continue;
            Disable(b);
            engine.Routines.StopAll(b);
        }
        var children = go.Transform.ChildList;
        for (int i = 0; i < children.Count; i++)
            if (children[i].GameObject.ActiveSelf) Deactivate(children[i].GameObject);
    }

    private void Wake(Behaviour b)
    {
        if (b.AwakeCalled) return;
        b.AwakeCalled = true;
        Guard(b, static x => x.RaiseAwake(), "Awake");
    }

    public void Enable(Behaviour b)
    {
        if (b.EnabledCallbacksDelivered || b.IsDestroyed) return;
        b.EnabledCallbacksDelivered = true;
        var cb = b.Callbacks;
        if (cb.FixedUpdate) FixedUpdaters.Add(b);
        if (cb.Update) Updaters.Add(b);
        if (cb.LateUpdate) LateUpdaters.Add(b);
        if (!b.StartCalled && !b.StartQueued)
        {
            b.StartQueued = true;
            pendingStart.Add(b);
        }
        Guard(b, static x => x.RaiseOnEnable(), "OnEnable");
    }

    public void Disable(Behaviour b)
    {
        if (!b.EnabledCallbacksDelivered) return;
        b.EnabledCallbacksDelivered = false;
        FixedUpdaters.Remove(b);
        Updaters.Remove(b);
        LateUpdaters.Remove(b);
        Guard(b, static x => x.RaiseOnDisable(), "OnDisable");
    }

    /// <summary>Calls OnDestroy on a behaviour that woke; the caller disabled it first.</summary>
    public void Destroyed(Behaviour b)
    {
        Disable(b);
        engine.Routines.StopAll(b);
        engine.DelayedCalls.Cancel(b, null);
        if (b.AwakeCalled) Guard(b, static x => x.RaiseOnDestroy(), "OnDestroy");
    }

    public void RunPendingStarts()
    {
        for (int i = 0; i < pendingStart.Count; i++)
        {
            var b = pendingStart[i];
            b.StartQueued = false;
            if (b.StartCalled || b.IsDestroyed || !b.EnabledCallbacksDelivered) continue;
            b.StartCalled = true;
            Guard(b, static x => x.RaiseStart(), "Start");
        }
        pendingStart.Clear();
    }

    public void RunFixedUpdate() => RunList(FixedUpdaters, static b => b.RaiseFixedUpdate(), "FixedUpdate");
    public void RunUpdate() => RunList(Updaters, static b => b.RaiseUpdate(), "Update");
    public void RunLateUpdate() => RunList(LateUpdaters, static b => b.RaiseLateUpdate(), "LateUpdate");

    private static void RunList(BehaviourList list, Action<Behaviour> call, string what)
    {
        for (int i = 0; i < list.Count; i++)
        {
            var b = list[i];
            if (b is null || !b.StartCalled) continue;
            Guard(b, call, what);
        }
    }

    public void CompactLists()
    {
        FixedUpdaters.Compact();
        Updaters.Compact();
        LateUpdaters.Compact();
    }

    /// <summary>Runs a callback; an exception is logged and the frame goes on, as a player would expect.</summary>
    public static void Guard(Behaviour b, Action<Behaviour> call, string what)
    {
        try { call(b); }
        catch (Exception e) { Log.Exception(e, $"{b.GetType().Name}.{what} on {b.GameObject.Name}"); }
    }
}
