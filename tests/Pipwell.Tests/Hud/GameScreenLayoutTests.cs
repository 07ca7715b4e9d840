/*
 * Checks the top bar's contents and the geometry of the game screen, reading positions and sizes
 * from the live scene. Cash mode is switched on through a stored flag that must be seeded before
 * the game starts. The overlap test turns UI rectangles into edge coordinates with Box and Widest,
 * then compares them with Overlaps, so no rendering is involved.
 */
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
        // The cash amount is shown with three decimals, so 10.5 reads $10.500.
        if (cashMode) Assert.Equal("$10.500", game.Text("PaypalText").Text);
        Assert.NotNull(game.FindButton("SettingsButton"));
        Assert.Equal("BEST 0", game.Text("BestText").Text);
    }

    [Fact]
    public void Nothing_of_the_top_bar_or_the_score_reaches_into_the_board_band()
    {
        using var game = HudScene.StartSettled(store => store.SetInt("IsPayPalActive", 1));
        // Rectangles without an image or text are mere containers and may reach into the board
        // band, so they are left out.
        var drawn = game.Scene.FindAll<UIRect>()
            .Where(r => r.GetComponent<UIImage>() is not null || r.GetComponent<UIText>() is not null)
            .Where(r => IsUnder(r.SceneObject, "Top Bar") || IsUnder(r.SceneObject, "Game UI"))
            .ToList();

        // Assert.All passes on an empty list, so a renamed parent object would otherwise go
        // unnoticed.
        Assert.NotEmpty(drawn);
        // The position is the rectangle's centre, so subtracting half the height gives the lower
        // edge, which must lie strictly above the band.
        Assert.All(drawn, r => Assert.True(r.Transform.Position.Y - r.ScaledSize.Y / 2f > ScreenZones.BoardTop, r.SceneObject.Name));
    }

    // The combo message is tilted up to 20 degrees either way and grows to 1.15 as it leaves; the cash bonus stands
    // upright and overshoots to 1.1 as it comes in.
    [Theory]
    [InlineData("Appreciation", 20f, 1.15f, "PaypalBonusButton")]
    [InlineData("PaypalBonusButton", 0f, 1.1f, "Appreciation")]
    public void A_pop_up_badge_at_its_widest_keeps_clear_of_the_top_bar_the_level_bar_and_the_other_badge(string badge, float tilt, float grown, string other)
    {
        using var game = HudScene.StartSettled(store => store.SetInt("IsPayPalActive", 1));
        var hud = new[] { "CoinBox", "PaypalBox", "SettingsButton", "HelpButton", "LevelTrack", "LevelCurrentBadge", "LevelNextBadge" };
        var reach = Widest(Rect(game, badge), tilt, grown);

        // Adding the other badge to the list covers the case of both being on screen together.
        foreach (var name in hud.Append(other))
        {
            var box = Box(Rect(game, name));
            Assert.False(Overlaps(reach, box), $"{badge} at its widest reaches into {name}");
        }
    }

    /// <summary>
    /// Inactive objects are included, so a badge can be measured while it is not being shown.
    /// </summary>
    private static UIRect Rect(Support.GameHarness game, string name) =>
        game.Scene.FindObject(name, activeOnly: false)?.GetComponent<UIRect>() ?? throw new InvalidOperationException($"No {name} on the game screen.");

    private static (float Left, float Bottom, float Right, float Top) Box(UIRect r)
    {
        var p = r.Transform.Position;
        var half = r.ScaledSize / 2f;
        return (p.X - half.X, p.Y - half.Y, p.X + half.X, p.Y + half.Y);
    }

    // The box a badge can cover, turned and grown.
    private static (float Left, float Bottom, float Right, float Top) Widest(UIRect r, float tilt, float grown)
    {
        float turn = tilt * MathF.PI / 180f;
        var half = r.ScaledSize / 2f * grown;
        // These are the half extents of the upright box around a turned rectangle, valid for tilts
        // from 0 to 90 degrees; a tilt the other way gives the same box. A 200 by 100 badge grown
        // to 1.15 has halves of 115 and 57.5, and at 20 degrees they become about 127.7 and 93.4.
        float w = half.X * MathF.Cos(turn) + half.Y * MathF.Sin(turn), h = half.X * MathF.Sin(turn) + half.Y * MathF.Cos(turn);
        var p = r.Transform.Position;
        return (p.X - w, p.Y - h, p.X + w, p.Y + h);
    }

    /// <summary>
    /// The comparisons are strict, so boxes that merely share an edge do not overlap.
    /// </summary>
    private static bool Overlaps((float Left, float Bottom, float Right, float Top) a, (float Left, float Bottom, float Right, float Top) b) =>
        a.Left < b.Right && b.Left < a.Right && a.Bottom < b.Top && b.Bottom < a.Top;

    private static bool IsUnder(SceneObject obj, string ancestor)
    {
        // The walk starts at the object itself, so an object bearing the name counts as under it.
        for (var o = obj; o is not null; o = o.Parent)
            if (o.Name == ancestor) return true;
        return false;
    }
}
