using Pipwell.Platform;

namespace Pipwell.Desktop;

/// <summary>
/// The checks of a read script that need the game or the run's files, made before anything is opened: every button it
/// taps is one the game has, and no screenshot lands on the player's files, the script or the recording.
/// </summary>
internal static class ScriptChecks
{
    /// <summary>The first line the run could never carry out, or must not, as "line N ("text"): why"; null when there is none.</summary>
    /// <param name="buttonNames">Reads the names of the game's buttons; called only for a script that taps.</param>
    public static string? FirstProblem(IReadOnlyList<ScriptCommand> script, Func<IReadOnlySet<string>> buttonNames, IReadOnlyList<string> dataFolders,
        string scriptPath, string? recordTarget)
    {
        IReadOnlySet<string>? buttons = null;
        var taken = CommandLineFiles.Taken(scriptPath, "the script being played")
            .Concat(CommandLineFiles.Taken(recordTarget, "the recording of this run")).ToList();
        foreach (var command in script)
        {
            switch (command.Kind)
            {
                case ScriptCommandKind.Tap or ScriptCommandKind.TapIfShown:
                    buttons ??= buttonNames();
                    if (!buttons.Contains(command.Argument))
                        return Problem(command, $"no button of the game is called \"{command.Argument}\" (its buttons are {string.Join(", ", buttons.Order(StringComparer.Ordinal))})");
                    break;
                case ScriptCommandKind.Screenshot:
                    if (CommandLineFiles.OutputTarget(command.Argument, "a screenshot", dataFolders, taken, out var refusal) is null)
                        return Problem(command, refusal);
                    break;
            }
        }
        return null;
    }

    private static string Problem(ScriptCommand command, string why) => new ScriptException(command.Line, command.Text, why).Message;
}
