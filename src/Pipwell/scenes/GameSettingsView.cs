using Pipwell.Platform;
using Vantor.Pipwell;

namespace Pipwell.Scenes;

/// <summary>The settings that the scene layouts hand to their components.</summary>
/// <param name="AdAppKey">The advert network's app key.</param>
/// <param name="AttributionToken">The attribution service's app token.</param>
/// <param name="Palette">The dice palette the <c>palette</c> setting asks for in this run; null follows the player's stored choice.</param>
public sealed record GameSettingsView(string AdAppKey, string AttributionToken, DicePalette? Palette)
{
    public static readonly GameSettingsView Defaults = From(GameSettings.Defaults);

    public static GameSettingsView From(GameSettings settings) =>
        new(settings.Services.AdAppKey, settings.Services.AttributionToken, PaletteChoice.FromWord(settings.Palette));
}
