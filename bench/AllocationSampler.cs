/*
 * Subscribes to the runtime's own event source on construction and keeps a running tally per type
 * name, which Snapshot copies out while events may still be arriving.
 */
using System.Diagnostics.Tracing;

namespace Bench;

/// <summary>Counts the runtime's allocation ticks (about one per 100 KB allocated) by the type allocated.</summary>
public sealed class AllocationSampler : EventListener
{
    private const EventKeywords GarbageCollection = (EventKeywords)0x1;
    /// <summary>
    /// Field initializers run before the base constructor, which can already report event sources,
    /// so the dictionary exists by then.
    /// </summary>
    private readonly Dictionary<string, long> byType = new();

    public Dictionary<string, long> Snapshot()
    {
        lock (byType) return new Dictionary<string, long>(byType);
    }

    protected override void OnEventSourceCreated(EventSource source)
    {
        if (source.Name == "Microsoft-Windows-DotNETRuntime")
            EnableEvents(source, EventLevel.Verbose, GarbageCollection);
    }

    protected override void OnEventWritten(EventWrittenEventArgs e)
    {
        // Matches by prefix because the runtime appends a version suffix to the event name.
        if (e.EventName == null || !e.EventName.StartsWith("GCAllocationTick", StringComparison.Ordinal)) return;
        int i = e.PayloadNames!.IndexOf("TypeName");
        var name = i >= 0 ? e.Payload![i] as string ?? "?" : "?";
        lock (byType) byType[name] = byType.GetValueOrDefault(name) + 1;
    }
}
