/*
 * Queues engine objects for destruction and tears them down. Schedule files a target under
 * endOfFrame or, with a due time, under delayed; EngineCore.Step calls RunEndOfFrame late in the
 * frame, which moves due entries across and hands each target to DestroyNow. DestroyImmediate
 * reaches DestroyNow directly, and game objects continue through DestroyObject into the recursive
 * Tear.
 */
namespace Engine;

/// <summary>Carries out Destroy: at the end of the frame, or after a delay in game time.</summary>
internal sealed class Destroyer
{
    private readonly EngineCore engine;
    private readonly List<EngineObject> endOfFrame = new(32);
    private readonly List<(EngineObject target, double due)> delayed = new();
    private readonly List<EngineObject> working = new(32);
    /// <summary>
    /// Tear recurses while walking its list, so each depth needs its own.
    /// </summary>
    private readonly Stack<List<Transform>> spareChildLists = new();

    public Destroyer(EngineCore engine) => this.engine = engine;

    public void Schedule(EngineObject target, float delaySeconds)
    {
        if (delaySeconds > 0f) delayed.Add((target, engine.Clock.Time + delaySeconds));
        else endOfFrame.Add(target);
    }

    public void RunEndOfFrame()
    {
        // Backwards, so RemoveAt skips no entry. A 0.5 s delay asked at time 10 runs at the first
        // frame end where Clock.Time reaches 10.5.
        for (int i = delayed.Count - 1; i >= 0; i--)
        {
            if (delayed[i].due > engine.Clock.Time) continue;
            endOfFrame.Add(delayed[i].target);
            delayed.RemoveAt(i);
        }
        // OnDestroy may destroy more objects; those go in the same pass.
        while (endOfFrame.Count > 0)
        {
            // Callbacks may call Schedule, and adding to the list being enumerated would throw.
            working.AddRange(endOfFrame);
            endOfFrame.Clear();
            foreach (var t in working) DestroyNow(t);
            working.Clear();
        }
    }

    public void DestroyNow(EngineObject target)
    {
        // Covers targets queued twice or already torn down with a parent.
        if (target.IsDestroyed) return;
        switch (target)
        {
            case GameObject go:
                DestroyObject(go);
                break;
            case Transform t:
                Log.Error($"Destroying the transform of {t.GameObject.Name} is not allowed; destroy the game object instead.");
                break;
            case Behaviour b:
                // Runs before detaching and flagging, so the callback still sees an attached,
                // living component.
                if (b.GameObject.IsLive) engine.Lifecycle.Destroyed(b);
                b.GameObject.DetachComponent(b);
                b.IsDestroyed = true;
                break;
            case Component c:
                c.GameObject.DetachComponent(c);
                c.IsDestroyed = true;
                break;
            default:
                target.IsDestroyed = true;
                break;
        }
    }

    private void DestroyObject(GameObject go)
    {
        // Must precede detaching, because ActiveInHierarchy depends on the parents.
        if (go.IsLive && go.ActiveInHierarchy) go.SetActiveQuietlyForDestroy(engine);
        go.Transform.DetachFromParentForDestroy();
        Tear(go);
    }

    private void Tear(GameObject go)
    {
        bool live = go.IsLive;
        var comps = go.Components;
        for (int i = 0; i < comps.Count; i++)
            if (live && comps[i] is Behaviour b) engine.Lifecycle.Destroyed(b);
        // The children as they stand after the callbacks, walked from a reused list (callbacks below may change the tree again).
        var children = spareChildLists.Count > 0 ? spareChildLists.Pop() : new List<Transform>();
        children.AddRange(go.Transform.ChildList);
        foreach (var child in children) Tear(child.GameObject);
        children.Clear();
        spareChildLists.Push(children);
        // Flagged only after the whole subtree's callbacks, so descendants can still use these
        // components in theirs.
        foreach (var c in comps) c.IsDestroyed = true;
        go.IsDestroyed = true;
    }
}
