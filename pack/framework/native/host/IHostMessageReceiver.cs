namespace Velmo.Module.Native;

/// <summary>A component that takes the host's messages addressed to its object by name.</summary>
public interface IHostMessageReceiver
{
    void OnHostMessage(string message, string payload);
}
