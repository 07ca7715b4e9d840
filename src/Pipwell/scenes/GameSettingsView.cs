namespace Pipwell.Scenes;

/// <summary>The settings that the scene layouts hand to their components.</summary>
public sealed record GameSettingsView(string AdAppKey, string AttributionToken)
{
    public static readonly GameSettingsView Defaults = new("85460dcd", "pw7k2m9q4x1z");

    /// <summary>The settings in force for the running program (the host sets them at start).</summary>
    public static GameSettingsView Current { get; set; } = Defaults;
}
