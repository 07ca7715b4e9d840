namespace Pipwell.Platform;

/// <summary>
/// Keeps a second copy of the game out of a data folder while this one runs: an exclusive lock on
/// <c>pipwell.lock</c> in the folder. The operating system drops the lock with the process, so a copy that was
/// killed never locks the player out.
/// </summary>
public sealed class DataFolderLock : IDisposable
{
    // How the operating systems report a lock held by another process: EWOULDBLOCK on Linux and macOS, a sharing
    // violation on Windows.
    private static readonly int[] heldElsewhere = [11, 35, unchecked((int)0x80070020)];

    private readonly FileStream? stream;

    private DataFolderLock(FileStream? stream) => this.stream = stream;

    /// <summary>True while this process holds the folder; false when the lock file could not be made at all.</summary>
    public bool IsHeld => stream is not null;

    /// <summary>
    /// Takes the folder's lock. Returns null, with <paramref name="refusal"/> saying why, when another copy holds it.
    /// A folder where no lock file can be made (read-only, missing) is not refused: nothing can be saved there either,
    /// and the store says so itself.
    /// </summary>
    public static DataFolderLock? TryTake(DataDirectory folder, out string refusal)
    {
        refusal = "";
        if (RegularFile.DescribeIfNotRegular(folder.LockPath) is { } kind)
        {
            Log.Warning($"The data folder {folder.Root} cannot be locked: {RegularFile.Refusal(folder.LockPath, kind)}; " +
                "nothing keeps a second copy of the game out of it.", folder.LockPath);
            return new DataFolderLock(null);
        }
        try
        {
            // FileShare.None takes flock(LOCK_EX) on Unix: advisory, and released when the process ends however it ends.
            var stream = new FileStream(folder.LockPath, FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None);
            return new DataFolderLock(stream);
        }
        catch (IOException e) when (heldElsewhere.Contains(e.HResult))
        {
            refusal = $"the data folder {folder.Root} is in use by another copy of the game (it holds {folder.LockPath}). " +
                $"Close that copy first, or give this one a folder of its own with {DataDirectory.Option}.";
            return null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"The data folder {folder.Root} cannot be locked ({e.Message.TrimEnd('.')}); " +
                "nothing keeps a second copy of the game out of it.", folder.LockPath);
            return new DataFolderLock(null);
        }
    }

    /// <summary>Lets another copy in.</summary>
    public void Dispose() => stream?.Dispose();
}
