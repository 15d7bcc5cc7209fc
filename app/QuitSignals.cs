using System.Runtime.InteropServices;
using Kiln;

namespace PackApp;

/// <summary>
/// SIGTERM, SIGINT and SIGHUP end the run the way closing the window does: the quit is asked
/// for on the next frame, so every component hears it and the stored settings are written.
/// A second signal while the first is pending ends the process at once.
/// </summary>
internal sealed class QuitSignals : IDisposable
{
    private readonly List<PosixSignalRegistration> _registrations = new();
    private int _received;

    public QuitSignals(Runtime rt, Terminal terminal)
    {
        var queue = rt.State<MainThreadQueue>();
        foreach (var signal in new[] { PosixSignal.SIGTERM, PosixSignal.SIGINT, PosixSignal.SIGHUP })
        {
            try
            {
                _registrations.Add(PosixSignalRegistration.Create(signal, context =>
                {
                    if (Interlocked.Increment(ref _received) > 1) return;
                    context.Cancel = true;
                    queue.Post(() =>
                    {
                        terminal.Say($"{context.Signal} received: saving and quitting");
                        App.Quit();
                    });
                }));
            }
            catch (PlatformNotSupportedException) { }
        }
    }

    public void Dispose()
    {
        foreach (var r in _registrations) r.Dispose();
    }
}
