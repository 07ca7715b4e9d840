using System.Diagnostics;
using System.Text;

namespace Pipwell.Tests.Desktop;

/// <summary>Runs the real game executable (the built Pipwell.Desktop.dll) as a separate process.</summary>
public static class DesktopProgram
{
    // Generous: the suite runs its tests side by side, so a run may share the machine with many others.
    private static readonly TimeSpan timeout = TimeSpan.FromSeconds(180);

    public static string DllPath => Path.Combine(AppContext.BaseDirectory, "Pipwell.Desktop.dll");

    /// <summary>Runs <c>dotnet Pipwell.Desktop.dll args</c>, optionally through <paramref name="wrapper"/> (such as unshare), to its end.</summary>
    /// <param name="environment">Variables to set (or, with a null value, to remove) for the run.</param>
    public static ProgramRun Run(IEnumerable<string> args, IEnumerable<string>? wrapper = null, string? workingDirectory = null,
        IReadOnlyDictionary<string, string?>? environment = null)
    {
        using var process = Start(args, wrapper, workingDirectory, out var stdout, out var stderr, environment);
        if (!process.WaitForExit(timeout))
        {
            process.Kill(entireProcessTree: true);
            throw new TimeoutException($"The game did not end within {timeout.TotalSeconds} s.\n{stdout}\n{stderr}");
        }
        process.WaitForExit();
        return new ProgramRun(process.ExitCode, stdout.ToString(), stderr.ToString());
    }

    /// <summary>Runs the game to its end in a window, on a virtual display of its own of a desktop monitor's size.</summary>
    public static ProgramRun RunInWindow(IEnumerable<string> args, IEnumerable<string>? wrapper = null, IReadOnlyDictionary<string, string?>? environment = null)
    {
        using var display = XvfbServer.ForPrograms();
        return Run(args, wrapper, null, display.Environment(environment));
    }

    /// <summary>Starts the game and returns the running process; its output collects in the two builders.</summary>
    public static Process Start(IEnumerable<string> args, IEnumerable<string>? wrapper, string? workingDirectory, out StringBuilder stdout, out StringBuilder stderr,
        IReadOnlyDictionary<string, string?>? environment = null)
    {
        var command = (wrapper ?? []).Concat(["dotnet", DllPath]).Concat(args).ToList();
        var start = new ProcessStartInfo(command[0])
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            WorkingDirectory = workingDirectory ?? AppContext.BaseDirectory,
        };
        foreach (var arg in command.Skip(1)) start.ArgumentList.Add(arg);
        foreach (var (name, value) in environment ?? new Dictionary<string, string?>())
        {
            if (value is null) start.Environment.Remove(name);
            else start.Environment[name] = value;
        }
        var process = Process.Start(start)!;
        var outText = new StringBuilder();
        var errText = new StringBuilder();
        process.OutputDataReceived += (_, e) => { if (e.Data is not null) lock (outText) outText.AppendLine(e.Data); };
        process.ErrorDataReceived += (_, e) => { if (e.Data is not null) lock (errText) errText.AppendLine(e.Data); };
        process.BeginOutputReadLine();
        process.BeginErrorReadLine();
        stdout = outText;
        stderr = errText;
        return process;
    }
}
