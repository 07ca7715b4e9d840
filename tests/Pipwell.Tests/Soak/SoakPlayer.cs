using System.Numerics;
using Pipwell.Platform;
using Pipwell.Tests.Support;

namespace Pipwell.Tests.Soak;

/// <summary>
/// A careless, tireless player: random presses, drags (slow, fast ones that jump cells, and off the board),
/// releases and taps on whatever button is shown, at any moment — during merges, adverts and popups.
/// </summary>
public sealed class SoakPlayer
{
    private readonly GameHarness game;
    private readonly Random rng;

    public SoakPlayer(GameHarness game, int seed)
    {
        this.game = game;
        rng = new Random(seed);
    }

    public int Taps { get; private set; }

    /// <summary>The names of every button that has clicked so far, however the press reached it.</summary>
    public HashSet<string> Tapped { get; } = new();

    private readonly HashSet<UIButton> watched = new();

    private void WatchButtons()
    {
        foreach (var button in game.Scene.FindAll<UIButton>())
        {
            if (!watched.Add(button)) continue;
            var name = button.SceneObject.Name;
            button.AddListener(() => Tapped.Add(name));
        }
    }
    public int Drags { get; private set; }

    /// <summary>One random action; returns after it and its frames have run.</summary>
    public void Act()
    {
        WatchButtons();
        int roll = rng.Next(100);
        if (roll < 20) DragAChain();
        else if (roll < 55) Drag();
        else if (roll < 80) TapSomething();
        else if (roll < 90) PressOffBoard();
        else game.Frames(rng.Next(1, 90));
    }

    private void Drag()
    {
        Drags++;
        var grid = game.Grid;
        int x = rng.Next(grid.Width), y = rng.Next(grid.Height);
        game.Host.PointerDown(Jitter(game.CellOnScreen(x, y)));
        game.Frames(1);
        int steps = rng.Next(0, 7);
        for (int i = 0; i < steps; i++)
        {
            // Mostly neighbours, sometimes a jump, sometimes off the board.
            int r = rng.Next(10);
            if (r < 7) { x = Math.Clamp(x + rng.Next(-1, 2), 0, grid.Width - 1); y = Math.Clamp(y + rng.Next(-1, 2), 0, grid.Height - 1); }
            else if (r < 9) { x = rng.Next(grid.Width); y = rng.Next(grid.Height); }
            else { x = rng.Next(-2, grid.Width + 2); y = rng.Next(-2, grid.Height + 2); }
            game.Host.PointerMove(Jitter(game.CellOnScreen(x, y)));
            game.Frames(rng.Next(1, 4));
        }
        game.Host.PointerUp();
        game.Frames(rng.Next(1, 40));
    }

    // A player who has spotted a chain: follows equal neighbours greedily from a random die.
    private void DragAChain()
    {
        var grid = game.Grid;
        var path = new List<(int X, int Y)> { (rng.Next(grid.Width), rng.Next(grid.Height)) };
        var level = game.LevelAt(path[0].X, path[0].Y);
        while (level is not null && path.Count < 8)
        {
            var (x, y) = path[^1];
            var next = Neighbours(x, y).Where(c => !path.Contains(c) && game.LevelAt(c.X, c.Y) == level).ToList();
            if (next.Count == 0) break;
            path.Add(next[rng.Next(next.Count)]);
        }
        Drags++;
        game.Host.PointerDown(game.CellOnScreen(path[0].X, path[0].Y));
        game.Frames(1);
        foreach (var (x, y) in path.Skip(1))
        {
            game.Host.PointerMove(game.CellOnScreen(x, y));
            game.Frames(1);
        }
        game.Host.PointerUp();
        game.Frames(rng.Next(1, 40));
    }

    private IEnumerable<(int X, int Y)> Neighbours(int x, int y)
    {
        var grid = game.Grid;
        for (int dx = -1; dx <= 1; dx++)
            for (int dy = -1; dy <= 1; dy++)
                if ((dx, dy) != (0, 0) && x + dx >= 0 && x + dx < grid.Width && y + dy >= 0 && y + dy < grid.Height)
                    yield return (x + dx, y + dy);
    }

    private void TapSomething()
    {
        var buttons = game.Scene.FindAll<UIButton>();
        if (buttons.Count == 0) { game.Frames(1); return; }
        // Most taps go to the topmost layer, as a player answers the popup in front of them.
        int top = buttons.Max(Layer);
        var onTop = buttons.Where(b => Layer(b) == top).ToList();
        var pool = rng.Next(10) < 7 ? onTop : buttons;
        var button = pool[rng.Next(pool.Count)];
        var rect = button.GetComponent<UIRect>();
        if (rect is null) { game.Frames(1); return; }
        Taps++;
        var centre = new Vector2(rect.Transform.Position.X, rect.Transform.Position.Y);
        game.Host.PointerDown(Screen.CanvasToScreen(centre));
        game.Frames(1);
        game.Host.PointerUp();
        game.Frames(rng.Next(1, 30));
    }

    private void PressOffBoard()
    {
        var point = new Vector2(rng.Next(0, (int)Screen.DesignWidth), rng.Next(0, (int)Screen.DesignHeight));
        game.Host.PointerDown(point);
        game.Frames(rng.Next(1, 10));
        game.Host.PointerMove(point + new Vector2(rng.Next(-300, 300), rng.Next(-300, 300)));
        game.Frames(rng.Next(1, 10));
        game.Host.PointerUp();
        game.Frames(1);
    }

    private static int Layer(UIButton button) => button.SceneObject.GetComponentInParent<Canvas>()?.SortOrder ?? 0;

    private Vector2 Jitter(Vector2 p) => p + new Vector2(rng.Next(-30, 31), rng.Next(-30, 31));
}
