using System.Text;

namespace Kiln.Tests.Core;

/// <summary>A writer on a full disk: every write throws until it is given room again; what it took is kept.</summary>
public sealed class FailingWriter : TextWriter
{
    private readonly StringBuilder _taken = new();

    public bool Full { get; set; } = true;
    public string Taken => _taken.ToString();
    public override Encoding Encoding => Encoding.UTF8;

    public override void Write(char value)
    {
        if (Full) throw new IOException("No space left on device");
        _taken.Append(value);
    }

    public override void Write(string? value)
    {
        if (Full) throw new IOException("No space left on device");
        _taken.Append(value);
    }

    public override void WriteLine(string? value)
    {
        Write(value);
        Write(Environment.NewLine);
    }
}
