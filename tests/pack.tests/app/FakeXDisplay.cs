using System.Buffers.Binary;
using System.Net.Sockets;
using System.Text;

namespace Pack.Tests.App;

/// <summary>
/// An X display that answers the app's display check and then refuses every later connection,
/// as a display server does that is still starting or has just reset: the window library's own
/// start then fails after the check passed. It speaks just enough of the X protocol for the
/// check (the connection set-up, extension queries, property reads and the round trip a client
/// closes with), on the abstract socket of a display number no server holds.
/// </summary>
public sealed class FakeXDisplay : IDisposable
{
    private readonly Socket _listener;
    private readonly CancellationTokenSource _stop = new();
    private readonly List<string> _journal = new();
    private int _accepted;

    public FakeXDisplay()
    {
        (_listener, Display) = Listen(150);
        _ = Task.Run(Serve);
    }

    /// <summary>A listening socket on the abstract socket of the first display number from <paramref name="from"/> that no server holds.</summary>
    public static (Socket Listener, string Display) Listen(int from)
    {
        for (int n = from; n < 1000; n++)
        {
            if (File.Exists($"/tmp/.X11-unix/X{n}")) continue;
            var s = new Socket(AddressFamily.Unix, SocketType.Stream, ProtocolType.Unspecified);
            try
            {
                s.Bind(new UnixDomainSocketEndPoint($"\0/tmp/.X11-unix/X{n}"));
                s.Listen(16);
                return (s, $":{n}");
            }
            catch (SocketException) { s.Dispose(); }
        }
        throw new InvalidOperationException("no free X display number for a fake display");
    }

    /// <summary>The DISPLAY value that reaches this display.</summary>
    public string Display { get; } = "";

    /// <summary>Connections that asked to set up and were refused.</summary>
    public int Refused { get { lock (_journal) return _journal.Count(j => j == "refused"); } }

    /// <summary>What happened on each connection, for a failing test's message.</summary>
    public string Journal { get { lock (_journal) return string.Join(", ", _journal); } }

    private void Note(string what) { lock (_journal) _journal.Add(what); }

    private async Task Serve()
    {
        while (!_stop.IsCancellationRequested)
        {
            Socket client;
            try { client = await _listener.AcceptAsync(_stop.Token); }
            catch (Exception e) when (e is OperationCanceledException or SocketException or ObjectDisposedException) { return; }
            _ = Task.Run(() => Talk(client));
        }
    }

    private void Talk(Socket client)
    {
        using var _ = client;
        using var stream = new NetworkStream(client);
        try
        {
            var head = new byte[12];
            if (!ReadAll(stream, head)) { Note("probed"); return; } // the check's bare connection
            if (head[0] != (byte)'l') { Note("big-endian client"); return; }
            int name = BinaryPrimitives.ReadUInt16LittleEndian(head.AsSpan(6)), data = BinaryPrimitives.ReadUInt16LittleEndian(head.AsSpan(8));
            if (!ReadAll(stream, new byte[Pad(name) + Pad(data)])) return;
            if (Interlocked.Increment(ref _accepted) > 1)
            {
                // The library's connection: gone before it is set up.
                Note("refused");
                return;
            }
            Note("accepted");
            stream.Write(SetUp());
            Answer(stream);
        }
        catch (IOException) { }
    }

    /// <summary>Answers the requests that want a reply until the client leaves; the rest need none.</summary>
    private void Answer(NetworkStream stream)
    {
        var header = new byte[4];
        ushort sequence = 0;
        while (ReadAll(stream, header))
        {
            sequence++;
            int length = BinaryPrimitives.ReadUInt16LittleEndian(header.AsSpan(2)) * 4;
            var body = new byte[Math.Max(0, length - 4)];
            if (!ReadAll(stream, body)) return;
            var reply = new byte[32];
            reply[0] = 1;
            BinaryPrimitives.WriteUInt16LittleEndian(reply.AsSpan(2), sequence);
            switch (header[0])
            {
                case 98: // QueryExtension: only GLX is there
                    int n = BinaryPrimitives.ReadUInt16LittleEndian(body);
                    if (Encoding.ASCII.GetString(body, 4, n) == "GLX") { reply[8] = 1; reply[9] = 150; reply[10] = 90; reply[11] = 160; }
                    break;
                case 20: break;  // GetProperty: no such property
                case 43: BinaryPrimitives.WriteUInt32LittleEndian(reply.AsSpan(8), 1); break; // GetInputFocus
                case 16: BinaryPrimitives.WriteUInt32LittleEndian(reply.AsSpan(8), 300u + sequence); break; // InternAtom
                case 99: break;  // ListExtensions: none
                default: continue;
            }
            stream.Write(reply);
        }
    }

    /// <summary>A successful set-up: one 1280x720 screen of 24-bit true colour.</summary>
    private static byte[] SetUp()
    {
        var b = new List<byte>();
        void U8(int v) => b.Add((byte)v);
        void U16(int v) { U8(v); U8(v >> 8); }
        void U32(uint v) { U16((int)(v & 0xFFFF)); U16((int)(v >> 16)); }
        U8(1); U8(0); U16(11); U16(0); U16(29);
        U32(1); U32(0x00200000); U32(0x001FFFFF); U32(0);
        U16(4); U16(0xFFFF); U8(1); U8(1); U8(0); U8(0); U8(32); U8(32); U8(8); U8(255); U32(0);
        foreach (var c in "fake") U8(c);
        U8(24); U8(32); U8(32); U8(0); U32(0);                         // pixmap format
        U32(0x25); U32(0x20); U32(0xFFFFFF); U32(0); U32(0);             // root, colour map, white, black, event masks
        U16(1280); U16(720); U16(339); U16(191); U16(1); U16(1); U32(0x21);
        U8(0); U8(0); U8(24); U8(1);                                     // backing stores, save unders, depth, depths
        U8(24); U8(0); U16(1); U32(0);                                   // depth 24 with one visual
        U32(0x21); U8(4); U8(8); U16(256); U32(0xFF0000); U32(0xFF00); U32(0xFF); U32(0);
        return b.ToArray();
    }

    private static int Pad(int n) => (n + 3) & ~3;

    private static bool ReadAll(Stream s, byte[] buffer)
    {
        int at = 0;
        while (at < buffer.Length)
        {
            int n = s.Read(buffer, at, buffer.Length - at);
            if (n == 0) return false;
            at += n;
        }
        return true;
    }

    public void Dispose()
    {
        _stop.Cancel();
        _listener.Dispose();
    }
}
