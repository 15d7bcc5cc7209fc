namespace Kiln.Desktop;

/// <summary>The picture a window shows as its icon: RGBA bytes, rows from the top.</summary>
public sealed record WindowIcon(int Width, int Height, byte[] Rgba);
