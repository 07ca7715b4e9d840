using System.Numerics;
using Pipwell.Platform;
using Vantor.Pipwell;

namespace Pipwell.Tests.Turn.Fixtures;

/// <summary>
/// A scene holding only pieces laid out from an ASCII board (top row first, '.' empty), with the game's
/// cell size, die scale and collider radius. For rules that need neither the game mode nor the dice.
/// </summary>
internal sealed class TinyBoard : IDisposable
{
    public const float CellSize = 1.9f;
    private const string SceneName = "Tiny board";
    private readonly Dictionary<(int, int), TestDie> dice = new();

    private TinyBoard(string ascii)
    {
        var rows = ascii.Trim().Split('\n').Select(r => r.Trim()).ToArray();
        Grid = new FixedGrid(rows[0].Length, rows.Length, CellSize);
        new EngineContext().Enter();
        SceneManager.Register(SceneName, _ => Lay(rows));
        SceneManager.LoadNow(SceneName);
    }

    public IGameGrid Grid { get; }

    public static TinyBoard FromAscii(string ascii) => new(ascii);

    public TestDie At(int x, int y) => dice[(x, y)];

    public IEnumerable<TestDie> Dice => dice.Values;

    /// <summary>A die of the given level placed at a world position, outside the grid's cells.</summary>
    public TestDie Place(Vector3 position, int level) => MakeDie(position, level);

    private void Lay(string[] rows)
    {
        for (int y = 0; y < Grid.Height; y++)
            for (int x = 0; x < Grid.Width; x++)
            {
                char c = rows[Grid.Height - 1 - y][x];
                if (c != '.') dice[(x, y)] = MakeDie(Grid.GetPosition(x, y), Levels.Of(c));
            }
    }

    private static TestDie MakeDie(Vector3 position, int level)
    {
        var obj = SceneManager.Current.CreateObject("Die");
        obj.Transform.Position = position;
        obj.Transform.LocalScale = new Vector3(1.2f);
        var body = obj.CreateChild("Body").AddComponent<SpriteRenderer>();
        body.Color = new Color(0.1f * level, 0.5f, 1f - 0.05f * level);
        var collider = obj.AddComponent<CircleCollider2D>();
        collider.Radius = 0.6f;
        var die = obj.AddComponent<TestDie>();
        die.InputCollider = collider;
        die.CurrentLevel = level;
        return die;
    }

    public void Dispose() => SceneManager.Unload();
}
