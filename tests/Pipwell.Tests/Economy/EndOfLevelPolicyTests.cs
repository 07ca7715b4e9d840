/*
 * Checks the decisions EndOfLevelPolicy makes at the end of a level: when the coin and cash stages
 * collect without a video, when collecting closes, and how a cash showing moves the bars. The
 * policy is called as plain functions with values in and values out, so no game is started.
 * AdvanceCash keeps no state here; the caller feeds the returned progress, fill and count into the
 * next call.
 */
using Pipwell.Economy;

namespace Pipwell.Tests.Economy;

public class EndOfLevelPolicyTests
{
    [Theory]
    [InlineData(true, false)]
    [InlineData(false, true)]
    public void The_coin_stage_collects_freely_only_where_no_video_could_be_shown(bool advertOrNetwork, bool collects)
    {
        Assert.Equal(collects, EndOfLevelPolicy.CoinStageCollects(advertOrNetwork));
    }

    [Theory]
    // startNoVid, an advert or a network, then: collects, and whether the advert and the network were asked
    [InlineData(0, true, true, false)]
    [InlineData(2, true, true, false)]
    [InlineData(0, false, true, false)]
    [InlineData(3, true, false, true)]
    [InlineData(3, false, true, true)]
    [InlineData(9, true, false, true)]
    [InlineData(9, false, true, true)]
    public void The_cash_stage_collects_freely_three_times_then_only_where_no_video_could_be_shown(
        int startNoVid, bool advertOrNetwork, bool collects, bool asked)
    {
        // The advert check is passed as a delegate, so this flag shows whether it ran. Counts 0
        // and 2 must collect without asking; from 3 on the answer decides.
        bool wasAsked = false;

        bool result = EndOfLevelPolicy.CashStageCollects(startNoVid, () => { wasAsked = true; return advertOrNetwork; });

        Assert.Equal((collects, asked), (result, wasAsked));
    }

    [Theory]
    [InlineData(false, 0, false)]
    [InlineData(false, 9, false)]
    [InlineData(true, 3, false)]
    [InlineData(true, 4, true)]
    [InlineData(true, 9, true)]
    public void Collecting_only_closes_in_cash_mode_once_the_free_collections_are_spent(bool cashMode, int startNoVid, bool closes)
    {
        // The limit lies one later than in the cash stage: a count of 3 already asks about adverts
        // there, but collecting closes only from 4.
        Assert.Equal(closes, EndOfLevelPolicy.CollectCloses(cashMode, startNoVid));
    }

    /// <summary>
    /// A showing adds 0.0833 to the progress. Starting over gives a fixed 0.0659 and not the
    /// overflow, since 0.9996 and 0.95 both land on it.
    /// </summary>
    public static TheoryData<float, float, int, float, float, int, bool, bool> Showings => new()
    {
        // before: progress, reward fill, showings; after: progress, reward fill, showings, popup, wrapped
        { 0f, 0.2f, 0, 0.0833f, 0.2f, 1, false, false },   // the first showing
        { 0.1666f, 0.2f, 2, 0.2499f, 0.4f, 3, true, false }, // every third raises the reward bar and opens the popup
        { 0.9163f, 0.6f, 10, 0.9996f, 0.6f, 11, false, false }, // just short of full
        { 0.9996f, 0.6f, 10, 0.0659f, 0.2f, 11, false, true },  // full: starts over, and the reward bar with it
        { 0.95f, 0.8f, 5, 0.0659f, 0.2f, 6, true, true },       // both at once: the start over wins
    };

    [Theory]
    [MemberData(nameof(Showings))]
    public void A_cash_showing_steps_the_bars_on(
        float progress, float fill, int count, float progressAfter, float fillAfter, int countAfter, bool popup, bool wrapped)
    {
        var bars = EndOfLevelPolicy.AdvanceCash(progress, fill, count);

        Assert.Equal(progressAfter, bars.PaypalProgress, 4);
        Assert.Equal(fillAfter, bars.RewardFill, 4);
        Assert.Equal((countAfter, popup, wrapped), (bars.RewardCount, bars.Popup, bars.Wrapped));
    }

    [Fact]
    public void From_a_fresh_install_the_cash_bar_starts_over_on_the_thirteenth_showing_and_every_twelfth_after()
    {
        var bars = new CashBars(0f, 0.2f, 0, Popup: false, Wrapped: false);
        var wraps = new List<int>();
        var popups = new List<int>();

        for (int showing = 1; showing <= 25; showing++)
        {
            // Twelve steps of 0.0833 reach 0.9996, still short of full, so the thirteenth wraps.
            // From 0.0659 eleven steps reach 0.9822 and the twelfth wraps, at showing 25. The
            // count runs on through a wrap, which keeps the popups on multiples of three.
            bars = EndOfLevelPolicy.AdvanceCash(bars.PaypalProgress, bars.RewardFill, bars.RewardCount);
            if (bars.Wrapped) wraps.Add(showing);
            if (bars.Popup) popups.Add(showing);
        }

        Assert.Equal([13, 25], wraps);
        Assert.Equal([3, 6, 9, 12, 15, 18, 21, 24], popups);
    }
}
