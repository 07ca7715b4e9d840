namespace Pipwell.Scenes.Board;

/// <summary>The board, its dice, the chain line, the board saver, the game mode and its start-up object.</summary>
public static class BoardLayout
{
    public static void Build(GameSceneContext ctx)
    {
    }
}
