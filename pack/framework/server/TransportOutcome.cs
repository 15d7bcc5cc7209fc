namespace Velmo.Module.Server;

/// <summary>How a web request ended.</summary>
public enum TransportOutcome
{
    /// <summary>An answer with a status below 400.</summary>
    Success = 0,
    /// <summary>No answer: no connection, refused, bad address, broken stream.</summary>
    TransportError = 1,
    /// <summary>No answer within the time-out.</summary>
    TimedOut = 2,
    /// <summary>An answer with a status of 400 or more; its body is still there.</summary>
    HttpError = 3,
}
