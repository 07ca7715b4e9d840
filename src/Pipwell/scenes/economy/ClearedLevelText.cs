using System.Globalization;
using Pipwell.Platform;

namespace Pipwell.Scenes.Economy;

/// <summary>Writes the number of the level just cleared into its text each time the end-of-level card opens.</summary>
internal sealed class ClearedLevelText : Component
{
    public UIText? number;

    protected override void OnEnable()
    {
        if (number is null || SceneManager.Current.Find<GlobalDataHandler>() is not { } data) return;
        number.Text = Math.Max(1, data.levelCleared).ToString(CultureInfo.InvariantCulture);
    }
}
