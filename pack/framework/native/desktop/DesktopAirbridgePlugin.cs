namespace Velmo.Module.Native;

/// <summary>Attribution events kept in the runtime's analytics record and written to the log.</summary>
public sealed class DesktopAirbridgePlugin : IAirbridgePlugin
{
    private readonly Runtime _runtime;

    public DesktopAirbridgePlugin(Runtime runtime) => _runtime = runtime;

    public void TrackEvent(string category, string payload)
    {
        AnalyticsClient.Record(_runtime).Attribution.Add(new AttributionEvent(category, payload));
        _runtime.Logger.Info("Attribution event " + category + " " + payload);
    }
}
