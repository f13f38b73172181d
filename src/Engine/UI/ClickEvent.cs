namespace Engine;

/// <summary>
/// A list of parameterless listeners called in the order they were added. A listener that throws is
/// logged and the others still run. Listeners added or removed while it is invoking take effect on
/// the next invocation. Copies of an object get their own list (with the same listeners).
/// </summary>
[Serializable]
public sealed class ClickEvent
{
    private readonly List<Action> listeners = new();
    private Action[] snapshot = [];
    private bool dirty;

    public int ListenerCount => listeners.Count;

    public void AddListener(Action listener)
    {
        ArgumentNullException.ThrowIfNull(listener);
        listeners.Add(listener);
        dirty = true;
    }

    /// <summary>Removes every registration of the listener.</summary>
    public void RemoveListener(Action listener)
    {
        if (listeners.RemoveAll(l => l == listener) > 0) dirty = true;
    }

    public void RemoveAllListeners()
    {
        listeners.Clear();
        dirty = true;
    }

    public void Invoke()
    {
        if (dirty)
        {
            snapshot = listeners.ToArray();
            dirty = false;
        }
        var calls = snapshot;
        foreach (var call in calls)
        {
            try { call(); }
            catch (Exception e) { Log.Exception(e, "click listener"); }
        }
    }
}
