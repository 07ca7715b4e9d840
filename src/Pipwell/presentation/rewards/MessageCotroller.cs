using Pipwell.Platform;

/// <summary>Copies the main screen's balance onto a message card each time the card is shown.</summary>
public sealed class MessageCotroller : Component
{
    public UIText? mainBalance;
    public UIText? cardBalance;

    protected override void OnEnable()
    {
        if (mainBalance is not null && cardBalance is not null) cardBalance.Text = mainBalance.Text;
    }
}
