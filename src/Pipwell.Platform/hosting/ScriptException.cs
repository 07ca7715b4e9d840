namespace Pipwell.Platform;

/// <summary>A script line that cannot be read or carried out; the message names the line and its text.</summary>
public sealed class ScriptException : Exception
{
    /// <summary>A failure of line <paramref name="line"/>, written <paramref name="text"/>, for the reason <paramref name="problem"/>.</summary>
    public ScriptException(int line, string text, string problem)
        : base($"line {line} (\"{text}\"): {problem}")
    {
        Line = line;
        Problem = problem;
    }

    /// <summary>Line number in the file, from 1.</summary>
    public int Line { get; }

    /// <summary>What is wrong, without the line.</summary>
    public string Problem { get; }
}
