using System.Diagnostics;

namespace Pipwell.Tests.Faults;

/// <summary>Starts the real game executable (the built desktop program) as a child process.</summary>
public static class GameProcess
{
    public static string ExecutablePath
    {
        get
        {
            var path = Path.Combine(AppContext.BaseDirectory, "Pipwell.Desktop.dll");
            if (!File.Exists(path)) throw new FileNotFoundException("The game executable is not built next to the tests.", path);
            return path;
        }
    }

    /// <summary>
    /// The native build's executable when PIPWELL_NATIVE_GAME names one (to run these rounds on it), or null: the
    /// built program runs through dotnet.
    /// </summary>
    public static string? NativeExecutable => Environment.GetEnvironmentVariable("PIPWELL_NATIVE_GAME") is { Length: > 0 } path ? path : null;

    public static Process Start(params string[] arguments)
    {
        var info = new ProcessStartInfo(NativeExecutable ?? "dotnet")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        if (NativeExecutable is null) info.ArgumentList.Add(ExecutablePath);
        foreach (var a in arguments) info.ArgumentList.Add(a);
        return Process.Start(info) ?? throw new InvalidOperationException("The game did not start.");
    }

    /// <summary>Runs the game to its end; returns the exit code and what it printed.</summary>
    public static (int ExitCode, string Output, string Errors) Run(params string[] arguments)
    {
        using var process = Start(arguments);
        // Both reads begin before the wait: a child that fills an unread pipe blocks on its next
        // write and would then run into the timeout.
        var output = process.StandardOutput.ReadToEndAsync();
        var errors = process.StandardError.ReadToEndAsync();
        if (!process.WaitForExit(120_000))
        {
            process.Kill(entireProcessTree: true);
            throw new TimeoutException("The game did not end within two minutes.");
        }
        return (process.ExitCode, output.Result, errors.Result);
    }
}
