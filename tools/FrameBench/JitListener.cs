using System.Collections.Concurrent;
using System.Diagnostics.Tracing;

namespace FrameBench;

/// <summary>The methods the runtime compiles on one thread while listened to, by name, from its own events.</summary>
public sealed class JitListener : EventListener
{
    private const EventKeywords Jit = (EventKeywords)0x10;
    private long _thread = -1;
    public readonly ConcurrentQueue<string> Compiled = new();

    /// <summary>From now on, the methods compiled on the calling thread are listed.</summary>
    public void Follow(long osThread) => Interlocked.Exchange(ref _thread, osThread);

    protected override void OnEventSourceCreated(EventSource source)
    {
        if (source.Name == "Microsoft-Windows-DotNETRuntime") EnableEvents(source, EventLevel.Verbose, Jit);
    }

    protected override void OnEventWritten(EventWrittenEventArgs e)
    {
        if (e.EventName is not "MethodLoadVerbose_V1" and not "MethodLoadVerbose_V2" || e.OSThreadId != Interlocked.Read(ref _thread)) return;
        if (e.Payload is null || e.PayloadNames is null) return;
        string Of(string name) => e.PayloadNames.IndexOf(name) is int i and >= 0 ? e.Payload[i]?.ToString() ?? "" : "";
        Compiled.Enqueue($"{Of("MethodNamespace")}::{Of("MethodName")}");
    }
}
