using Pipwell.Platform;

namespace Pipwell.Scenes;

/// <summary>The settings that the scene layouts hand to their components.</summary>
public sealed record GameSettingsView(string AdAppKey, string AttributionToken)
{
    public static readonly GameSettingsView Defaults = From(GameSettings.Defaults);

    /// <summary>The settings in force for the running program (set by its start).</summary>
    public static GameSettingsView Current { get; internal set; } = Defaults;

    public static GameSettingsView From(GameSettings settings) => new(settings.AdAppKey, settings.AttributionToken);
}
