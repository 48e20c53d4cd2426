namespace LabyrinthHunter.Game;

/// <summary>White noise in [-1, 1] from a xorshift generator: the same seed, the same sound.</summary>
internal struct WhiteNoise(uint seed)
{
    private uint state = seed == 0 ? 2463534242u : seed;

    public float Next()
    {
        state ^= state << 13;
        state ^= state >> 17;
        state ^= state << 5;
        return state / (float)uint.MaxValue * 2f - 1f;
    }
}
