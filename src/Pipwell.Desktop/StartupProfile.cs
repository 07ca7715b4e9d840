using System.Runtime;
using System.Runtime.CompilerServices;

namespace Pipwell.Desktop;

/// <summary>
/// .NET's multicore JIT for the windowed start-up: the first start records which methods it compiles, and each
/// later one compiles them ahead on a worker thread while the window opens, instead of one by one as the game
/// reaches them. The profile is a cache in <c>$XDG_CACHE_HOME/pipwell</c> (else <c>~/.cache/pipwell</c>): it is
/// ignored and written anew when the program has changed, and may be deleted at any time. The native build keeps none.
/// </summary>
internal static class StartupProfile
{
    private const string FileName = "startup.jitprofile";

    public static void Start()
    {
        // A native build has nothing left to compile.
        if (!RuntimeFeature.IsDynamicCodeSupported) return;
        var folder = Folder(Environment.GetEnvironmentVariable);
        if (folder is null) return;
        try
        {
            Directory.CreateDirectory(folder);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return; // only slower to start
        }
        ProfileOptimization.SetProfileRoot(folder);
        ProfileOptimization.StartProfile(FileName);
    }

    /// <summary>The cache folder, or null when neither <c>XDG_CACHE_HOME</c> (absolute) nor <c>HOME</c> is set.</summary>
    public static string? Folder(Func<string, string?> environment)
    {
        // The XDG rules say a relative value is invalid and must be ignored.
        var xdg = environment("XDG_CACHE_HOME");
        if (!string.IsNullOrEmpty(xdg) && Path.IsPathRooted(xdg)) return Path.Combine(xdg, "pipwell");
        var home = environment("HOME");
        return string.IsNullOrEmpty(home) ? null : Path.Combine(home, ".cache", "pipwell");
    }
}
