namespace Pipwell.Tests.Support;

/// <summary>
/// Puts some of the game's per-run static state back as at program start. The harness finds every
/// implementation in this test assembly, so each area of the game adds its own without touching the harness.
/// </summary>
public interface IProgramStartReset
{
    void Reset();
}
