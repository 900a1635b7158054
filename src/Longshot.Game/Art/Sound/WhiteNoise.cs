namespace Longshot.Game.Art.Sound;

/// <summary>Seeded noise (xorshift), so every run makes the same clips without touching the game's random source.</summary>
public struct WhiteNoise(uint seed)
{
    private uint state = seed == 0 ? 0x9E3779B9u : seed;

    /// <summary>Uniform in [-1, 1).</summary>
    public float Next()
    {
        state ^= state << 13;
        state ^= state >> 17;
        state ^= state << 5;
        return (state >> 8) * (2f / (1 << 24)) - 1f;
    }
}
