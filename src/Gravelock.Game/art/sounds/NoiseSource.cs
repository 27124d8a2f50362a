namespace Gravelock.Game.Art;

/// <summary>White noise from a seeded xorshift generator: the same seed gives the same sound on every machine.</summary>
internal struct NoiseSource
{
    private uint _state;

    public NoiseSource(uint seed)
    {
        // Spread small seeds over the whole state; xorshift must not start at zero.
        uint s = seed * 0x9E3779B1u + 0x7F4A7C15u;
        _state = s == 0 ? 1u : s;
    }

    /// <summary>−1 to 1, evenly spread.</summary>
    public float Next() => NextUnit() * 2f - 1f;

    /// <summary>0 to 1, evenly spread.</summary>
    public float NextUnit()
    {
        uint x = _state;
        x ^= x << 13;
        x ^= x >> 17;
        x ^= x << 5;
        _state = x;
        return (x >> 8) * (1f / 16777216f);
    }
}
