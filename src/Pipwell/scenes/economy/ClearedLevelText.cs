using System.Globalization;
using Pipwell.Platform;

namespace Pipwell.Scenes.Economy;

/// <summary>Writes the number of the level just cleared into its text each time the end-of-level card opens.</summary>
internal sealed class ClearedLevelText : Component
{
    public UIText? Number;

    protected override void OnEnable()
    {
        if (Number is null || SceneManager.Current.Find<GlobalDataHandler>() is not { } data) return;
        Number.Text = Math.Max(1, data.levelCleared).ToString(CultureInfo.InvariantCulture);
    }
}
