namespace Pipwell.Platform;

/// <summary>
/// Keeps a second copy of the game out of a data folder while this one runs: an exclusive lock on the folder itself
/// (where the system has one) and on <c>pipwell.lock</c> in it, which is what Windows and earlier versions of the game
/// lock. The operating system drops both with the process, so a copy that was killed never locks the player out.
/// </summary>
public sealed class DataFolderLock : IDisposable
{
    // How the operating systems report a lock held by another process: EWOULDBLOCK on Linux and macOS, a sharing
    // violation on Windows.
    private static readonly int[] heldElsewhere = [11, 35, unchecked((int)0x80070020)];

    private readonly FolderLock? folderLock;
    private readonly FileStream? stream;

    private DataFolderLock(FolderLock? folderLock, FileStream? stream)
    {
        this.folderLock = folderLock;
        this.stream = stream;
    }

    /// <summary>True while this process holds the folder; false when it could not be locked at all.</summary>
    public bool IsHeld => folderLock is not null || stream is not null;

    /// <summary>
    /// Takes the folder's lock. Returns null, with <paramref name="refusal"/> saying why, when another copy holds it.
    /// A folder that cannot be locked (missing, or its lock file cannot be made) is not refused: nothing can be saved
    /// there either, and the store says so itself.
    /// </summary>
    public static DataFolderLock? TryTake(DataDirectory folder, out string refusal)
    {
        refusal = $"the data folder {folder.Root} is in use by another copy of the game. " +
            $"Close that copy first, or give this one a folder of its own with {DataDirectory.Option}.";
        FolderLock? folderLock = null;
        if (FolderLock.IsSupported)
        {
            try
            {
                folderLock = FolderLock.TryTake(folder.Root);
                if (folderLock is null) return null;
            }
            catch (IOException e)
            {
                Log.Warning($"The data folder {folder.Root} cannot be locked ({e.Message.TrimEnd('.')}).", folder.Root);
            }
        }
        var stream = TakeLockFile(folder, folderLock is not null, out bool refused);
        if (refused)
        {
            folderLock?.Dispose();
            return null;
        }
        refusal = "";
        return new DataFolderLock(folderLock, stream);
    }

    /// <summary>
    /// Takes the folder's lock to read its files while no copy of the game writes them, creating nothing in it (a lock
    /// file that is not there is not made, a folder that is not there is not locked). Returns null, with
    /// <paramref name="refusal"/> saying why, when a copy of the game runs on the folder.
    /// </summary>
    public static DataFolderLock? TryTakeToRead(DataDirectory folder, out string refusal)
    {
        refusal = $"the data folder {folder.Root} is in use by a copy of the game. Close that copy first, so that its files hold still.";
        if (!Directory.Exists(folder.Root)) return new DataFolderLock(null, null);
        FolderLock? folderLock = null;
        if (FolderLock.IsSupported)
        {
            try
            {
                folderLock = FolderLock.TryTake(folder.Root);
                if (folderLock is null) return null;
            }
            catch (IOException)
            {
                // Not lockable here (the game could not lock it either): the lock file tells.
            }
        }
        FileStream? stream = null;
        if (File.Exists(folder.LockPath) && RegularFile.DescribeIfNotRegular(folder.LockPath) is null)
        {
            try
            {
                stream = new FileStream(folder.LockPath, FileMode.Open, FileAccess.Read, FileShare.None);
            }
            catch (IOException e) when (heldElsewhere.Contains(e.HResult))
            {
                folderLock?.Dispose();
                return null;
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                // Unreadable: no copy of the game could hold it either.
            }
        }
        refusal = "";
        return new DataFolderLock(folderLock, stream);
    }

    // The lock file, or null when it cannot be made; refused when another copy holds it.
    private static FileStream? TakeLockFile(DataDirectory folder, bool folderHeld, out bool refused)
    {
        refused = false;
        var consequence = folderHeld ? "the folder itself is locked" : "nothing keeps a second copy of the game out of it";
        if (RegularFile.DescribeIfNotRegular(folder.LockPath) is { } kind)
        {
            Log.Warning($"The data folder {folder.Root} cannot be locked: {RegularFile.Refusal(folder.LockPath, kind)}; {consequence}.", folder.LockPath);
            return null;
        }
        try
        {
            // FileShare.None takes flock(LOCK_EX) on Unix: advisory, and released when the process ends however it ends.
            return new FileStream(folder.LockPath, FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None);
        }
        catch (IOException e) when (heldElsewhere.Contains(e.HResult))
        {
            refused = true;
            return null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"The data folder {folder.Root} cannot be locked ({e.Message.TrimEnd('.')}); {consequence}.", folder.LockPath);
            return null;
        }
    }

    /// <summary>Lets another copy in.</summary>
    public void Dispose()
    {
        stream?.Dispose();
        folderLock?.Dispose();
    }
}
