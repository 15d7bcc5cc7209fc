namespace Velmo.Module.Server;

/// <summary>Reply of the advertise reports; nobody reads it.</summary>
public sealed class LogResponse : ResponseBase
{
    public string data = "";
}
