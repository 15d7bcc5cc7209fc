/*
 * Carries the result of a web request in get-only properties; the static factories pair each
 * outcome with its status, body and error text, and callers check IsSuccess before using the body.
 */
namespace Velmo.Module.Server;

/// <summary>The end of one web request: outcome, status, body and error text.</summary>
public sealed class TransportReply
{
    public TransportReply(TransportOutcome outcome, int status, byte[]? body, string error)
    {
        Outcome = outcome;
        Status = status;
        // A null body becomes an empty array, so readers need no null check.
        Body = body ?? Array.Empty<byte>();
        Error = error;
    }

    public TransportOutcome Outcome { get; }
    public int Status { get; }
    public byte[] Body { get; }
    public string Error { get; }

    public bool IsSuccess => Outcome == TransportOutcome.Success;

    public static TransportReply Ok(byte[] body, int status = 200) => new(TransportOutcome.Success, status, body, "");
    public static TransportReply Ok(string body, int status = 200) => Ok(System.Text.Encoding.UTF8.GetBytes(body), status);
    /// <summary>
    /// The error text is built from the status, so 404 gives "HTTP/1.1 404".
    /// </summary>
    public static TransportReply HttpError(int status, string body = "") =>
        new(TransportOutcome.HttpError, status, System.Text.Encoding.UTF8.GetBytes(body), $"HTTP/1.1 {status}");
    /// <summary>
    /// Status is 0 because no answer arrived.
    /// </summary>
    public static TransportReply TimedOut() => new(TransportOutcome.TimedOut, 0, null, "Request timeout");
    public static TransportReply Failed(string error) => new(TransportOutcome.TransportError, 0, null, error);
}
