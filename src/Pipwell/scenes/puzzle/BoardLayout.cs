using System.Numerics;
using Pipwell.Platform;
using Pipwell.Scenes;
using Vantor.Pipwell;

namespace Pipwell.Scenes.Puzzle;

/// <summary>The board, its dice, the keyboard cursor, the chain line, the merge's payoff, the board saver, the game mode and its start-up object.</summary>
public static class BoardLayout
{
    public const int Width = 5;
    public const int Height = 5;
    public const float CellSize = 1.9f;

    public static GameBoard Build(Scene scene, DicePaletteController palette)
    {
        // The saver must exist before the game mode wakes: the game mode hands it the board.
        var saver = scene.CreateObject("Board Saver");
        saver.AddComponent<DataSavingController>();

        var boardObject = scene.CreateObject("Board");
        boardObject.Transform.Position = new Vector3(ScreenZones.BoardCenter / ScreenZones.CanvasPerWorld, 0f);
        var board = boardObject.AddComponent<GameBoard>();
        board.width = Width;
        board.height = Height;
        board.cellSize = CellSize;
        var factory = boardObject.AddComponent<GameTileFactory>();
        factory.tileTemplates.Add(DiceTemplate.Create(CellSize, palette));
        boardObject.AddComponent<GameTileManager>();
        board.gameTileFactory = factory;
        BoardBackdrop.Build(boardObject, board);
        BoardCursorLayout.Build(scene, board);

        var line = scene.CreateObject("Line");
        MergeMomentLayout.Build(scene);

        var modeObject = scene.CreateObject("Game Mode");
        var mode = modeObject.AddComponent<DefaultGameMode>();
        mode.gameBoard = board;
        mode.lineRenderer = ChainLineLayout.Build(line);

        scene.CreateObject("Game Manager").AddComponent<GameManager>().gameMode = mode;
        return board;
    }
}
