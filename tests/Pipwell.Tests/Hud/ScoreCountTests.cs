/*
 * Checks the number animation behind the score and other counters. A count lasts a set time,
 * writes its first step at once and then one step a frame, ending on the exact target. The first
 * two tests go through Score.Add and the on-screen text, while the theory drives ScoreTween and
 * NumberTween directly on a bare text object.
 */
using Pipwell.Platform;
using Vantor.Pipwell;

namespace Pipwell.Tests.Hud;

public class ScoreCountTests
{
    [Fact]
    public void The_score_counts_up_in_the_compact_form_and_ends_exactly_on_the_new_score()
    {
        using var game = HudScene.StartSettled();
        var score = game.Text("ScoreText");

        Score.Add(1500);
        // The text is read before any frame runs, so the first entry is the step written by
        // Score.Add itself: 1500 / 60 = 25.
        var shown = new List<string> { score.Text };
        for (int i = 0; i < 70; i++)
        {
            game.Frames(1);
            shown.Add(score.Text);
        }

        // 25 points a frame: plain numbers below a thousand, then the compact form.
        Assert.Equal("25", shown[0]);
        Assert.Contains("975", shown);
        Assert.Contains("1.00K", shown);
        Assert.All(shown.SkipWhile(t => t != "1.00K"), t => Assert.Matches(@"^1\.\d\dK$", t));
        Assert.Equal("1.50K", shown[^1]);
        Assert.Equal(1500, game.Store.GetInt("Score"));
    }

    [Fact]
    public void A_second_change_within_the_second_counts_on_from_the_first_changes_target()
    {
        using var game = HudScene.StartSettled();
        var score = game.Text("ScoreText");

        Score.Add(1000);
        game.Frames(10);
        // Eleven steps have been written, one at once and ten by frames: 1000 * 11 / 60 is 183.3,
        // shown as 183.
        Assert.Equal("183", score.Text);

        Score.Add(1000);
        // 1000 plus a sixtieth of the way to 2000, not the 183 on screen.
        Assert.Equal("1.02K", score.Text);
        game.Seconds(1.05f);
        Assert.Equal("2.00K", score.Text);
    }

    /// <summary>
    /// 20000001 has no exact float form and would become 20000000, so that row requires the end
    /// value to be the integer target. Durations of 0 and below must leave the text alone.
    /// </summary>
    [Theory]
    [InlineData(true, 0, 1500, 1f, "1.50K")]
    [InlineData(false, 0, 1500, 1f, "1500")]
    [InlineData(false, 0, 20000001, 1f, "20000001")]
    [InlineData(false, 500, 0, 0.5f, "0")]
    [InlineData(true, 7, 9, 0f, "untouched")]
    [InlineData(false, 7, 9, -1f, "untouched")]
    public void A_count_ends_on_its_target_and_a_count_without_duration_writes_nothing(bool compact, int from, int to, float duration, string expected)
    {
        using var game = HudScene.StartSettled();
        var text = game.Scene.CreateObject("Counter").AddComponent<UIText>();
        text.Text = "untouched";
        CountingText count = compact ? new ScoreTween(text) : new NumberTween(text);

        count.Fade(from, to, duration);
        game.Seconds(duration + 0.1f);

        Assert.Equal(expected, text.Text);
    }
}
