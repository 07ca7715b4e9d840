namespace Pipwell.Tests.Storage;

/// <summary>A clock that always reads the same instant.</summary>
public sealed class FixedTime(DateTimeOffset now) : TimeProvider
{
    public static readonly FixedTime Solstice = new(new DateTimeOffset(2026, 12, 23, 6, 0, 0, TimeSpan.Zero));

    public override DateTimeOffset GetUtcNow() => now;
}
