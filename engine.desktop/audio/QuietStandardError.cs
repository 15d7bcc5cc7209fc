using System.Runtime.InteropServices;

namespace Kiln.Desktop;

/// <summary>
/// Sends the process's native standard error to nowhere while it is held. The sound library's
/// back ends each print their complaints while it looks for a device; the probe reports its
/// outcome in one line of its own instead.
/// </summary>
internal sealed class QuietStandardError : IDisposable
{
    private const int StandardError = 2;
    private const int WriteOnly = 1;
    private int _saved = -1;

    public QuietStandardError()
    {
        if (!OperatingSystem.IsLinux() && !OperatingSystem.IsMacOS()) return;
        try
        {
            Console.Error.Flush();
            int nowhere = open("/dev/null", WriteOnly);
            if (nowhere < 0) return;
            _saved = dup(StandardError);
            if (_saved >= 0 && dup2(nowhere, StandardError) < 0)
            {
                close(_saved);
                _saved = -1;
            }
            close(nowhere);
        }
        catch (Exception ex) when (ex is DllNotFoundException or EntryPointNotFoundException)
        {
            _saved = -1;
        }
    }

    public void Dispose()
    {
        if (_saved < 0) return;
        dup2(_saved, StandardError);
        close(_saved);
        _saved = -1;
    }

    [DllImport("libc", SetLastError = true)]
    private static extern int open([MarshalAs(UnmanagedType.LPStr)] string path, int flags);

    [DllImport("libc", SetLastError = true)]
    private static extern int dup(int fd);

    [DllImport("libc", SetLastError = true)]
    private static extern int dup2(int from, int to);

    [DllImport("libc", SetLastError = true)]
    private static extern int close(int fd);
}
