using Pipwell.Platform;
using Pipwell.Scenes;

namespace Pipwell.Tests.Hud;

public class GameScreenLayoutTests
{
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_top_bar_shows_the_coins_and_in_cash_mode_the_cash_box(bool cashMode)
    {
        using var game = HudScene.StartSettled(store =>
        {
            store.SetInt("CoinCount", 1250);
            store.SetFloat("PaypalCount", 10.5f);
            if (cashMode) store.SetInt("IsPayPalActive", 1);
        });

        Assert.True(game.IsShown("CoinIcon"));
        Assert.Equal("1250", game.Text("CoinText").Text);
        Assert.Equal(cashMode, game.IsShown("PaypalBox"));
        if (cashMode) Assert.Equal("$10.500", game.Text("PaypalText").Text);
        Assert.NotNull(game.FindButton("SettingsButton"));
        Assert.Equal("BEST 0", game.Text("BestText").Text);
    }

    [Fact]
    public void Nothing_of_the_top_bar_or_the_score_reaches_into_the_board_band()
    {
        using var game = HudScene.StartSettled(store => store.SetInt("IsPayPalActive", 1));
        var drawn = game.Scene.FindAll<UIRect>()
            .Where(r => r.GetComponent<UIImage>() is not null || r.GetComponent<UIText>() is not null)
            .Where(r => IsUnder(r.SceneObject, "Top Bar") || IsUnder(r.SceneObject, "Game UI"))
            .ToList();

        Assert.NotEmpty(drawn);
        Assert.All(drawn, r => Assert.True(r.Transform.Position.Y - r.ScaledSize.Y / 2f > ScreenZones.BoardTop, r.SceneObject.Name));
    }

    private static bool IsUnder(SceneObject obj, string ancestor)
    {
        for (var o = obj; o is not null; o = o.Parent)
            if (o.Name == ancestor) return true;
        return false;
    }
}
