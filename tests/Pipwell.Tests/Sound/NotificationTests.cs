/*
 * Sends notification messages through the static NotificationEvents and watches which burst
 * appears in a running game. Each test starts its own harness and runs a frame before sending,
 * then advances game time and looks up scene objects by name. The tests cover the choice between
 * cash and coins, a message arriving during a burst, and a disabled manager.
 */
using Pipwell.Platform;
using Pipwell.Tests.Support;
using Vantor.Pipwell.Notifications;

namespace Pipwell.Tests.Sound;

public class NotificationTests
{
    private const string CashBurst = "Notification Cash Burst";
    private const string CoinBurst = "Notification Coin Burst";

    // The stored cash flag (null: never stored), the message, and the kind of note that flies.
    [Theory]
    [InlineData(1, "Merged Six", "Cash Note")]
    [InlineData(1, "", "Cash Note")]
    [InlineData(1, "Level up!", "Cash Note")]
    [InlineData(null, "Merged Six", "Coin Note")]
    [InlineData(0, "Merged Six", "Coin Note")]
    [InlineData(2, "Merged Six", "Coin Note")]
    [InlineData(0, "", "Coin Note")]
    [InlineData(null, "Anything at all", "Coin Note")]
    public void A_notification_flies_notes_in_cash_mode_and_coins_otherwise(int? storedFlag, string content, string note)
    {
        using var game = GameHarness.Start(store =>
        {
            // Null leaves the key unwritten, so a missing flag is tested apart from a stored 0.
            // Only 1 selects cash: the row with 2 expects coins.
            if (storedFlag is { } flag) store.SetInt("IsPayPalActive", flag);
        });
        game.Frames(1);
        bool cash = note == "Cash Note";

        NotificationEvents.Send(new NotificationMessage(content));
        game.Seconds(0.2f);

        Assert.Equal(cash, game.IsShown(CashBurst));
        Assert.Equal(!cash, game.IsShown(CoinBurst));
        Assert.NotNull(game.Scene.FindObject(note));
        // The other kind must be absent too, since a burst flying both would pass the check above.
        Assert.Null(game.Scene.FindObject(cash ? "Coin Note" : "Cash Note"));
    }

    [Fact]
    public void A_burst_runs_its_course_once_however_many_messages_arrive_then_is_ready_again()
    {
        using var game = GameHarness.Start();
        game.Frames(1);

        NotificationEvents.Send(new NotificationMessage("Merged Six"));
        game.Seconds(1f);
        NotificationEvents.Send(new NotificationMessage("Merged Six"));
        game.Seconds(0.5f);
        // 1.5 s after the first message and 0.5 s after the second.
        Assert.True(game.IsShown(CoinBurst));

        // A second message would have kept it up until 3.4 s had it restarted the burst.
        game.Seconds(1.5f);
        // Now 3.0 s after the first message. A burst lasts about 2.4 s, so one begun at 0 s is
        // over, while one restarted at 1 s would still show.
        Assert.False(game.IsShown(CoinBurst));

        // The coins of the first burst have landed or been cleared; the next one flies new coins.
        foreach (var note in game.Scene.FindAll<MoveNote>()) game.Scene.Destroy(note.SceneObject);
        NotificationEvents.Send(new NotificationMessage("Merged Six"));
        game.Seconds(0.2f);
        Assert.True(game.IsShown(CoinBurst));
        // Earlier notes were destroyed above, so a coin found here belongs to the new burst.
        Assert.NotNull(game.Scene.FindObject("Coin Note"));
    }

    [Fact]
    public void A_disabled_manager_shows_no_burst()
    {
        using var game = GameHarness.Start();
        game.Frames(1);
        // Switched off after the first frame, so the manager has already been running when it must
        // stop reacting.
        game.Scene.Find<NotificationManager>()!.Enabled = false;

        NotificationEvents.Send(new NotificationMessage("Merged Six"));
        game.Seconds(0.2f);

        Assert.False(game.IsShown(CoinBurst));
        Assert.False(game.IsShown(CashBurst));
    }
}
