namespace Kiln;

/// <summary>A small xorshift generator: placeholder tones must not depend on the runtime's seed.</summary>
internal struct ToneNoise(uint seed)
{
    private uint _state = seed == 0 ? 0x9E3779B9u : seed;

    public uint Next()
    {
        _state ^= _state << 13;
        _state ^= _state >> 17;
        _state ^= _state << 5;
        return _state;
    }

    public float Next01() => (Next() >> 8) / 16777216f;

    /// <summary>An integer in [min, max).</summary>
    public int Range(int min, int max) => min + (int)(Next() % (uint)(max - min));
}
