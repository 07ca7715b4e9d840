/*
 * Takes the lock on a data folder twice in one process, then tries a folder where no lock file can
 * exist. TryTake shows three results: a held lock, null with a refusal text, or a lock object that
 * is not held, with which the caller may go on.
 */
using Pipwell.Platform;
using Pipwell.Tests.Support;

namespace Pipwell.Tests.Storage;

[Collection(RunsAlone.Name)]
public sealed class DataFolderLockTests : IDisposable
{
    private readonly TempDirectory temp = new();

    public void Dispose() => temp.Dispose();

    [Fact]
    public void A_held_folder_refuses_the_next_taker_until_it_is_let_go()
    {
        var folder = new DataDirectory(temp.Path);
        var first = DataFolderLock.TryTake(folder, out _);
        Assert.True(first is { IsHeld: true });

        // The refusal names the folder and the option that chooses another one.
        Assert.Null(DataFolderLock.TryTake(folder, out var refusal));
        Assert.Contains(folder.Root, refusal);
        Assert.Contains(DataDirectory.Option, refusal);

        // Disposing is what frees the folder; without it the next attempt would be refused as
        // well.
        first!.Dispose();
        using var again = DataFolderLock.TryTake(folder, out _);
        Assert.True(again is { IsHeld: true });
    }

    [Fact]
    public void A_folder_where_no_lock_file_can_be_made_is_not_refused()
    {
        File.WriteAllText(temp.File("blocker"), "");
        using var log = new LogCapture();

        using var taken = DataFolderLock.TryTake(new DataDirectory(Path.Combine(temp.File("blocker"), "pipwell")), out _);

        Assert.True(taken is { IsHeld: false });
        Assert.Contains(log.Entries, e => e.Level == LogLevel.Warning && e.Message.Contains("cannot be locked", StringComparison.Ordinal));
    }
}
