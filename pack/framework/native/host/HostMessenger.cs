namespace Velmo.Module.Native;

/// <summary>
/// The host's way back into the app: a message names a scene object and a handler and carries
/// one string. Messages are queued and delivered on the main thread at the start of a later
/// frame, never inside the call that caused them; sending is safe from any thread.
/// </summary>
public sealed class HostMessenger
{
    private readonly Runtime _runtime;
    private readonly MainThreadQueue _queue;

    /// <summary>Made on the main thread of the runtime the messages go to.</summary>
    public HostMessenger(Runtime runtime)
    {
        _runtime = runtime;
        _queue = runtime.State<MainThreadQueue>();
    }

    public void Send(string objectName, string message, string? payload = "")
    {
        var text = payload ?? "";
        _queue.Post(() => Deliver(objectName, message, text));
    }

    /// <summary>
    /// <see cref="Send"/> of one message made once: each call queues it again without garbage, for a
    /// message sent during frames a child sees (the end of the intro).
    /// </summary>
    public Action Prepare(string objectName, string message, string? payload = "")
    {
        var text = payload ?? "";
        Action deliver = () => Deliver(objectName, message, text);
        return () => _queue.Post(deliver);
    }

    private void Deliver(string objectName, string message, string payload)
    {
        var entity = Entity.Find(objectName);
        var receiver = entity != null ? entity.GetComponent<IHostMessageReceiver>() : null;
        if (receiver is null)
        {
            _runtime.Logger.Warning($"Host message {message} has no receiver: no object \"{objectName}\"");
            return;
        }
        receiver.OnHostMessage(message, payload);
    }
}
