using System.Text.Json;

namespace Pipwell.Tests.Desktop;

/// <summary>How a run of the game executable ended and what it printed.</summary>
public sealed record ProgramRun(int ExitCode, string Stdout, string Stderr)
{
    /// <summary>The <c>--stats</c> line, parsed, or null when none was printed.</summary>
    public JsonElement? Stats
    {
        get
        {
            var line = Stdout.Split('\n').Select(l => l.Trim()).LastOrDefault(l => l.StartsWith("{\"frames\":", StringComparison.Ordinal));
            return line is null ? null : JsonDocument.Parse(line).RootElement.Clone();
        }
    }

    public override string ToString() => $"exit {ExitCode}\n--- stdout\n{Stdout}\n--- stderr\n{Stderr}";
}
