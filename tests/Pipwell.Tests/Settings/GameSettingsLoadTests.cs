/*
 * Checks GameSettings.Load against the disk: a settings file with one good and one bad value, no
 * file, and a path that cannot be read as a file. xUnit builds a new instance of the class for
 * each test and disposes it afterwards, so each test has its own temporary directory.
 */
using Pipwell.Scenes;
using Pipwell.Platform;
using Pipwell.Tests.Storage;

namespace Pipwell.Tests.Settings;

public sealed class GameSettingsLoadTests : IDisposable
{
    private readonly TempDirectory temp = new();

    public void Dispose() => temp.Dispose();

    [Fact]
    public void The_file_in_the_data_directory_is_read_and_named_in_messages()
    {
        var dir = new DataDirectory(temp.Path);
        File.WriteAllText(dir.SettingsPath, "{\"ads.loadSeconds\": 2, \"ads.lengthSeconds\": -1}");

        var (settings, messages) = GameSettings.Load(dir, ["ads.showFails=true"]);

        Assert.Equal(2f, settings.Services.AdLoadSeconds);
        // -1 is refused, so the default 5 stands, while the good key beside it is still taken.
        Assert.Equal(5f, settings.Services.AdLengthSeconds);
        Assert.True(settings.Services.AdShowFails);
        Assert.StartsWith(dir.SettingsPath + ": 'ads.lengthSeconds'", Assert.Single(messages));
    }

    [Fact]
    public void A_missing_file_means_defaults_and_no_messages()
    {
        var (settings, messages) = GameSettings.Load(new DataDirectory(temp.Path), []);

        Assert.Empty(messages);
        Assert.Equal(GameSettings.Defaults.Services.AdLoadSeconds, settings.Services.AdLoadSeconds);
    }

    [Fact]
    public void A_settings_path_that_cannot_be_read_is_reported_and_defaults_are_used()
    {
        var dir = new DataDirectory(temp.Path);
        // A directory in the file's place makes the path exist but fail to read, unlike the
        // missing file above.
        Directory.CreateDirectory(dir.SettingsPath);

        var (settings, messages) = GameSettings.Load(dir, []);

        Assert.Contains(dir.SettingsPath, Assert.Single(messages));
        Assert.Equal("85460dcd", settings.Services.AdAppKey);
    }
}
