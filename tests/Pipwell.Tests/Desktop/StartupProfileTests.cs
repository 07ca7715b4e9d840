/*
 * Checks which folder StartupProfile.Folder picks: an absolute XDG_CACHE_HOME first, then .cache
 * under HOME, and null when neither is set.
 */
using Pipwell.Desktop;

namespace Pipwell.Tests.Desktop;

public class StartupProfileTests
{
    [Theory]
    [InlineData("/var/cache/me", "/home/me", "/var/cache/me/pipwell")]
    [InlineData("relative/cache", "/home/me", "/home/me/.cache/pipwell")] // a relative XDG value is ignored
    [InlineData("", "/home/me", "/home/me/.cache/pipwell")]
    [InlineData(null, "/home/me", "/home/me/.cache/pipwell")]
    [InlineData(null, null, null)]
    public void The_start_up_profile_lives_in_the_users_cache_folder(string? xdgCache, string? home, string? expected)
    {
        var environment = new Dictionary<string, string?> { ["XDG_CACHE_HOME"] = xdgCache, ["HOME"] = home };

        // The lookup is passed in as a function, so the test leaves the real environment of the
        // process alone.
        Assert.Equal(expected, StartupProfile.Folder(name => environment.GetValueOrDefault(name)));
    }
}
