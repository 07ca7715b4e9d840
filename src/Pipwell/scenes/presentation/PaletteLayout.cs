using Pipwell.Platform;
using Pipwell.Scenes.Puzzle;
using Vantor.Pipwell;

namespace Pipwell.Scenes.Presentation;

/// <summary>The dice palette, made before the board so that the first dice already wear it.</summary>
public static class PaletteLayout
{
    public static DicePaletteController Build(Scene scene, GameSettingsView settings) =>
        scene.CreateObject("Dice Palette").AddComponent(new DicePaletteController
        {
            standardLooks = DiceLevels.Standard,
            colourblindLooks = DiceLevels.Colourblind,
            runPalette = settings.Palette,
        });
}
