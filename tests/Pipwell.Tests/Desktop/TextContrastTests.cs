/*
 * Measures the contrast of each text on a list of game screens, one test case per screen name.
 * Open brings a game to the named screen, Draw captures it with and without its texts, and
 * WorstContrast compares the two pictures within each text's bounds. The game must not advance
 * between the two captures, or moving things would count as glyphs. Texts that fall short are
 * gathered, so one failure message lists them all.
 */
using Pipwell.Desktop;
using Pipwell.Desktop.Rendering;
using Pipwell.Platform;
using Pipwell.Tests.Economy;
using Pipwell.Tests.Palette;
using Raylib_cs;
using Color = Pipwell.Platform.Color;
using Xunit.Abstractions;

namespace Pipwell.Tests.Desktop;

/// <summary>
/// Every text of the card screens (and of the game screen) stands out from what is drawn behind it: 4.5 : 1, or 3 : 1
/// for large text, measured on the real renderer's pixels. The screen is drawn once with its texts and once without;
/// the pixels that differ are the glyphs, and each glyph pixel's contrast is that of the text's colour (faded as it is
/// drawn) against the pixel behind it.
/// </summary>
[Trait("Speed", "Slow")]
[Collection(InProcessWindow.Name)]
public sealed class TextContrastTests(ITestOutputHelper output)
{
    private const double Normal = 4.5;
    private const double Large = 3.0;

    /// <summary>
    /// A name added here needs a case in Open, unless the state the game starts in already shows
    /// that screen, as it does for "game screen" and "scratch card".
    /// </summary>
    public static TheoryData<string> Screens() =>
    [
        "game screen", "end card", "end card, cash", "reward popup", "wheel", "wheel, won", "store", "scratch card",
        "settings", "statistics", "how to play", "game over",
    ];

    [DisplayTheory]
    [MemberData(nameof(Screens))]
    public void Every_text_stands_out_from_what_is_behind_it(string screen)
    {
        using var display = XvfbServer.Start(1200, 2000);
        using var game = Open(screen);
        // The window has the design's size, so the bounds of a text can be used directly as pixel
        // positions in the captures.
        var window = XvfbServer.OpenWindow((int)Screen.DesignWidth, (int)Screen.DesignHeight);
        try
        {
            // Declared inside the try, the renderer and both pictures are disposed before the
            // finally block closes the window they depend on.
            using var renderer = new SceneRenderer(Path.Combine(AppContext.BaseDirectory, "assets", "fonts"));
            var texts = DrawnText.OnFront(game.Scene);
            // Without this, a screen on which no text was found would pass unmeasured.
            Assert.NotEmpty(texts);
            using var with = Draw(renderer);
            foreach (var t in texts) t.Label.Enabled = false;
            using var without = Draw(renderer);
            foreach (var t in texts) t.Label.Enabled = true;

            var failures = new List<string>();
            foreach (var text in texts)
            {
                var ratio = WorstContrast(text, with, without);
                // Null means too few glyph pixels to judge, and such a text is left out rather
                // than failed.
                if (ratio is null) continue;
                double needed = text.IsLarge ? Large : Normal;
                output.WriteLine($"{text.Label.SceneObject.Name} \"{text.Label.Text}\": {ratio:0.00} : 1 (needs {needed})");
                if (ratio < needed) failures.Add($"{text.Label.SceneObject.Name} \"{text.Label.Text}\" {ratio:0.00} : 1");
            }
            Assert.True(failures.Count == 0, $"{screen}: {string.Join("; ", failures)}");
        }
        finally
        {
            window.Dispose();
        }
    }

    private static GameHarnessScope Open(string screen)
    {
        // Some screens differ only in this starting state: "end card" and "end card, cash" open
        // the same screen, and the daily card is left unseen only for "scratch card".
        var economy = EconomyGame.Start(cash: screen.Contains("cash") || screen == "reward popup", cardSeenToday: screen != "scratch card",
            seed: store => store.SetInt("CoinCount", 5000));
        switch (screen)
        {
            case "end card":
            case "end card, cash": economy.Open("EndScreen"); break;
            case "reward popup": economy.Open("RewardPopup"); break;
            case "wheel": economy.Open("SpinScreen"); break;
            case "wheel, won":
                economy.Open("SpinScreen").Game.Seconds(1f).Tap("SpinTurn");
                economy.Game.Seconds(7f);
                break;
            case "store": economy.Open("StoreScreen"); break;
            case "settings": economy.Game.Tap("SettingsButton"); break;
            case "statistics": economy.Game.Tap("SettingsButton").Seconds(1f).Tap("StatisticsButton"); break;
            case "how to play": economy.Game.Tap("HelpButton"); break;
            case "game over": economy.Open("Game Over"); break;
        }
        // Runs for every screen, also those without a case; the won wheel thus gets 8.2 seconds
        // after its tap.
        economy.Game.Seconds(1.2f);
        return new GameHarnessScope(economy);
    }

    private sealed class GameHarnessScope(EconomyGame economy) : IDisposable
    {
        public Scene Scene => economy.Scene;
        public void Dispose() => economy.Dispose();
    }

    private static CapturedImage Draw(SceneRenderer renderer)
    {
        Raylib.BeginDrawing();
        bool swap = renderer.Draw(mustShow: true);
        // Raylib batches its draw calls, so they are flushed before the pixels are read. The
        // reading comes before Finish, because a buffer's content can't be relied on once it has
        // been swapped.
        Rlgl.DrawRenderBatchActive();
        var image = new CapturedImage(Raylib.LoadImageFromScreen());
        DesktopWindow.Finish(swap);
        return image;
    }

    // The contrast of the text at its glyph pixels, leaving out the softest twentieth (edges it shares with others).
    private static double? WorstContrast(DrawnText text, CapturedImage with, CapturedImage without)
    {
        var ratios = new List<double>();
        var ink = text.Label.Color;
        // The colour's own alpha and the fade of the text multiply: 0.8 drawn at 0.5 gives 0.4.
        float alpha = ink.A * text.Alpha;
        for (int y = Math.Max(0, text.Top); y < Math.Min(with.Height, text.Bottom); y++)
            for (int x = Math.Max(0, text.Left); x < Math.Min(with.Width, text.Right); x++)
            {
                var a = with.Pixel(x, y);
                var b = without.Pixel(x, y);
                // Differences of the three channels are summed, out of at most 765: 20 + 20 + 19
                // is skipped as background or a faint edge, 20 + 20 + 20 counts as glyph.
                if (Math.Abs(a.R - b.R) + Math.Abs(a.G - b.G) + Math.Abs(a.B - b.B) < 60) continue;
                var behind = new Color(b.R / 255f, b.G / 255f, b.B / 255f);
                // The text's colour is blended over the background here rather than taken from the
                // capture, where a smoothed edge pixel holds only part of the ink and would read
                // too low.
                var seen = Color.Lerp(behind, ink.WithAlpha(1f), alpha);
                ratios.Add(ColourVision.Contrast(seen, behind));
            }
        if (ratios.Count < 8) return null;
        ratios.Sort();
        // With 200 ratios this is the eleventh lowest; with fewer than 20 the index is 0, the
        // lowest itself.
        return ratios[ratios.Count / 20];
    }
}
