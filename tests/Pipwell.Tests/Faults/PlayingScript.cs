using System.Globalization;
using System.Text;

namespace Pipwell.Tests.Faults;

/// <summary>
/// A script that keeps playing: drags over every pair of neighbouring cells in turn (many are chains,
/// some merge), and collects whatever reward screen is open.
/// </summary>
public static class PlayingScript
{
    public static string Build(int turns)
    {
        var sb = new StringBuilder("# keeps playing and collecting\n");
        var moves = Neighbours().ToArray();
        for (int i = 0; i < turns; i++)
        {
            var (a, b, c) = moves[i % moves.Length];
            sb.Append(CultureInfo.InvariantCulture, $"press {a.X} {a.Y}\nmove {b.X} {b.Y}\nmove {c.X} {c.Y}\nrelease\nwait 0.9\n");
            sb.Append("tapif EndCollect\ntapif RewardDecline\ntapif ScratchClose\n");
        }
        return sb.ToString();
    }

    private static IEnumerable<((int X, int Y), (int X, int Y), (int X, int Y))> Neighbours()
    {
        for (int x = 0; x < 5; x++)
            for (int y = 0; y < 5; y++)
            {
                int nx = x < 4 ? x + 1 : x - 1, ny = y < 4 ? y + 1 : y - 1;
                yield return ((x, y), (nx, y), (nx, ny));
                yield return ((x, y), (x, ny), (nx, ny));
            }
    }
}
