/*
 * Checks what a die's level drives: its clamped value, change event, face colour, number,
 * top-level picture and pop. Tests set CurrentLevel or call LevelUp on a die of a settled board,
 * then read the result from its child renderers through the helpers at the end. Those helpers rely
 * on the order of the die's children, and ValueText also serves the saved-board tests.
 */
using Pipwell.Platform;
using Pipwell.Scenes;
using Pipwell.Scenes.Puzzle;
using Pipwell.Tests.Support;
using Vantor.Pipwell;

namespace Pipwell.Tests.Board;

public class DiceLevelTests
{
    /// <summary>
    /// Levels run from 0 to 13, so -3 shows as 0 and 18 as 13. The number is 2 to the power of
    /// level + 1: level 6 reads 128. Writing 6 over 6 still has to notify once.
    /// </summary>
    [Theory]
    [InlineData(0, -3, 0, "2")]
    [InlineData(5, 18, 13, "16K")]
    [InlineData(6, 6, 6, "128")]
    [InlineData(2, 9, 9, "1K")]
    public void Writing_a_level_clamps_it_to_the_table_tells_the_listeners_and_redraws_the_die(int before, int written, int shown, string text)
    {
        using var game = GameHarness.Start().Settled();
        var die = game.Die(2, 2);
        die.CurrentLevel = before;
        int calls = 0;
        // Subscribing after the starting level is set keeps that write out of the count.
        die.OnLevelChanged += () => calls++;

        die.CurrentLevel = written;

        Assert.Equal(shown, die.CurrentLevel);
        Assert.Equal(1, calls);
        Assert.Equal(text, ValueText(die));
        Assert.Equal(DiceLevels.Standard[shown].Face, Body(die).Color);
    }

    /// <summary>
    /// At level 13 nothing rises and no listener is called, yet the "Add" trigger is still set
    /// once.
    /// </summary>
    [Theory]
    [InlineData(3, 4, 1, false)]
    [InlineData(12, 13, 1, true)]
    [InlineData(13, 13, 0, true)]
    public void Levelling_up_rises_one_level_below_the_top_and_always_pops_the_die(int before, int after, int calls, bool atTop)
    {
        using var game = GameHarness.Start().Settled();
        var die = game.Die(1, 3);
        die.CurrentLevel = before;
        int heard = 0;
        die.OnLevelChanged += () => heard++;

        die.LevelUp();

        Assert.Equal(after, die.CurrentLevel);
        Assert.Equal(calls, heard);
        Assert.Equal(atTop, die.HasMaxLevel);
        Assert.Equal(1, die.GetComponent<Animator>()!.TimesSet("Add"));
    }

    [Theory]
    [InlineData(false, "coin")]
    [InlineData(true, "cash")]
    public void Only_the_top_level_carries_a_picture_the_coin_outside_cash_mode(bool cashMode, string picture)
    {
        // The cash mode is stored before the scene starts, so the game already finds it when it
        // makes its dice.
        using var game = GameHarness.Start(store => store.SetInt("IsPayPalActive", cashMode ? 1 : 0)).Settled();
        var die = game.Die(0, 0);

        die.CurrentLevel = 12;
        // Below the top the overlay keeps a sprite without shapes rather than null, so the
        // renderer still has something assigned.
        Assert.Empty(Overlay(die).Sprite!.Shapes);

        die.CurrentLevel = 13;
        Assert.Same(cashMode ? Sprites.Cash : Sprites.Coin, Overlay(die).Sprite);
        Assert.Equal(picture, Overlay(die).Sprite!.Name);
    }

    [Fact]
    public void A_popped_die_hides_its_picture_and_value_at_once()
    {
        using var game = GameHarness.Start().Settled();
        var die = game.Die(4, 4);

        die.Pop();

        Assert.False(Body(die).SceneObject.ActiveInHierarchy);
        Assert.False(Overlay(die).SceneObject.ActiveInHierarchy);
        Assert.False(die.Child(2).ActiveInHierarchy);
        // The root object stays active while its three children are hidden, as it outlives the pop
        // by a second.
        Assert.True(die.SceneObject.ActiveInHierarchy);
    }

    internal static SpriteRenderer Body(GameTile die) => die.Child(0).GetComponent<SpriteRenderer>()!;

    internal static SpriteRenderer Overlay(GameTile die) => die.Child(1).GetComponent<SpriteRenderer>()!;

    internal static string ValueText(GameTile die) => die.Child(2).GetComponent<WorldText>()!.Text;
}
