using Velmo.Module.Native;

namespace Pack.Tests.Framework.Native;

/// <summary>Keeps the addresses it was asked to open instead of starting a browser.</summary>
public sealed class RecordingOpener : IUrlOpener
{
    public List<string> Opened { get; } = new();

    public void Open(string url) => Opened.Add(url);
}
