/*
 * Checks which palette the dice wear, and what is stored, at start, after the switch in the
 * settings panel is tapped, and in a later run. PaletteBoard starts a game that shows all fourteen
 * levels and reads the colours back from the dice, which are compared with the DiceLevels tables.
 * The panel has to be opened before the switch can be tapped.
 */
using Pipwell.Platform;
using Pipwell.Scenes.Puzzle;
using Pipwell.Tests.Hud;
using Pipwell.Tests.Support;
using Vantor.Pipwell;

namespace Pipwell.Tests.Palette;

public class PaletteSwitchTests
{
    private const string Switch = "PaletteToggle";

    private static DiceLook[] Table(string palette) => palette == "colourblind" ? DiceLevels.Colourblind : DiceLevels.Standard;

    /// <summary>
    /// Null means the key is absent, which keeps a player who never chose apart from one who chose
    /// the standard palette.
    /// </summary>
    private static string? StoredWord(GameHarness game) =>
        game.Store.HasKey(PaletteChoice.Key) ? game.Store.GetString(PaletteChoice.Key, "") : null;

    private static GameHarness OpenPanel(GameHarness game) => game.Tap("SettingsButton").Seconds(0.5f);

    [Theory]
    // stored choice, the setting for the run, the palette worn: the setting wins for its run and is never stored.
    [InlineData(null, null, "standard")]
    [InlineData("colourblind", null, "colourblind")]
    [InlineData("standard", "colourblind", "colourblind")]
    [InlineData("colourblind", "standard", "standard")]
    [InlineData(null, "colourblind", "colourblind")]
    [InlineData("sepia", null, "standard")]
    public void The_setting_wins_for_its_run_otherwise_the_stored_choice_and_nothing_is_written(string? stored, string? setting, string worn)
    {
        using var game = PaletteBoard.Start(stored, setting);
        // The panel is opened and closed without touching the switch, so a choice written merely
        // by showing it would be caught below.
        OpenPanel(game).Tap("SettingsClose").Seconds(1f);

        Assert.Equal(Table(worn), PaletteBoard.Looks(game));
        Assert.Equal(worn == "colourblind" ? "palette on" : "palette off", game.Component<UIImage>(Switch).Sprite!.Name);
        // An unknown word such as "sepia" falls back to the standard look but stays in the store
        // unchanged.
        Assert.Equal(stored, StoredWord(game));
    }

    [Fact]
    public void The_switch_repaints_every_die_at_once_stores_the_choice_and_new_dice_wear_it()
    {
        using var game = PaletteBoard.Start();
        OpenPanel(game).Tap(Switch);

        Assert.Equal(DiceLevels.Colourblind, PaletteBoard.Looks(game));
        Assert.Equal("colourblind", StoredWord(game));
        Assert.Equal("palette on", game.Component<UIImage>(Switch).Sprite!.Name);

        game.Tap("SettingsClose").Seconds(1f);
        // These are the two 0s at the top left; chaining them makes new dice drop in.
        game.Drag((0, 4), (1, 4)).Seconds(1.5f);
        Assert.Equal(25, game.Scene.FindAll<DiceRenderer>().Count(d => d.spriteRenderer!.SceneObject.ActiveSelf));
        // The levels of the new dice are not known in advance, so each face only has to belong to
        // the palette.
        var faces = DiceLevels.Colourblind.Select(l => l.Face).ToHashSet();
        Assert.All(game.Scene.FindAll<DiceRenderer>(), die => Assert.Contains(die.spriteRenderer!.Color, faces));

        OpenPanel(game).Tap(Switch);
        // Looks needs all fourteen levels on the board; the chain used two of the three 0s, so one
        // is still there.
        Assert.Equal(DiceLevels.Standard, PaletteBoard.Looks(game));
        Assert.Equal("standard", StoredWord(game));
    }

    [Fact]
    public void A_later_run_on_the_same_store_starts_in_the_chosen_palette()
    {
        // One store object outlives both games. The second run seeds only the board and passes no
        // setting, so its palette can come only from what the first run saved.
        var store = new InMemoryPreferenceStore();
        using (var first = GameHarness.Start(s => Pipwell.TestSupport.BoardText.Seed(s, PaletteBoard.AllLevels), store: store))
            OpenPanel(first.Frames(3)).Tap(Switch);

        using var second = GameHarness.Start(s => Pipwell.TestSupport.BoardText.Seed(s, PaletteBoard.AllLevels), store: store).Frames(3);
        Assert.Equal(DiceLevels.Colourblind, PaletteBoard.Looks(second));
    }
}
