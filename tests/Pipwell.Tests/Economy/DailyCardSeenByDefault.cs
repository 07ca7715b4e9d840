using Pipwell.Platform;

namespace Pipwell.Tests.Economy;

/// <summary>
/// The daily scratch card shows over the board on a store that has never seen it. So that every test can play the
/// board from its first frame, each loaded scene finds today's card already seen (the day's date stored) unless the
/// store holds a date of its own or the test asks for a card with <see cref="ShowOnFreshStore"/>.
/// </summary>
internal static class DailyCardSeenByDefault
{
    /// <summary>Set (after the program start) by a test that wants a fresh store to show the card.</summary>
    public static bool ShowOnFreshStore
    {
        get => EngineContext.Current.RunState<Choice>().ShowOnFreshStore;
        set => EngineContext.Current.RunState<Choice>().ShowOnFreshStore = value;
    }

    /// <summary>At each program start of the tests, before the store is seeded.</summary>
    public static void Install() => SceneManager.SceneLoaded += MarkSeen;

    private static void MarkSeen(Scene scene)
    {
        if (ShowOnFreshStore || !Prefs.IsInstalled || Prefs.Store.HasKey(ScratchManager.DateKey)) return;
        Prefs.Store.SetString(ScratchManager.DateKey, ScratchManager.DateText(GameClock.Today()));
    }

    private sealed class Choice
    {
        public bool ShowOnFreshStore;
    }
}
