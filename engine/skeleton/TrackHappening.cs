namespace Kiln;

/// <summary>What a track reports about an entry.</summary>
internal enum TrackHappening
{
    Start,
    Interrupt,
    Complete,
    End,
    Event,
}
