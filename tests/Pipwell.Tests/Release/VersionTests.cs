/*
 * Holds the version the program prints, and the first second-level heading of the changelog, to
 * the one stamped on the test assembly.
 */
using Pipwell.Tests.Desktop;

namespace Pipwell.Tests.Release;

public sealed class VersionTests
{
    [Theory]
    [InlineData("--version")]
    [InlineData("--headless|--version")]
    public void The_version_is_printed_and_the_program_ends_well(string args)
    {
        // "--headless|--version" becomes two arguments.
        var run = DesktopProgram.Run(args.Split('|'));

        Assert.True(run.ExitCode == 0, run.ToString());
        Assert.Equal($"Pipwell {ReleaseFiles.Version}", run.Stdout.Trim());
        // Exactly three numeric parts: a suffix such as 1.2.3-beta fails.
        Assert.Matches(@"^\d+\.\d+\.\d+$", ReleaseFiles.Version);
    }

    [Fact]
    public void The_changelog_starts_with_this_release()
    {
        var first = File.ReadLines(Path.Combine(ReleaseFiles.RepositoryRoot, "CHANGELOG.md")).First(l => l.StartsWith("## ", StringComparison.Ordinal));

        Assert.StartsWith($"## {ReleaseFiles.Version} — ", first);
    }
}
