namespace Pipwell.Bench;

/// <summary>
/// Plays whole turns for an outside instruction counter (valgrind's callgrind), which counts the whole process: a run
/// of fresh programs that play the turn, one that lets the same frames pass untouched, and one that only starts and
/// stops the programs. The differences, divided by the count, are the turn and its idle frames, free of start-up.
/// </summary>
public static class PlayedTurns
{
    private const int WarmUpTurns = 60;

    public static void Run(string what, int count)
    {
        int frames = ChainTurn.MeasureFrames();
        // The same warm-up for all three, so that it cancels out of the differences.
        for (int i = 0; i < WarmUpTurns; i++) PlayOnce("turn", frames);
        for (int i = 0; i < count; i++) PlayOnce(what, frames);
    }

    private static void PlayOnce(string what, int frames)
    {
        var host = ChainTurn.Start();
        switch (what)
        {
            case "turn": ChainTurn.Play(host, GameOnHeadlessHost.Board, frames); break;
            case "idle": host.RunFrames(frames); break;
            case "none": break;
            default: throw new ArgumentException($"Play \"turn\", \"idle\" or \"none\", not \"{what}\".", nameof(what));
        }
        GameOnHeadlessHost.Stop();
    }
}
