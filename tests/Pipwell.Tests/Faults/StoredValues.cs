/*
 * Opens a store read-only, walks through the rows of prefs and fails at the first one whose kind
 * or value breaks the game's rules. Kinds settles the kind of each known key, and the switch adds
 * range and format checks for some of them. Only rows that exist are judged, so a missing key or
 * an empty table passes.
 */
using System.Globalization;
using Microsoft.Data.Sqlite;

namespace Pipwell.Tests.Faults;

/// <summary>Reads the store's rows directly and checks that each of the game's keys holds a whole value of its kind.</summary>
public static class StoredValues
{
    /// <summary>
    /// A key that is not listed here is skipped by the kind check, so a new stored key needs an
    /// entry to be covered.
    /// </summary>
    private static readonly Dictionary<string, string> Kinds = new()
    {
        ["CoinCount"] = "int",
        ["PaypalCount"] = "float",
        ["PaypalReward"] = "float",
        ["CashReward"] = "int",
        ["SpinCost"] = "int",
        ["StoreCost"] = "int",
        ["StartNoVid"] = "int",
        ["RewardCount"] = "int",
        ["RewardFill"] = "float",
        ["PaypalProgress"] = "float",
        ["Score"] = "int",
        ["LevelCleared"] = "int",
        ["CurrentLevelVal"] = "float",
        ["SelectedSkin"] = "int",
        ["UnlockedSkins"] = "string",
        ["SavedSpots"] = "string",
        ["IsPayPalActive"] = "int",
        ["Highscore"] = "int",
        ["DailyReward"] = "string",
        ["Palette"] = "string",
        ["FirstMergeDone"] = "int",
    };

    /// <summary>
    /// The kill number does not affect the checks; it only tells in the failure text after which
    /// kill the store was read.
    /// </summary>
    public static void AssertWhole(string db, int kill)
    {
        // Read-only mode keeps the check from changing the evidence and from creating a database
        // where none exists.
        using var connection = new SqliteConnection(new SqliteConnectionStringBuilder { DataSource = db, Mode = SqliteOpenMode.ReadOnly, Pooling = false }.ToString());
        connection.Open();
        using var command = connection.CreateCommand();
        command.CommandText = "SELECT key, kind, value FROM prefs";
        using var reader = command.ExecuteReader();
        while (reader.Read())
        {
            string key = reader.GetString(0), kind = reader.GetString(1);
            var value = reader.GetValue(2);
            if (Kinds.TryGetValue(key, out var expected)) Assert.True(expected == kind, $"kill {kill}: {key} is stored as {kind}");
            switch (key)
            {
                case "CoinCount" or "SpinCost" or "StoreCost" or "CashReward":
                    Assert.True(Convert.ToInt64(value, CultureInfo.InvariantCulture) >= 0, $"kill {kill}: {key} = {value}");
                    break;
                case "PaypalCount":
                    Assert.True(Convert.ToDouble(value, CultureInfo.InvariantCulture) >= 0, $"kill {kill}: {key} = {value}");
                    break;
                case "SavedSpots":
                    var levels = IntListCodec.TryDecode((string)value);
                    // One level per cell of the 5 by 5 board, each from 0 to 13. Text that decodes
                    // to null fails the Count pattern, so All is not reached with a null list.
                    Assert.True(levels is { Count: 25 } && levels.All(l => l is >= 0 and <= 13), $"kill {kill}: SavedSpots = {value}");
                    break;
                case "UnlockedSkins":
                    Assert.NotNull(IntListCodec.TryDecode((string)value));
                    break;
            }
        }
    }
}
