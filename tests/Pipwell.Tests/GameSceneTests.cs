/*
 * Runs the whole scene for sixty game seconds and requires an empty error list.
 */
using Pipwell.Tests.Support;

namespace Pipwell.Tests;

public class GameSceneTests
{
    [Fact]
    public void The_game_scene_runs_a_minute_without_an_error()
    {
        using var game = GameHarness.Start();
        game.Seconds(60);
        Assert.Empty(game.Errors);
    }
}
