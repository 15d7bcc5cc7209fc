using Kiln;

namespace Pack.Tests.Games.Police;

/// <summary>The police game's tests play in the pack's world as it is.</summary>
public sealed class PoliceWorld(bool online = true, bool noAds = false, Action<Runtime>? setup = null, object? reply = null,
    (int Width, int Height)? window = null, string? dataPath = null)
    : PackWorld(online, noAds, setup, reply, window, dataPath);
