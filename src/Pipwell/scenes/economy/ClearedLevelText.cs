using System.Globalization;
using Pipwell.Platform;

namespace Pipwell.Scenes.Economy;

/// <summary>Writes the number of the level just cleared into its text each time the end-of-level card opens.</summary>
internal sealed class ClearedLevelText : Component
{
    private readonly GlobalDataHandler player;

    public UIText? Number;

    public ClearedLevelText(GlobalDataHandler player) => this.player = Handed.Required(player, this);

    protected override void OnEnable()
    {
        if (Number is null) return;
        Number.Text = Math.Max(1, player.levelCleared).ToString(CultureInfo.InvariantCulture);
    }
}
