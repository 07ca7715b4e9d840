using Pipwell.Platform;

/// <summary>
/// The end-of-level offer that is owed while its screen stands open without a choice, stored under "OwedEndOffer" in
/// the same batch as the level it rewards; a choice clears it in the same batch as what it pays. While it is stored,
/// every start opens the screen again on it, so a program that ends (or is killed) never takes a level's reward away.
/// </summary>
public static class OwedEndOffer
{
    public const string Key = "OwedEndOffer";

    private static IPreferenceStore Store => Prefs.Store;

    public static bool IsOwed => Store.HasKey(Key);

    /// <summary>The offer owed, or null; one that does not read is dropped with a warning.</summary>
    public static EndOfLevelOffer? Read()
    {
        if (!Store.HasKey(Key)) return null;
        var offer = EndOfLevelOffer.Decode(Store.GetString(Key));
        if (offer is null)
        {
            Log.Warning($"The stored end-of-level offer \"{Store.GetString(Key)}\" cannot be read; it is dropped.");
            Store.DeleteKey(Key);
        }
        return offer;
    }

    public static void Owe(EndOfLevelOffer offer)
    {
        Store.SetString(Key, offer.Encode());
        Log.Info($"The end-of-level screen offers {offer}.");
    }

    /// <summary>The player has chosen; nothing more is owed.</summary>
    public static void Answered() => Store.DeleteKey(Key);

    /// <summary>The reward popup on top has been answered; the end-of-level screen's own offer stands.</summary>
    public static void PopupAnswered()
    {
        if (Read() is { Popup: true } offer) Store.SetString(Key, (offer with { Popup = false }).Encode());
    }
}
