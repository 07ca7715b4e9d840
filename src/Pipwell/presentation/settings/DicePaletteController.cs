using Pipwell.Platform;

namespace Vantor.Pipwell;

/// <summary>
/// The palette the dice wear in this run: the one the <c>palette</c> setting asks for, or else the player's stored
/// choice. Switching it (the settings panel's switch) stores the choice and repaints every die at once.
/// </summary>
public sealed class DicePaletteController : Component
{
    /// <summary>One look per level, in level order, for each palette (set by the layout).</summary>
    public DiceLook[] standardLooks = Array.Empty<DiceLook>();
    public DiceLook[] colourblindLooks = Array.Empty<DiceLook>();

    /// <summary>The palette the setting asks for in this run, or null to follow the stored choice.</summary>
    public DicePalette? runPalette;

    public DicePalette Current { get; private set; }

    protected override void Awake() => Current = runPalette ?? PaletteChoice.Stored;

    /// <summary>Writes the current palette's colours into a die's level table.</summary>
    public void Paint(IReadOnlyList<DiceLevel> levels)
    {
        var looks = Current == DicePalette.Colourblind ? colourblindLooks : standardLooks;
        for (int i = 0; i < levels.Count && i < looks.Length; i++)
        {
            levels[i].Color = looks[i].Face;
            levels[i].ValueColor = looks[i].Number;
        }
    }

    /// <summary>The player's choice: stored for later runs, and worn by every die from now on.</summary>
    public void Choose(DicePalette palette)
    {
        PaletteChoice.Store(palette);
        if (palette == Current) return;
        Current = palette;
        foreach (var die in Scene.FindAll<DiceLevelBehaviour>())
        {
            Paint(die.diceLevels);
            die.GetComponent<DiceRenderer>()?.Redraw();
        }
    }
}
