using System.Globalization;

/// <summary>
/// The offer an open end-of-level screen stands at: its stage (the coins, or in cash mode the cash), whether it offers
/// a free collection or a video with a decline, the coins its coin line shows, and whether the reward popup stands on
/// top of it. The coins are kept because a cash showing has paid them already and raised the next coin reward; the
/// cash line always shows the current cash reward (the popup lowers it, and the line with it), which is what it pays.
/// </summary>
public readonly record struct EndOfLevelOffer(bool CashStage, bool Collect, int Coins, bool Popup)
{
    /// <summary>The stored form, for example "cash collect 100 popup".</summary>
    public string Encode() =>
        (CashStage ? "cash" : "coin") + (Collect ? " collect " : " video ") + Coins.ToString(CultureInfo.InvariantCulture) + (Popup ? " popup" : "");

    /// <summary>The offer a stored text describes, or null when the text is not one.</summary>
    public static EndOfLevelOffer? Decode(string text)
    {
        var words = text.Split(' ');
        if (words.Length is < 3 or > 4 || words[0] is not ("coin" or "cash") || words[1] is not ("collect" or "video")
            || !int.TryParse(words[2], NumberStyles.None, CultureInfo.InvariantCulture, out int coins)
            || (words.Length == 4 && words[3] != "popup"))
            return null;
        return new EndOfLevelOffer(words[0] == "cash", words[1] == "collect", coins, words.Length == 4);
    }

    public override string ToString() =>
        (CashStage ? "the cash (after " + Coins.ToString(CultureInfo.InvariantCulture) + " coins)" : Coins.ToString(CultureInfo.InvariantCulture) + " coins")
        + (Collect ? " for a collection" : " for a video, or a decline") + (Popup ? ", under the reward popup" : "");
}
