/*
 * Feeds the game stored numbers it could not have reached in normal play and checks that it
 * carries on with usable ones. The skin test starts from a bad SelectedSkin and looks at the store
 * and the background. The score test starts just under the integer limit and plays two turns on a
 * seeded board.
 */
using Pipwell.Platform;
using Pipwell.Scenes.Economy;
using Pipwell.Tests.Support;
using Pipwell.Tests.Turn;
using Vantor.Pipwell;

namespace Pipwell.Tests.Economy;

/// <summary>Stored values outside what the game can show are read within its range, as the coins already are.</summary>
public class OutOfRangeValuesTests
{
    [Theory]
    [InlineData(7)]
    [InlineData(4)]
    [InlineData(-1)]
    [InlineData(int.MinValue)]
    public void A_stored_skin_that_is_not_one_of_the_skins_reads_as_the_first_skin_owned(int stored)
    {
        using var game = EconomyGame.Start(seed: store => store.SetInt("SelectedSkin", stored));
        // Opening the store twice makes both showing and closing it cope with the bad value.
        game.Open("StoreScreen").Tap("StoreClose").Seconds(1f).Open("StoreScreen");

        Assert.Empty(game.Game.Errors);
        Assert.Same(Skins.All[1], game.Component<UIImage>("Background").Sprite);
        Assert.True(game.IsShown("Skin1 Selected"));
        Assert.Equal(1, game.Data.selectedSkin);
    }

    [Fact]
    public void A_score_near_the_integer_limit_stops_at_it_instead_of_wrapping()
    {
        using var game = GameHarness.Start(store =>
        {
            BoardText.Seed(store, """
                49494
                38383
                27272
                16161
                00050
                """);
            store.SetInt("Score", int.MaxValue - 5);
        }).Frames(3);

        // From int.MaxValue - 5 the two turns must earn at least 5 points to reach the limit; an
        // ordinary int sum going past it would turn negative.
        game.Drag((0, 0), (1, 0)).SettleTurn();
        game.Drag((1, 0), (0, 0)).SettleTurn();

        Assert.Equal(int.MaxValue, Score.Value);
        Assert.Equal(int.MaxValue, game.Store.GetInt("Score"));
    }
}
