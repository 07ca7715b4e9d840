using Pipwell.Scenes;
using Pipwell.Tests.Support;

namespace Pipwell.Tests.Services;

/// <summary>The settings a test handed to the scene go back to the built-in ones at the next start.</summary>
internal sealed class ServiceStaticsReset : IProgramStartReset
{
    public void Reset() => GameSettingsView.Current = GameSettingsView.Defaults;
}
