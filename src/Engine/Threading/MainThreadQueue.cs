using System.Collections.Concurrent;

namespace Engine;

/// <summary>Work posted from any thread, run on the main thread inside the frame loop.</summary>
public sealed class MainThreadQueue
{
    private readonly ConcurrentQueue<(SendOrPostCallback callback, object? state)> queue = new();

    public MainThreadQueue() => MainThreadId = Environment.CurrentManagedThreadId;

    public int MainThreadId { get; internal set; }

    public bool IsMainThread => Environment.CurrentManagedThreadId == MainThreadId;

    public int PendingCount => queue.Count;

    public void Post(Action action) => queue.Enqueue((static s => ((Action)s!)(), action));

    public void Post(SendOrPostCallback callback, object? state) => queue.Enqueue((callback, state));

    /// <summary>Runs what was queued before this call; work queued meanwhile waits for the next frame.</summary>
    internal void Drain()
    {
        int n = queue.Count;
        for (int i = 0; i < n && queue.TryDequeue(out var item); i++)
        {
            try { item.callback(item.state); }
            catch (Exception e) { Log.Exception(e, "main-thread work"); }
        }
    }
}
