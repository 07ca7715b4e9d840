/*
 * Pins how GameSettings.Parse turns a JSON text and a list of key=value overrides into settings
 * and a list of messages. In the table tests, Json and Overrides build those two arguments from
 * the table cells, and Show reads one property back as text, so that a single column can hold
 * expected bools, floats, strings and nulls. A refused value leaves the earlier one standing and
 * adds a message; it does not throw. The last tests cover OverridesFromArgs, which picks the
 * overrides out of a command line, and DescribeKeys, which lists the keys for a reader.
 */
using Pipwell.Scenes;
using System.Globalization;
using Pipwell.Platform;
using Pipwell.Tests.Storage;

namespace Pipwell.Tests.Settings;

/// <summary>
/// In the tables, JSON is written with single quotes (turned into double quotes) and
/// several <c>--set</c> overrides are separated by '|'.
/// </summary>
public sealed class GameSettingsTests
{
    /// <summary>
    /// Property names are looked up by reflection, so renaming a property breaks its row when the
    /// test runs, not at compile time. The expected text is in Show's form: 1f is "1", and a null
    /// reference or empty nullable is "null".
    /// </summary>
    [Theory]
    [InlineData("AdAppKey", "85460dcd")]
    [InlineData("AttributionToken", "pw7k2m9q4x1z")]
    [InlineData("BrutePaypal", "false")]
    [InlineData("ExcludeIdfa", "null")]
    [InlineData("RewardedAvailable", "true")]
    [InlineData("InterstitialAvailable", "true")]
    [InlineData("AdLoadSeconds", "1")]
    [InlineData("AdLengthSeconds", "5")]
    [InlineData("AdShowFails", "false")]
    [InlineData("AttributionNetwork", "Organic")]
    [InlineData("AttributionCampaign", "null")]
    [InlineData("AttributionAdgroup", "null")]
    [InlineData("AttributionCreative", "null")]
    [InlineData("AttributionTrackerName", "null")]
    [InlineData("AttributionTrackerToken", "null")]
    [InlineData("AttributionClickLabel", "null")]
    [InlineData("AttributionDelaySeconds", "1")]
    [InlineData("AdvertisingId", "null")]
    [InlineData("NetworkReachable", "null")]
    [InlineData("Palette", "null")]
    public void Without_file_or_overrides_every_setting_has_its_default(string property, string expected)
    {
        var (settings, messages) = GameSettings.Parse(null, []);

        Assert.Equal(expected, Show(settings, property));
        Assert.Empty(messages);
    }

    /// <summary>
    /// The file is applied first and then the overrides in order, so 3 in the file and 4 in an
    /// override give 4, and overrides of 4 and then 6 give 6. An override is cut at its first '=',
    /// which is why attribution.clickLabel=a=b yields a=b. The words none and auto stand for null,
    /// and auto can clear a value the file has set.
    /// </summary>
    [Theory]
    [InlineData("{'adAppKey': '0123abcd'}", "", "AdAppKey", "0123abcd")]
    [InlineData("{'adAppKey': 12345678}", "", "AdAppKey", "12345678")]
    [InlineData(null, "attributionToken=abcdefghij12", "AttributionToken", "abcdefghij12")]
    [InlineData("{'brutePaypal': true}", "", "BrutePaypal", "true")]
    [InlineData("{'brutePaypal': 'TRUE'}", "", "BrutePaypal", "true")]
    [InlineData("{'excludeIDFA': 1}", "", "ExcludeIdfa", "1")]
    [InlineData("{'ads.rewarded': false, 'ads.interstitial': false}", "", "InterstitialAvailable", "false")]
    [InlineData("{'ads.loadSeconds': 0}", "", "AdLoadSeconds", "0")]
    [InlineData("{'ads.loadSeconds': '2.5'}", "", "AdLoadSeconds", "2.5")]
    [InlineData(null, "ads.lengthSeconds=1e-1", "AdLengthSeconds", "0.1")]
    [InlineData(null, "ads.showFails = true", "AdShowFails", "true")]
    [InlineData("{'attribution.network': 'none'}", "", "AttributionNetwork", "null")]
    [InlineData("{'attribution.network': null}", "", "AttributionNetwork", "null")]
    [InlineData(null, "attribution.network=Winter Ads", "AttributionNetwork", "Winter Ads")]
    [InlineData(null, "attribution.clickLabel=a=b", "AttributionClickLabel", "a=b")]
    [InlineData("{'attribution.delaySeconds': 0.5}", "", "AttributionDelaySeconds", "0.5")]
    [InlineData(null, "deviceAdvertisingId=38400000-8cf0-11bd-b23e-10b96e40000d", "AdvertisingId", "38400000-8cf0-11bd-b23e-10b96e40000d")]
    [InlineData(null, "network.reachable=false", "NetworkReachable", "false")]
    [InlineData("{'network.reachable': true}", "network.reachable=auto", "NetworkReachable", "null")]
    [InlineData("{'ads.loadSeconds': 3}", "ads.loadSeconds=4", "AdLoadSeconds", "4")]
    [InlineData(null, "ads.loadSeconds=4|ads.loadSeconds=6", "AdLoadSeconds", "6")]
    [InlineData("{ // a comment\n 'brutePaypal': true, }", "", "BrutePaypal", "true")]
    [InlineData("{'palette': 'colourblind'}", "", "Palette", "colourblind")]
    [InlineData("{'palette': 'colourblind'}", "palette=Standard", "Palette", "standard")]
    [InlineData(null, "palette=", "Palette", "null")]
    public void Good_values_are_taken_and_overrides_win(string? json, string overrides, string property, string expected)
    {
        var (settings, messages) = GameSettings.Parse(Json(json), Overrides(overrides));

        Assert.Equal(expected, Show(settings, property));
        // Some expected values equal the default, so only the absence of messages shows that the
        // input was accepted rather than refused.
        Assert.Empty(messages);
    }

    /// <summary>
    /// The limits differ by key: 0 is good for ads.loadSeconds but not for ads.lengthSeconds. 1e40
    /// is a valid JSON number but too large for a float, and is refused. In the row with 3 in the
    /// file and x in the override, the 3 stays, and the message must say so instead of naming the
    /// default.
    /// </summary>
    [Theory]
    [InlineData("{'ads.loadSeconds': -1}", "", "ads.loadSeconds", "AdLoadSeconds", "1", "using the default 1.0")]
    [InlineData("{'ads.loadSeconds': 'soon'}", "", "ads.loadSeconds", "AdLoadSeconds", "1", "\"soon\"")]
    [InlineData(null, "ads.lengthSeconds=0", "ads.lengthSeconds", "AdLengthSeconds", "5", "> 0")]
    [InlineData(null, "ads.lengthSeconds=NaN", "ads.lengthSeconds", "AdLengthSeconds", "5", "using the default 5.0")]
    [InlineData("{'attribution.delaySeconds': 1e40}", "", "attribution.delaySeconds", "AttributionDelaySeconds", "1", "≥ 0")]
    [InlineData("{'ads.rewarded': 'yes'}", "", "ads.rewarded", "RewardedAvailable", "true", "true or false")]
    [InlineData("{'brutePaypal': 1}", "", "brutePaypal", "BrutePaypal", "false", "using the default false")]
    [InlineData("{'brutePaypal': null}", "", "brutePaypal", "BrutePaypal", "false", "got null")]
    [InlineData("{'ads.showFails': {'on': true}}", "", "ads.showFails", "AdShowFails", "false", "JSON object")]
    [InlineData("{'attribution.campaign': ['a']}", "", "attribution.campaign", "AttributionCampaign", "null", "JSON array")]
    [InlineData(null, "network.reachable=maybe", "network.reachable", "NetworkReachable", "null", "using the default auto")]
    [InlineData("{'ads.loadSeconds': 3}", "ads.loadSeconds=x", "ads.loadSeconds", "AdLoadSeconds", "3", "keeping the value from settings.json")]
    [InlineData(null, "palette=colorblind", "palette", "Palette", "null", "standard or colourblind, or absent")]
    public void A_bad_value_names_the_key_and_the_value_used(
        string? json, string overrides, string key, string property, string expected, string detail)
    {
        var (settings, messages) = GameSettings.Parse(Json(json), Overrides(overrides));

        // Single also fails when one bad value is reported twice.
        var message = Assert.Single(messages);
        Assert.Contains($"'{key}'", message);
        Assert.Contains(detail, message);
        Assert.Equal(expected, Show(settings, property));
    }

    /// <summary>
    /// Here the last column is the refused text itself, which must not reach the message. The final
    /// row has no '=', so the parser cannot tell which key was meant and may only speak of "an
    /// override".
    /// </summary>
    [Theory]
    [InlineData("{'adAppKey': '85460DCD'}", "", "adAppKey", "85460DCD")]
    [InlineData(null, "adAppKey=0123abc", "adAppKey", "0123abc")]
    [InlineData(null, "attributionToken=PW7K2M9Q4X1Z", "attributionToken", "PW7K2M9Q4X1Z")]
    [InlineData("{'attributionToken': 'secret-token'}", "", "attributionToken", "secret-token")]
    [InlineData(null, "adAppKey0123abcd", "an override", "0123abcd")]
    public void A_bad_secret_is_reported_without_its_value_or_the_default(string? json, string overrides, string named, string secret)
    {
        var (settings, messages) = GameSettings.Parse(Json(json), Overrides(overrides));

        var message = Assert.Single(messages);
        Assert.Contains(named, message);
        Assert.DoesNotContain(secret, message);
        // Other messages name the default they fall back to; for these two keys that would print a
        // secret, so both defaults are checked in every row.
        Assert.DoesNotContain("85460dcd", message);
        Assert.DoesNotContain("pw7k2m9q4x1z", message);
        Assert.Equal("85460dcd", settings.Services.AdAppKey);
        Assert.Equal("pw7k2m9q4x1z", settings.Services.AttributionToken);
    }

    /// <summary>
    /// Keys are case-sensitive: Adappkey is unknown and only earns a hint. Its value must stay
    /// hidden, since a misspelt key may carry a secret.
    /// </summary>
    [Theory]
    [InlineData("{'colour': 'crimson'}", "", "unknown setting 'colour'", "crimson")]
    [InlineData(null, "Adappkey=0123abcd", "Did you mean 'adAppKey'?", "0123abcd")]
    [InlineData(null, "brutePaypal", "'brutePaypal' has no '='", null)]
    [InlineData("{not json", "", "settings.json is not valid JSON", null)]
    [InlineData("", "", "settings.json is not valid JSON", null)]
    [InlineData("['brutePaypal']", "", "settings.json must hold one JSON object", null)]
    public void Unknown_keys_broken_overrides_and_broken_files_are_reported_and_skipped(
        string? json, string overrides, string expected, string? hidden)
    {
        // The good override comes last to show that parsing goes on after the fault. AdShowFails
        // is false by default, so true can only come from this entry.
        var (settings, messages) = GameSettings.Parse(Json(json), [.. Overrides(overrides), "ads.showFails=true"]);

        var message = Assert.Single(messages);
        Assert.Contains(expected, message);
        if (hidden is not null) Assert.DoesNotContain(hidden, message);
        Assert.True(settings.Services.AdShowFails);
        Assert.False(settings.BrutePaypal);
    }

    [Fact]
    public void Every_message_is_also_logged_as_a_warning()
    {
        // The capture must be open before Parse runs, because the warnings are logged during that
        // call.
        using var log = new LogCapture();

        // Three faults, three messages: an unknown key, a number below the range and an override
        // without '='.
        var (_, messages) = GameSettings.Parse(Json("{'colour': 1, 'ads.loadSeconds': -2}"), ["nothing"]);

        Assert.Equal(3, messages.Count);
        // Compares the sequences in order, so an extra warning or a different order fails as well.
        Assert.Equal(messages, log.Entries.Where(e => e.Level == LogLevel.Warning).Select(e => e.Message));
    }

    /// <summary>
    /// Here '|' separates command-line arguments. Both "--set a=1" and "--set=b=2" are accepted,
    /// and in the second form only the first '=' belongs to the option.
    /// </summary>
    [Theory]
    [InlineData("--set|a=1|--fullscreen|--set=b=2", "a=1|b=2")]
    [InlineData("--data-dir|x|--set", "")]
    [InlineData("--fullscreen", null)]
    public void Overrides_are_the_values_after_each_set_option(string args, string? expected)
    {
        // Splitting an empty text gives one empty entry, so the row ending in a bare --set expects
        // one empty override, while null expects none.
        var expectedList = expected is null ? [] : expected.Split('|');

        Assert.Equal(expectedList, GameSettings.OverridesFromArgs(args.Split('|')));
    }

    [Fact]
    public void Each_key_is_described_once_with_its_default_and_no_secret()
    {
        var lines = GameSettings.DescribeKeys();

        // The three pieces are key, default and description, so a description containing the same
        // spaced dash would fail here.
        Assert.All(lines, line => Assert.Equal(3, line.Split(" — ").Length));
        Assert.Equal(lines.Count, lines.Select(line => line.Split(" — ")[0]).Distinct().Count());
        Assert.Contains("ads.lengthSeconds — 5.0 — How long a simulated ad plays. (a number of seconds > 0)", lines);
        Assert.DoesNotContain(lines, line => line.Contains("85460dcd") || line.Contains("pw7k2m9q4x1z"));
    }

    /// <summary>
    /// Every single quote is replaced, so a table value cannot contain an apostrophe. Null passes
    /// through and means there is no file.
    /// </summary>
    internal static string? Json(string? singleQuoted) => singleQuoted?.Replace('\'', '"');

    /// <summary>
    /// Without the length check, an empty cell would split into one empty override instead of none.
    /// </summary>
    internal static string[] Overrides(string joined) => joined.Length == 0 ? [] : joined.Split('|');

    // The game's own settings are on GameSettings, the services' on its Services.
    internal static string Show(GameSettings settings, string property) =>
        (typeof(GameSettings).GetProperty(property) is { } own
            ? own.GetValue(settings)
            : typeof(ServiceSettings).GetProperty(property)!.GetValue(settings.Services)) switch
        {
            null => "null",
            bool b => b ? "true" : "false",
            float f => f.ToString("R", CultureInfo.InvariantCulture),
            var value => value.ToString()!,
        };
}
