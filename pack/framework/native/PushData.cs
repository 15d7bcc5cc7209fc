/*
 * Holds a notification's values and turns them into JSON text by writing UTF-8 into memory and
 * decoding it.
 */
using System.Text;
using System.Text.Encodings.Web;
using System.Text.Json;
using System.Text.Unicode;

namespace Velmo.Module.Core;

/// <summary>One local notification as the host schedules it.</summary>
public class PushData
{
    public string key = "";
    public string title = "";
    public string contents = "";
    public float duration;
    public float renewTime;
    public bool isTest;

    private static readonly JavaScriptEncoder Encoder = JavaScriptEncoder.Create(UnicodeRanges.All);

    /// <summary>One JSON object with the six fields, in field order.</summary>
    public string SaveToJson()
    {
        using var stream = new MemoryStream();
        // The inner block disposes the writer, which flushes its buffer; ToArray before that would
        // miss the text.
        using (var w = new Utf8JsonWriter(stream, new JsonWriterOptions { Encoder = Encoder }))
        {
            w.WriteStartObject();
            w.WriteString("key", key);
            w.WriteString("title", title);
            w.WriteString("contents", contents);
            // WriteNumber throws on NaN or infinity, so both times must be finite.
            w.WriteNumber("duration", duration);
            w.WriteNumber("renewTime", renewTime);
            w.WriteBoolean("isTest", isTest);
            w.WriteEndObject();
        }
        return Encoding.UTF8.GetString(stream.ToArray());
    }
}
