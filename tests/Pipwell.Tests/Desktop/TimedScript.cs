using System.Globalization;
using System.Text;

namespace Pipwell.Tests.Desktop;

/// <summary>A script for the game that keeps count of its own time, with named moments marked along it.</summary>
public sealed class TimedScript
{
    private const double Frame = 1 / 60.0;
    private readonly StringBuilder text = new();
    private readonly List<(string Name, double At)> marks = new();
    private double seconds;

    public string Text => text.ToString();

    /// <summary>Adds lines, each counted as long as the game takes for it (a tap two frames, a pointer line one).</summary>
    public TimedScript Lines(params string[] lines)
    {
        foreach (var line in lines)
        {
            text.Append(line).Append('\n');
            var words = line.Split(' ');
            seconds += words[0] switch
            {
                "wait" => double.Parse(words[1], CultureInfo.InvariantCulture),
                "tap" or "tapif" => 2 * Frame,
                _ => Frame,
            };
        }
        return this;
    }

    /// <summary>Marks the moment at which the next line starts.</summary>
    public TimedScript Mark(string name)
    {
        marks.Add((name, seconds));
        return this;
    }

    public double At(string name) => marks.Single(m => m.Name == name).At;
}
