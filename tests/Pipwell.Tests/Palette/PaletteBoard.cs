using Pipwell.Scenes;
using Pipwell.Platform;
using Pipwell.Tests.Support;
using Pipwell.TestSupport;
using Vantor.Pipwell;

namespace Pipwell.Tests.Palette;

/// <summary>The real game scene on a board that shows all fourteen levels, and what its dice look like.</summary>
internal static class PaletteBoard
{
    /// <summary>Every level from 0 to 13 (d) at least once, top row first; the two 0s at the top left make a chain.</summary>
    public const string AllLevels = """
        00123
        45678
        9abcd
        01234
        56789
        """;

    /// <summary>A fresh program on <see cref="AllLevels"/>, with a stored palette and a <c>palette</c> setting if given.</summary>
    public static GameHarness Start(string? stored = null, string? setting = null)
    {
        var settings = setting is null ? GameSettings.Defaults : GameSettings.Parse(null, [$"palette={setting}"]).Settings;
        var game = GameHarness.Start(store =>
        {
            BoardText.Seed(store, AllLevels);
            if (stored is not null) store.SetString(PaletteChoice.Key, stored);
        }, settings: settings);
        return game.Frames(3);
    }

    /// <summary>The face and number colour of each level as the dice on the board show them, level by level.</summary>
    public static DiceLook[] Looks(GameHarness game)
    {
        var looks = new DiceLook?[14];
        foreach (var die in game.Scene.FindAll<DiceRenderer>())
        {
            var level = die.GetComponent<DiceLevelBehaviour>()!.CurrentLevel;
            var face = die.spriteRenderer!.Color;
            var number = die.valueTxt!.Color;
            var look = new DiceLook(face, number);
            Assert.True(looks[level] is null || looks[level] == look, $"Two dice of level {level} look different.");
            looks[level] = look;
        }
        Assert.All(looks, look => Assert.NotNull(look));
        return looks.Select(l => l!.Value).ToArray();
    }
}
