using System.Diagnostics.Tracing;
using System.Runtime.InteropServices;

namespace GyroArena.Bench;

/// <summary>
/// The runtime's own allocation ticks (one per ~100 KB allocated, with the type that crossed the
/// mark), counted by type while <see cref="Active"/> is on: a sampled picture of what allocates.
/// Only the thread that created the sampler counts: the events are delivered on a thread of
/// their own, whose allocations would otherwise fill the picture.
/// </summary>
public sealed class AllocationSampler : EventListener
{
    private const EventKeywords GcKeyword = (EventKeywords)0x1;
    private readonly Dictionary<string, long> _bytes = new();
    private readonly ulong _thread = OperatingSystem.IsLinux() ? (ulong)gettid() : 0;

    public volatile bool Active;

    [DllImport("libc")]
    private static extern int gettid();

    protected override void OnEventSourceCreated(EventSource eventSource)
    {
        if (eventSource.Name == "Microsoft-Windows-DotNETRuntime") EnableEvents(eventSource, EventLevel.Verbose, GcKeyword);
    }

    protected override void OnEventWritten(EventWrittenEventArgs eventData)
    {
        if (!Active || (_thread != 0 && (ulong)eventData.OSThreadId != _thread) || eventData.EventName is null || !eventData.EventName.StartsWith("GCAllocationTick", StringComparison.Ordinal) || eventData.Payload is null) return;
        int nameAt = eventData.PayloadNames!.IndexOf("TypeName");
        int amountAt = eventData.PayloadNames.IndexOf("AllocationAmount64");
        if (nameAt < 0) return;
        string type = eventData.Payload[nameAt] as string ?? "?";
        long amount = amountAt >= 0 && eventData.Payload[amountAt] is ulong a ? (long)a : 100_000;
        lock (_bytes) _bytes[type] = _bytes.GetValueOrDefault(type) + amount;
    }

    public void Print(int top = 25)
    {
        lock (_bytes)
        {
            long total = _bytes.Values.Sum();
            Console.WriteLine($"  sampled allocations by type ({total} B sampled):");
            foreach (var (type, bytes) in _bytes.OrderByDescending(p => p.Value).Take(top))
                Console.WriteLine($"    {bytes * 100.0 / Math.Max(total, 1),5:F1}%  {type}");
        }
    }
}
