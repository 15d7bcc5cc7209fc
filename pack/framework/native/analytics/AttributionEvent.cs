namespace Velmo.Module.Native;

/// <summary>One attribution event as the host's attribution plug-in received it.</summary>
public sealed record AttributionEvent(string Category, string Payload);
