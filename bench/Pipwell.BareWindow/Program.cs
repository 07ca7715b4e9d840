using System.Diagnostics;
using System.Globalization;
using System.Numerics;
using Raylib_cs;

// The reference for the desktop figures: a bare Raylib program that opens the same window (same size and
// flags as the game's: resizable, no multisampling) and draws a similar board (25 rounded dice with values,
// a title and a bar) at 60 frames per second, then prints the same measurements the game prints with --stats.
// bench/bare-window-c is the same program in C.
int frames = args.Length > 0 && int.TryParse(args[0], out var n) ? n : 600;
var clock = Stopwatch.StartNew();
var startedAt = Process.GetCurrentProcess().StartTime.ToUniversalTime();

Raylib.SetConfigFlags(ConfigFlags.ResizableWindow);
Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
Raylib.InitWindow(540, 960, "Pipwell (bare reference)");
double firstFrameMs = -1;
double firstFrameCpuMs = 0;
var colours = new[] { Color.Red, Color.Orange, Color.Gold, Color.Lime, Color.SkyBlue, Color.Purple, Color.Pink };

for (int frame = 0; frame < frames && !Raylib.WindowShouldClose(); frame++)
{
    Raylib.BeginDrawing();
    Raylib.ClearBackground(new Color(29, 27, 51, 255));
    Raylib.DrawText("12.5K", 200, 80, 48, Color.White);
    Raylib.DrawRectangleRounded(new Rectangle(60, 200, 420, 28), 0.5f, 8, new Color(59, 55, 104, 255));
    Raylib.DrawRectangleRounded(new Rectangle(60, 200, 250, 28), 0.5f, 8, Color.Lime);
    float cell = 95f;
    var origin = new Vector2(270 - cell * 2.5f, 300);
    for (int x = 0; x < 5; x++)
        for (int y = 0; y < 5; y++)
        {
            var r = new Rectangle(origin.X + x * cell + 8, origin.Y + y * cell + 8, cell - 16, cell - 16);
            Raylib.DrawRectangleRounded(r with { Y = r.Y + 5 }, 0.25f, 8, new Color(0, 0, 0, 70));
            Raylib.DrawRectangleRounded(r, 0.25f, 8, colours[(x * 5 + y) % colours.Length]);
            Raylib.DrawText(((x + y) % 9 + 1).ToString(CultureInfo.InvariantCulture), (int)r.X + 28, (int)r.Y + 20, 36, Color.White);
        }
    Raylib.EndDrawing();
    if (firstFrameMs < 0)
    {
        // The first frame has been swapped to the window: the clock stops here, before any frame pacing.
        firstFrameMs = (DateTime.UtcNow - startedAt).TotalMilliseconds;
        using var self = Process.GetCurrentProcess();
        firstFrameCpuMs = self.TotalProcessorTime.TotalMilliseconds;
        Raylib.SetTargetFPS(60);
    }
}

var process = Process.GetCurrentProcess();
Raylib.CloseWindow();
Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
    $"{{\"frames\":{frames},\"firstFrameMs\":{firstFrameMs:0.0},\"wallMs\":{clock.Elapsed.TotalMilliseconds:0.0},\"cpuMs\":{process.TotalProcessorTime.TotalMilliseconds:0.0},\"peakWorkingSetMb\":{process.PeakWorkingSet64 / 1048576.0:0.0},\"firstFrameCpuMs\":{firstFrameCpuMs:0.0}}}"));
