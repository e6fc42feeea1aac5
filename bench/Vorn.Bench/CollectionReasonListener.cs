using System.Diagnostics.Tracing;

namespace Vorn.Bench;

/// <summary>
/// Tells why the runtime collected gen1 or gen2, from its own per-collection history: because the older
/// generation's budget ran out (what survived young collections filled it), or by its clock (a generation not
/// collected for a while is collected once enough young collections have passed, whatever survived).
/// </summary>
public sealed class CollectionReasonListener : EventListener
{
    private const EventKeywords GcKeyword = (EventKeywords)0x1;
    private int depth = -1;

    /// <summary>Older collections whose generation was chosen by the runtime's clock.</summary>
    public int ByClock { get; private set; }

    /// <summary>Older collections for any other reason: mostly an older generation's budget run out.</summary>
    public int ByBudget { get; private set; }

    protected override void OnEventSourceCreated(EventSource eventSource)
    {
        if (eventSource.Name == "Microsoft-Windows-DotNETRuntime")
        {
            EnableEvents(eventSource, EventLevel.Informational, GcKeyword);
        }
    }

    protected override void OnEventWritten(EventWrittenEventArgs eventData)
    {
        if (eventData.PayloadNames is null || eventData.Payload is null)
        {
            return;
        }
        if (eventData.EventName?.StartsWith("GCStart", StringComparison.Ordinal) == true)
        {
            int i = eventData.PayloadNames.IndexOf("Depth");
            depth = i >= 0 ? Convert.ToInt32(eventData.Payload[i]) : -1;
            return;
        }
        if (eventData.EventName?.StartsWith("GCPerHeapHistory", StringComparison.Ordinal) != true || depth < 1)
        {
            return;
        }
        int r = eventData.PayloadNames.IndexOf("CondemnReasons0");
        if (r < 0)
        {
            return;
        }
        // two bits per reason, each the generation that reason asked for: the budgets' are bits 4-5, the clock's
        // bits 6-7 (a collection the clock asked for may still grow to gen2 when gen2 is small)
        uint reasons = Convert.ToUInt32(eventData.Payload[r]);
        if (((reasons >> 4) & 3) >= 1)
        {
            ByBudget++;
        }
        else if (((reasons >> 6) & 3) >= 1)
        {
            ByClock++;
        }
        else
        {
            ByBudget++;
        }
        depth = -1;
    }
}
