namespace Pipwell.Platform;

/// <summary>
/// How a move of an earlier version's files ended: the folders the game uses now, the earlier folder's lock when the
/// game stays there, and the one line for the log (null when there was nothing to move).
/// </summary>
public sealed class EarlierFolderOutcome
{
    private EarlierFolderOutcome(DataDirectory? folders, DataFolderLock? earlierLock, string? message, LogLevel level, string? refusal)
    {
        Folders = folders;
        EarlierLock = earlierLock;
        Message = message;
        Level = level;
        Refusal = refusal;
    }

    /// <summary>The folders to use; null when another copy runs on the earlier folder.</summary>
    public DataDirectory? Folders { get; }

    /// <summary>Held when the game stays in an earlier folder apart from its new places; the caller keeps it for the run.</summary>
    public DataFolderLock? EarlierLock { get; }

    /// <summary>What to say once in the log, or null.</summary>
    public string? Message { get; }

    public LogLevel Level { get; }

    /// <summary>Why the game must not start (another copy runs on the earlier folder), or null.</summary>
    public string? Refusal { get; }

    /// <summary>True when files of the earlier folder could not be moved and stay there.</summary>
    public bool StayedBehind => Level == LogLevel.Warning;

    internal static EarlierFolderOutcome Nothing(DataDirectory places) => new(places, null, null, LogLevel.Info, null);

    internal static EarlierFolderOutcome Moved(DataDirectory places, string message) => new(places, null, message, LogLevel.Info, null);

    internal static EarlierFolderOutcome Kept(DataDirectory earlier, DataFolderLock? earlierLock, string message) =>
        new(earlier, earlierLock, message, LogLevel.Warning, null);

    internal static EarlierFolderOutcome Unlisted(DataDirectory places, string message) => new(places, null, message, LogLevel.Warning, null);

    internal static EarlierFolderOutcome InUse(string refusal) => new(null, null, null, LogLevel.Info, refusal);
}
