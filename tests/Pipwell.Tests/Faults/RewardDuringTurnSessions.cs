using System.Globalization;
using System.Text.RegularExpressions;
using Pipwell.Platform;
using Pipwell.Tests.Storage;
using Pipwell.Tests.Support;

namespace Pipwell.Tests.Faults;

/// <summary>
/// The sessions of the real executable in which a reward lands while a turn still runs (the advert freezes the turn),
/// and the account of what a session's end left in the store.
/// </summary>
public static partial class RewardDuringTurnSessions
{
    // The bottom row is a chain of five; nothing else on the board merges with it.
    public const string Board = """
        49494
        38383
        27272
        56565
        11111
        """;

    private const string Chain = "wait 0.5\npress 0 0\nmove 1 0\nmove 2 0\nmove 3 0\nmove 4 0\nrelease\n";

    public static TheoryData<string> Names => new(sessions.Keys);

    // Each session with the frames it takes to play out.
    private static readonly Dictionary<string, (string Script, int Frames)> sessions = new()
    {
        ["the coin video bonus"] = (Chain + "tap VideoBonusButton\nwait 1.5\n", 130),
        // No coins: the spin is a free one for a video.
        ["a free spin"] = (Chain + "tap SpinButton\nwait 0.6\ntap SpinTurn\nwait 6\n", 440),
    };

    public static readonly string[] QuickAdverts =
        ["--set", "ads.loadSeconds=0", "--set", "ads.lengthSeconds=0.5", "--set", "network.reachable=true", "--seed", "3"];

    /// <summary>The session's script and the frames it takes to play out.</summary>
    public static (string Script, int Frames) Session(string name) => sessions[name];

    // Null when the store holds the decided reward exactly once (or nothing, when none was decided) and a whole turn.
    public static string? Account(SqlitePreferenceStore store, string output, string what, ref int earned, ref int lost)
    {
        var decided = Decided().Match(output);
        int expected = decided.Success ? int.Parse(decided.Groups[1].Value, CultureInfo.InvariantCulture) : 0;
        int coins = store.GetInt("CoinCount");
        if (decided.Success) Interlocked.Increment(ref earned);
        if (coins < expected) Interlocked.Increment(ref lost);
        if (coins != expected) return $"{what}: {coins} coins, {expected} decided";
        var seeded = IntListCodec.Encode(BoardText.ToSavedOrder(Board));
        bool scored = store.GetInt("Score") != 0;
        if (scored == (store.GetString("SavedSpots") == seeded))
            return $"{what}: score {store.GetInt("Score")} with the board {store.GetString("SavedSpots")}";
        return null;
    }

    [GeneratedRegex(@"decided (\d+) coins")]
    private static partial Regex Decided();

    public static void Seed(string data)
    {
        Directory.CreateDirectory(data);
        using var store = SqlitePreferenceStore.Open(Path.Combine(data, "prefs.db"));
        BoardText.Seed(store, Board);
        store.SetInt("CoinCount", 0);
        store.SetString(ScratchManager.DateKey, ScratchManager.DateText(DateTime.Today));
    }
}
