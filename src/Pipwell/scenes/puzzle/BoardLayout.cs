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

    /// <summary>The board and what plays on it; the merge's payoff is returned for the combo message, laid out earlier.</summary>
    public static (GameBoard Board, MergeMoment Moment) Build(Scene scene, DicePaletteController palette, GlobalDataHandler player, AudioController audio)
    {
        // The game mode hands the saver the board when it wakes.
        var saver = scene.CreateObject("Board Saver").AddComponent(new DataSavingController(player));

        var boardObject = scene.CreateObject("Board");
        boardObject.Transform.Position = new Vector3(ScreenZones.BoardCenter / ScreenZones.CanvasPerWorld, 0f);
        var board = boardObject.AddComponent<GameBoard>();
        board.width = Width;
        board.height = Height;
        board.cellSize = CellSize;
        var factory = boardObject.AddComponent<GameTileFactory>();
        factory.tileTemplates.Add(DiceTemplate.Create(CellSize, palette, saver));
        boardObject.AddComponent<GameTileManager>();
        board.gameTileFactory = factory;
        BoardBackdrop.Build(boardObject, board);
        BoardCursorLayout.Build(scene, board);

        var line = scene.CreateObject("Line");
        var moment = MergeMomentLayout.Build(scene);

        var modeObject = scene.CreateObject("Game Mode");
        var mode = modeObject.AddComponent(new DefaultGameMode(saver, player, audio, moment));
        mode.gameBoard = board;
        mode.lineRenderer = ChainLineLayout.Build(line);

        scene.CreateObject("Game Manager").AddComponent<GameManager>().gameMode = mode;
        return (board, moment);
    }
}
