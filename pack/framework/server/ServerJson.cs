using System.Text;
using System.Text.Json;
using System.Text.Json.Serialization;

namespace Velmo.Module.Server;

/// <summary>Reading the server's replies: exact, case-sensitive key names, unknown keys ignored.</summary>
internal static class ServerJson
{
    public static readonly JsonSerializerOptions Options = new()
    {
        IncludeFields = true,
        PropertyNameCaseInsensitive = false,
        NumberHandling = JsonNumberHandling.AllowReadingFromString,
        ReadCommentHandling = JsonCommentHandling.Skip,
        AllowTrailingCommas = true,
        Converters = { new LenientStringConverter() },
    };

    /// <summary>The reply record, or null when the text is not a JSON object of that shape.</summary>
    public static T? Read<T>(string text) where T : class
    {
        if (string.IsNullOrWhiteSpace(text)) return null;
        try { return JsonSerializer.Deserialize<T>(text, Options); }
        catch (JsonException) { return null; }
        catch (NotSupportedException) { return null; }
        catch (InvalidOperationException) { return null; }
    }

    /// <summary>
    /// True for the error the server gives an application id it does not know: a JSON object
    /// whose "data", as text, contains "request app is not found".
    /// </summary>
    public static bool IsAppNotFound(string text)
    {
        if (string.IsNullOrWhiteSpace(text)) return false;
        try
        {
            using var doc = JsonDocument.Parse(text, new JsonDocumentOptions { CommentHandling = JsonCommentHandling.Skip, AllowTrailingCommas = true });
            if (doc.RootElement.ValueKind != JsonValueKind.Object) return false;
            if (!doc.RootElement.TryGetProperty("data", out var data)) return false;
            string value = data.ValueKind == JsonValueKind.String ? data.GetString() ?? "" : data.GetRawText();
            return value.Contains("request app is not found", StringComparison.Ordinal);
        }
        catch (JsonException) { return false; }
    }

    /// <summary>Body bytes as text (UTF-8, a leading byte-order mark dropped).</summary>
    public static string ByteToString(byte[]? body)
    {
        if (body is null || body.Length == 0) return "";
        var span = body.AsSpan();
        if (span.Length >= 3 && span[0] == 0xEF && span[1] == 0xBB && span[2] == 0xBF) span = span[3..];
        return Encoding.UTF8.GetString(span);
    }
}
