namespace Engine;

/// <summary>
/// The value-change listeners of a slider, called in the order they were added with the new value.
/// A listener that throws is logged and the others still run. Copies of an object get their own
/// list (with the same listeners).
/// </summary>
[Serializable]
public sealed class SliderEvent
{
    private readonly List<Action<float>> listeners = new();

    public int ListenerCount => listeners.Count;

    public void AddListener(Action<float> listener)
    {
        ArgumentNullException.ThrowIfNull(listener);
        listeners.Add(listener);
    }

    /// <summary>Removes every registration of the listener.</summary>
    public void RemoveListener(Action<float> listener) => listeners.RemoveAll(l => l == listener);

    public void RemoveAllListeners() => listeners.Clear();

    public void Invoke(float value)
    {
        foreach (var call in listeners.ToArray())
        {
            try { call(value); }
            catch (Exception e) { Log.Exception(e, "slider listener"); }
        }
    }
}
