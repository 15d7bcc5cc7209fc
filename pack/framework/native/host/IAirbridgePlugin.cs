namespace Velmo.Module.Native;

/// <summary>The host's attribution plug-in.</summary>
public interface IAirbridgePlugin
{
    /// <summary>payload is a JSON object of attributes, or "" without any.</summary>
    void TrackEvent(string category, string payload);
}
