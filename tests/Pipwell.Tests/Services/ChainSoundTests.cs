/*
 * Drives the audio controller's chain steps directly, without dragging dice, and checks the
 * sounds, haptic pulses, combo message and cash offer that follow. Play turns a string of step
 * characters into calls, and the tests then advance the game and read the sound and haptic
 * histories, the animator triggers and the shown objects. Histories are shared rather than held by
 * the game, so sound checks clear theirs after the first frame. Other tests also use Play to bring
 * up the cash offer.
 */
using System.Globalization;
using Pipwell.Platform;
using Pipwell.Scenes;
using Pipwell.Tests.Support;

namespace Pipwell.Tests.Services;

/// <summary>
/// The chain selection calls these steps as dice join ('+'), are trimmed off ('-') or the chain is cleared ('0');
/// 'p' is the merge's pop.
/// </summary>
public class ChainSoundTests
{
    /// <summary>
    /// The pitches fit a counter where '+' plays the current pitch and then adds 0.1, and '-'
    /// subtracts 0.1 and then plays. For "+++-+" the counter stands at 1.3 after three joins, the
    /// trim plays 1.2 and the next join plays 1.2 again. '0' returns it to 1.0 and 'p' leaves it
    /// alone.
    /// </summary>
    [Theory]
    [InlineData("+++", "1.0 1.1 1.2")]
    [InlineData("+++-+", "1.0 1.1 1.2 1.2 1.2")]
    [InlineData("++--+", "1.0 1.1 1.1 1.0 1.0")]
    [InlineData("++0+", "1.0 1.1 1.0")]
    [InlineData("++p+", "1.0 1.1 1.2")]
    public void Each_chain_step_clicks_one_pitch_step_from_the_last(string steps, string pitches)
    {
        using var game = ServiceScene.Start(new ScriptedAdNetwork());
        game.Frames(1);
        AudioOutput.ClearHistory();

        Play(game, steps);

        // One decimal hides float drift from repeated steps, and the invariant culture keeps the
        // point on any machine.
        var clicks = AudioOutput.History.Where(s => s.Clip == SoundBank.Click).Select(s => s.Pitch.ToString("0.0", CultureInfo.InvariantCulture));
        Assert.Equal(pitches, string.Join(" ", clicks));
        Assert.Equal(steps.Count(c => c is '+' or '-'), Haptics.History.Count(h => h == HapticKind.Medium));
    }

    [Fact]
    public void The_pop_plays_one_of_the_pop_sounds_with_a_heavy_pulse()
    {
        using var game = ServiceScene.Start(new ScriptedAdNetwork());
        game.Frames(1);
        AudioOutput.ClearHistory();

        Play(game, "++p");

        var pop = Assert.Single(AudioOutput.History, s => s.Clip != SoundBank.Click);
        Assert.Contains(pop.Clip, SoundBank.Pops);
        Assert.Equal(1f, pop.Pitch);
        Assert.Equal(HapticKind.Heavy, Haptics.History.Last());
    }

    /// <summary>
    /// The message needs a net chain of four at the pop: "+++++--p" joins five but ends at three,
    /// so it shows nothing. The offer needs the message, cash mode and StartNoVid at 3 together.
    /// </summary>
    [Theory]
    [InlineData("+++p", false, 3, false, false)]
    [InlineData("++++p", false, 3, true, false)]
    [InlineData("++++p", true, 2, true, false)]
    [InlineData("++++p", true, 3, true, true)]
    [InlineData("+++++--p", true, 3, false, false)]
    public void A_long_chain_shows_a_combo_message_and_in_cash_mode_offers_the_bonus(string steps, bool cash, int startNoVid, bool message, bool offer)
    {
        using var game = ServiceScene.Start(new ScriptedAdNetwork(), store =>
        {
            if (cash) ServiceScene.CashMode(store);
            store.SetInt("StartNoVid", startNoVid);
        });
        game.Frames(1);

        Play(game, steps);
        game.Frames(1);
        Assert.Equal(message, game.IsShown("Appreciation"));
        if (!message) return;
        var text = game.Text("Appreciation");
        Assert.Contains(text.Text, new[] { "Awesome Combo!!!", "Great Combo!!!", "Amazing Combo!!!" });
        Assert.InRange(text.Transform.LocalRotation, -20f, 20f);

        var animator = text.GetComponent<Animator>()!;
        game.Seconds(1.05f);
        // The trigger tells how the message leaves: "End" when an offer follows, "Out" when none
        // does.
        Assert.Equal(offer ? 1 : 0, animator.TimesSet("End"));
        Assert.Equal(offer ? 0 : 1, animator.TimesSet("Out"));
        game.Seconds(0.3f);
        Assert.Equal(offer, game.IsShown("PaypalBonusButton"));
        game.Seconds(0.35f);
        Assert.False(game.IsShown("Appreciation"));
        if (offer) Assert.Equal("$10.50", game.Text("PriceText").Text);
    }

    [Fact]
    public void The_offer_lasts_15_seconds_and_a_long_chain_meanwhile_makes_no_second_offer()
    {
        using var game = ServiceScene.Start(new ScriptedAdNetwork(), store =>
        {
            ServiceScene.CashMode(store);
            store.SetInt("StartNoVid", 3);
        });
        game.Frames(1);
        Play(game, "++++p0");
        game.Seconds(2);
        Assert.True(game.IsShown("PaypalBonusButton"));

        Play(game, "+++++p0");
        game.Seconds(1.1f);
        // "Out" shows that the second message ended without making an offer; the first one left
        // through "End".
        Assert.Equal(1, game.Text("Appreciation").GetComponent<Animator>()!.TimesSet("Out"));

        // The offer appeared about 1.3 s after its pop, so 2 + 1.1 + 12.5 s of play puts it at
        // 14.3 s. The next wait takes it to 15.8 s, past its limit.
        game.Seconds(12.5f); // 14.3 s into the offer
        Assert.True(game.IsShown("PaypalBonusButton"));
        game.Seconds(1.5f);
        Assert.False(game.IsShown("PaypalBonusButton"));
    }

    /// <summary>
    /// Makes the calls back to back without advancing a frame, so callers must run frames to see
    /// timed effects. Characters outside the four known ones are skipped.
    /// </summary>
    internal static void Play(GameHarness game, string steps)
    {
        var audio = game.Audio();
        foreach (var step in steps)
        {
            switch (step)
            {
                case '+': audio.addBubble(); break;
                case '-': audio.removeBubble(); break;
                case '0': audio.pitchReset(); break;
                case 'p': audio.popBubble(); break;
            }
        }
    }
}
