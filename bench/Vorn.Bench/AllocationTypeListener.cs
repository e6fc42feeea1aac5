/*
 * Subscribes to the runtime's event source once it is announced and tallies its allocation ticks
 * by type name until disposed.
 */
using System.Collections.Concurrent;
using System.Diagnostics.Tracing;

namespace Vorn.Bench;

/// <summary>Counts the runtime's allocation samples (one about every 100 KB) by type, in this process.</summary>
public sealed class AllocationTypeListener : EventListener
{
    private const EventKeywords GcKeyword = (EventKeywords)0x1;

    /// <summary>
    /// Initialised before the base constructor runs, which can already announce sources; concurrent
    /// because ticks may arrive on several threads.
    /// </summary>
    public ConcurrentDictionary<string, int> Counts { get; } = new();

    protected override void OnEventSourceCreated(EventSource eventSource)
    {
        if (eventSource.Name == "Microsoft-Windows-DotNETRuntime")
        {
            // Allocation ticks need Verbose; at Informational the counts would stay empty.
            EnableEvents(eventSource, EventLevel.Verbose, GcKeyword);
        }
    }

    protected override void OnEventWritten(EventWrittenEventArgs eventData)
    {
        if (eventData.EventName != "GCAllocationTick_V4" || eventData.PayloadNames is null)
        {
            return;
        }
        // Payload values share the order of PayloadNames; -1 means no such field.
        int index = eventData.PayloadNames.IndexOf("TypeName");
        if (index >= 0 && eventData.Payload?[index] is string type)
        {
            Counts.AddOrUpdate(type, 1, (_, n) => n + 1);
        }
    }
}
