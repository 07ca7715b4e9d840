using System.Diagnostics;
using System.Text;
using Pipwell.Tests.Desktop;

namespace Pipwell.Tests.Release;

/// <summary>Runs a program of a release (or one that runs it, such as wine) to its end.</summary>
public static class ReleaseProgram
{
    private static readonly TimeSpan timeout = TimeSpan.FromSeconds(180);
    // Programs it starts may outlive it holding its output open (Wine's server lingers a few seconds after its last
    // program): what they print is read for a while, but the run is over when the program is.
    private static readonly TimeSpan outputLimit = TimeSpan.FromSeconds(30);

    /// <param name="environment">Variables to set (or, with a null value, to remove) for the run.</param>
    public static ProgramRun Run(IReadOnlyList<string> command, IReadOnlyDictionary<string, string?>? environment = null, string? workingDirectory = null)
    {
        var start = new ProcessStartInfo(command[0])
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            WorkingDirectory = workingDirectory ?? Path.GetTempPath(),
        };
        foreach (var arg in command.Skip(1)) start.ArgumentList.Add(arg);
        foreach (var (name, value) in environment ?? new Dictionary<string, string?>())
        {
            if (value is null) start.Environment.Remove(name);
            else start.Environment[name] = value;
        }
        using var process = Process.Start(start)!;
        var stdout = new StringBuilder();
        var stderr = new StringBuilder();
        process.OutputDataReceived += (_, e) => { if (e.Data is not null) lock (stdout) stdout.AppendLine(e.Data); };
        process.ErrorDataReceived += (_, e) => { if (e.Data is not null) lock (stderr) stderr.AppendLine(e.Data); };
        process.BeginOutputReadLine();
        process.BeginErrorReadLine();
        if (!process.WaitForExit(timeout))
        {
            process.Kill(entireProcessTree: true);
            throw new TimeoutException($"{string.Join(' ', command)} did not end within {timeout.TotalSeconds} s.\n{stdout}\n{stderr}");
        }
        using (var reading = new CancellationTokenSource(outputLimit))
        {
            try
            {
                process.WaitForExitAsync(reading.Token).GetAwaiter().GetResult();
            }
            catch (OperationCanceledException)
            {
                // A program it started still holds the output; what was printed so far is the run's.
            }
        }
        lock (stdout) lock (stderr) return new ProgramRun(process.ExitCode, stdout.ToString(), stderr.ToString());
    }
}
