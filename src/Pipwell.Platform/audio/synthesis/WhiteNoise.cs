namespace Pipwell.Platform;

/// <summary>
/// Repeatable white noise in −1..1 (xorshift). Sounds keep their own generator so that making them never moves the
/// game's shared random sequence.
/// </summary>
public sealed class WhiteNoise
{
    private uint state;

    public WhiteNoise(uint seed) => state = seed == 0 ? 0x9E3779B9u : seed;

    public float Next()
    {
        state ^= state << 13;
        state ^= state >> 17;
        state ^= state << 5;
        return state / (float)uint.MaxValue * 2f - 1f;
    }
}
