using Pipwell.Platform;
using Pipwell.Scenes;
using Pipwell.TestSupport;
using Vantor.Pipwell;

namespace Pipwell.Bench;

/// <summary>
/// The real game scene on the headless host, as a program start would build it: the desktop's local stand-ins for
/// the services, an in-memory store (today's scratch card already seen, so no popup covers the board), optionally a
/// stored board to resume, then settled for a number of frames.
/// </summary>
public static class GameOnHeadlessHost
{
    public const int SettleFrames = 180;

    public static HeadlessHost Start(string? board = null, int settleFrames = SettleFrames)
    {
        var host = new HeadlessHost();
        var store = new InMemoryPreferenceStore();
        store.SetString(ScratchManager.DateKey, ScratchManager.DateText(GameClock.Today()));
        // A player past the first game: the guide's hand is not playing over the board.
        store.SetInt(Vantor.Pipwell.GuideProgress.Key, 1);
        if (board is not null) BoardText.Seed(store, board);
        GameProgram.Start(store, GameSettings.Defaults, GameProgram.LocalServices(GameSettings.Defaults), seed: 1);
        host.RunFrames(settleFrames);
        return host;
    }

    public static void Stop() => Engine.Shutdown();

    /// <summary>The board of the running scene.</summary>
    public static GameBoard Board =>
        SceneManager.Current.Find<GameBoard>() ?? throw new InvalidOperationException("The scene has no board.");
}
