/*
 * Sends named events, with optional attributes turned into JSON text, to an attribution plug-in
 * obtained from the host. Instance makes the one manager per runtime when first asked for, and
 * TrackEvent fetches the plug-in on first use. A missing or throwing plug-in drops the event, so
 * callers need no error handling for it.
 */
using System.Globalization;
using System.Text;

namespace Velmo.Module.Native;

/// <summary>Attribution events, handed to the host's attribution plug-in.</summary>
public sealed class AirbridgeEventManager : Behaviour
{
    /// <summary>
    /// Holds the manager in the runtime's own state rather than in a static field, so each runtime
    /// has its own.
    /// </summary>
    private sealed class Slot
    {
        public AirbridgeEventManager? instance;
    }

    private IAirbridgePlugin? _airbridgeManagerInstance;
    /// <summary>
    /// Tells "not asked yet" from "asked and got nothing", since the plug-in is null in both cases.
    /// </summary>
    private bool _fetched;

    public static AirbridgeEventManager Instance
    {
        get
        {
            var slot = Runtime.Current.State<Slot>();
            if (slot.instance != null) return slot.instance;
            var entity = new Entity(nameof(AirbridgeEventManager));
            var made = entity.AddComponentNow<AirbridgeEventManager>();
            // Keeps the entity through scene loads, so the stored instance remains usable.
            EngineObject.KeepAcrossLoads(entity);
            slot.instance = made;
            return made;
        }
    }

    public void TrackEvent(string category) => TrackEvent(category, null);

    public void TrackEvent(string category, IDictionary<string, object?>? attributes)
    {
        // Null attributes send an empty text, while an empty dictionary sends "{}".
        var payload = attributes is null ? "" : DictionaryToJson(attributes);
        var plugin = Plugin();
        if (plugin is null) return;
        try { plugin.TrackEvent(category, payload); }
        catch (Exception ex) { Debug.LogError("Attribution event failed: " + ex.Message); }
    }

    /// <summary>A flat JSON object in the dictionary's order: strings quoted and escaped, booleans as words, others as text.</summary>
    public static string DictionaryToJson(IDictionary<string, object?> attributes)
    {
        var b = new StringBuilder("{");
        bool first = true;
        foreach (var pair in attributes)
        {
            if (!first) b.Append(',');
            first = false;
            b.Append('"').Append(pair.Key).Append("\":");
            // Booleans need their own case because .NET would write "True". Numbers use the
            // invariant culture, so 1.5 keeps its point in any locale. A level of 3 and a flag
            // give {"level":3,"won":true}.
            switch (pair.Value)
            {
                case string s: b.Append('"').Append(EscapeJson(s)).Append('"'); break;
                case bool flag: b.Append(flag ? "true" : "false"); break;
                case IFormattable f: b.Append(f.ToString(null, CultureInfo.InvariantCulture)); break;
                default: b.Append(pair.Value?.ToString() ?? "null"); break;
            }
        }
        return b.Append('}').ToString();
    }

    /// <summary>
    /// Backslashes go first; otherwise the ones added before quotes would be doubled. The text a"b
    /// becomes a\"b.
    /// </summary>
    public static string EscapeJson(string text) => text.Replace("\\", "\\\\").Replace("\"", "\\\"");

    private IAirbridgePlugin? Plugin()
    {
        if (_fetched) return _airbridgeManagerInstance;
        // Set before the attempt, so a failed fetch is logged once and not repeated with each
        // event.
        _fetched = true;
        try { _airbridgeManagerInstance = NativeHost.Get(Runtime.Current).GetAirbridgeManager(); }
        catch (Exception ex) { Debug.LogError("The host's AirbridgeManager could not be had: " + ex.Message); }
        return _airbridgeManagerInstance;
    }
}
