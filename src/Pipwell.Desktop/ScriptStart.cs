using Pipwell.Platform;

namespace Pipwell.Desktop;

/// <summary>
/// What a script says about the run before it plays: its seed, its settings, and the day and network of its first
/// frames (a recording's opening lines), which must hold while the game starts.
/// </summary>
internal sealed record ScriptStart(int? Seed, IReadOnlyList<string> Settings, DateOnly? Day, bool? Reachable)
{
    public static readonly ScriptStart None = new(null, [], null, null);

    public static ScriptStart From(IReadOnlyList<ScriptCommand>? script)
    {
        if (script is null) return None;
        int? seed = null;
        DateOnly? day = null;
        bool? reachable = null;
        var settings = new List<string>();
        foreach (var command in script)
        {
            switch (command.Kind)
            {
                case ScriptCommandKind.Seed: seed = command.Count; break;
                case ScriptCommandKind.Set: settings.Add(command.Argument); break;
                case ScriptCommandKind.Day: day = command.Day; break;
                case ScriptCommandKind.Reachable: reachable = command.Flag; break;
                default: return new ScriptStart(seed, settings, day, reachable);
            }
        }
        return new ScriptStart(seed, settings, day, reachable);
    }
}
