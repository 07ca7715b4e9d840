/*
 * Follows a text from NotificationBase.Content through its change event to the label that
 * NotificationPresenter keeps up to date. NoticeFixture supplies all three, and a frame runs
 * before the first write.
 */
using Pipwell.Tests.Support;

namespace Pipwell.Tests.Sound;

public class NotificationTextTests
{
    // Writes separated by '|'; the label shows the placeholder until a listener hears a change.
    [Theory]
    [InlineData("Hi|Hi", true, 1, "Hi")]
    [InlineData("Hi|Ho", true, 2, "Ho")]
    [InlineData("Hi|Hi|Ho|Ho|Hi", true, 3, "Hi")]
    [InlineData("", true, 0, NoticeFixture.Placeholder)]
    [InlineData("Hi|Ho", false, 0, NoticeFixture.Placeholder)]
    public void Only_a_different_text_reaches_the_listeners_once(string writes, bool listening, int heard, string label)
    {
        using var game = GameHarness.Start();
        var fixture = new NoticeFixture(game);
        game.Frames(1);
        int calls = 0;
        // The false rows add no counter and switch the presenter off, so both the count and the
        // label must stay as they began.
        if (listening) fixture.Notice.OnContentChanged += () => calls++;
        else fixture.Presenter.Enabled = false;

        var texts = writes.Split('|');
        // Only a write that differs from the one before counts: Hi, Hi, Ho, Ho, Hi is heard three
        // times.
        foreach (var text in texts) fixture.Notice.Content = text;
        game.Frames(1);

        Assert.Equal(texts[^1], fixture.Notice.Content);
        Assert.Equal(heard, calls);
        Assert.Equal(label, fixture.Label.Text);
    }

    [Fact]
    public void A_presenter_enabled_again_follows_the_next_change()
    {
        using var game = GameHarness.Start();
        var fixture = new NoticeFixture(game);
        game.Frames(1);
        fixture.Presenter.Enabled = false;
        fixture.Notice.Content = "Hidden";

        fixture.Presenter.Enabled = true;
        // Written after enabling, so this proves the presenter listens again; the label's text
        // between the two writes is not checked.
        fixture.Notice.Content = "Shown";

        Assert.Equal("Shown", fixture.Label.Text);
    }
}
