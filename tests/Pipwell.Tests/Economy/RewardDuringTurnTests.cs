using Pipwell.Platform;
using Pipwell.Tests.Storage;
using Pipwell.Tests.Support;

namespace Pipwell.Tests.Economy;

/// <summary>
/// A reward earned while a turn is still running (an advert freezes the turn): the game is ended, cleanly or by a kill,
/// at every frame of the session, and whatever had been earned by then is the player's, once.
/// </summary>
public class RewardDuringTurnTests
{
    // The bottom row is a chain of five; nothing else on the board merges with it.
    private const string Board = """
        49494
        38383
        27272
        56565
        11111
        """;

    private static readonly (int X, int Y)[] Chain = [(0, 0), (1, 0), (2, 0), (3, 0), (4, 0)];

    /// <summary>One frame of a session: what the player does before it runs.</summary>
    private delegate void Frame(EconomyGame game);

    public static TheoryData<string> Sessions => new(sessions.Keys);

    private static readonly Dictionary<string, (Action<IPreferenceStore> Seed, Frame[] Frames)> sessions = new()
    {
        // Release, tap the coin video bonus at once, watch the video to its end.
        ["the coin video bonus"] = (_ => { }, [.. Drag(), .. Tap("VideoBonusButton"), .. Idle(30), Finish, .. Idle(150)]),
        // With no coins the wheel's spin is a free one for a video, asked for in the middle of the turn.
        ["a free spin"] = (_ => { }, [.. Drag(), .. Tap("SpinButton"), .. Idle(20), .. Tap("SpinTurn"), .. Idle(30), Finish, .. Idle(420)]),
    };

    [Theory]
    [MemberData(nameof(Sessions))]
    public void Ending_the_game_at_any_frame_keeps_a_reward_earned_during_the_turn(string name)
    {
        var (seed, frames) = sessions[name];
        var reference = Play(name, seed, frames, frames.Length, new InMemoryPreferenceStore(), out var earnedAt);
        Assert.True(reference.Coins > 0, $"{name}: the session earned nothing");
        Assert.True(earnedAt > 0, $"{name}: the reward was never earned");

        for (int end = 0; end <= frames.Length; end++)
        {
            // What the window's close, quit, the script's end and SIGTERM all do: the scene is unloaded.
            var ended = Play(name, seed, frames, end, new InMemoryPreferenceStore(), out _);
            Assert.True(ended.Coins == (end >= earnedAt ? reference.Coins : 0),
                $"{name}, ended after frame {end}: {ended.Coins} coins, the reward ({reference.Coins}) earned after frame {earnedAt}");
            AssertTurnWhole(ended, reference, $"{name}, ended after frame {end}");
        }
    }

    [Theory]
    [MemberData(nameof(Sessions))]
    public void A_kill_at_any_frame_keeps_a_reward_earned_during_the_turn(string name)
    {
        var (seed, frames) = sessions[name];
        var reference = Play(name, seed, frames, frames.Length, new InMemoryPreferenceStore(), out var earnedAt);

        for (int end = 0; end <= frames.Length; end++)
        {
            using var dir = new TempDirectory();
            var killed = Path.Combine(dir.Path, "killed");
            using (var store = SqlitePreferenceStore.Open(dir.File("prefs.db")))
                Play(name, seed, frames, end, store, out _, killedTo: (dir.Path, killed));
            using var restarted = SqlitePreferenceStore.Open(Path.Combine(killed, "prefs.db"));
            using (GameHarness.Start(store: restarted).Frames(2)) { }
            var after = Outcome.Of(restarted);
            Assert.True(after.Coins == (end >= earnedAt ? reference.Coins : 0),
                $"{name}, killed after frame {end}: {after.Coins} coins after the next start, the reward ({reference.Coins}) earned after frame {earnedAt}");
            AssertTurnWhole(after, reference, $"{name}, killed after frame {end}");
        }
    }

    private sealed record Outcome(int Coins, int Score, string SavedSpots)
    {
        public static Outcome Of(IPreferenceStore store) => new(store.GetInt("CoinCount"), store.GetInt("Score"), store.GetString("SavedSpots"));
    }

    // The turn lands whole or not at all: its score never comes with the board from before it.
    private static void AssertTurnWhole(Outcome ended, Outcome settled, string what)
    {
        var seeded = IntListCodec.Encode(BoardText.ToSavedOrder(Board));
        bool before = ended.Score == 0 && ended.SavedSpots == seeded;
        bool after = ended.Score == settled.Score && ended.SavedSpots == settled.SavedSpots;
        Assert.True(before || after, $"{what}: score {ended.Score} with the board {ended.SavedSpots}");
    }

    // Plays the first frames of a session and ends the program; earnedAt: the first frame after which the reward was stored.
    private static Outcome Play(string name, Action<IPreferenceStore> seed, Frame[] frames, int count, IPreferenceStore store,
        out int earnedAt, (string From, string To)? killedTo = null)
    {
        earnedAt = -1;
        var game = EconomyGame.Start(store: store, seed: s =>
        {
            BoardText.Seed(s, Board);
            seed(s);
        });
        try
        {
            for (int i = 0; i < count; i++)
            {
                frames[i](game);
                game.Frames(1);
                if (earnedAt < 0 && Earned(store)) earnedAt = i + 1;
            }
            Assert.Empty(game.Game.Errors);
            // SIGKILL: the files stay exactly as the last commit left them.
            if (killedTo is var (from, to)) CopyFiles(from, to);
        }
        finally
        {
            game.Dispose();
        }
        return Outcome.Of(store);
    }

    private static bool Earned(IPreferenceStore store) =>
        store.GetInt("CoinCount") > 0 || Enum.GetValues<Exchange>().Any(e => store.HasKey("Pending" + e));

    private static Frame[] Drag()
    {
        var frames = new List<Frame> { g => g.Game.Host.PointerDown(g.Game.CellOnScreen(Chain[0].X, Chain[0].Y)) };
        foreach (var (x, y) in Chain.Skip(1)) frames.Add(g => g.Game.Host.PointerMove(g.Game.CellOnScreen(x, y)));
        frames.Add(g => g.Game.Host.PointerUp());
        return [.. frames];
    }

    private static Frame[] Tap(string button) =>
    [
        g => g.Game.Host.PointerDown(Screen.CanvasToScreen(Centre(g, button))),
        g => g.Game.Host.PointerUp(),
    ];

    private static System.Numerics.Vector2 Centre(EconomyGame game, string button)
    {
        var found = game.Game.FindButton(button) ?? throw new InvalidOperationException($"No shown button is called \"{button}\".");
        var position = found.GetComponent<UIRect>()!.Transform.Position;
        return new(position.X, position.Y);
    }

    private static void Finish(EconomyGame game) => game.Ads.FinishRewarded(earned: true);

    private static Frame[] Idle(int count) => Enumerable.Repeat<Frame>(_ => { }, count).ToArray();

    private static void CopyFiles(string from, string to)
    {
        Directory.CreateDirectory(to);
        foreach (var file in Directory.GetFiles(from, "prefs.db*"))
            if (!file.EndsWith("-shm", StringComparison.Ordinal)) File.Copy(file, Path.Combine(to, Path.GetFileName(file)));
    }
}
