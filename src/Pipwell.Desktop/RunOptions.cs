/*
 * Holds a run's choices as init-only values, checking nothing itself; a nullable one left unset
 * stays null.
 */
namespace Pipwell.Desktop;

/// <summary>What the command line asked for, already checked.</summary>
internal sealed record RunOptions
{
    public bool Headless { get; init; }
    public string? DataDirectory { get; init; }
    public int? Seed { get; init; }
    public IReadOnlyList<string> Overrides { get; init; } = [];
    public string? ScriptPath { get; init; }
    public string? RecordPath { get; init; }
    public string? ReportPath { get; init; }
    public int? Frames { get; init; }
    public bool Stats { get; init; }
    /// <summary>
    /// Width and height default to half the 1080 × 1920 design, keeping its 9:16 shape.
    /// </summary>
    public int WindowWidth { get; init; } = 540;
    public int WindowHeight { get; init; } = 960;
    /// <summary>
    /// Kept apart because the defaults make an unset size look like a chosen 540 × 960.
    /// </summary>
    public bool WindowSizeGiven { get; init; }
    public bool Help { get; init; }
    public bool Version { get; init; }
}
