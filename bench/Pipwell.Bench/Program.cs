using System.Globalization;
using BenchmarkDotNet.Running;
using Pipwell.Bench;

// --fps [N]: idle frames per second, game scene against an empty scene.
// --turns [N]: processor time and allocations per whole turn, against the same number of idle frames.
// --play turn|idle|none N: N fresh programs that play the turn, pass its frames idle, or only start, for callgrind.
// Anything else goes to BenchmarkDotNet (for example --filter '*').
int Count(int fallback) => args.Length > 1 ? int.Parse(args[1], CultureInfo.InvariantCulture) : fallback;
switch (args.Length > 0 ? args[0] : "")
{
    case "--fps":
        HeadlessFrameRate.Measure(Count(HeadlessFrameRate.DefaultFrames));
        break;
    case "--play":
        PlayedTurns.Run(args[1], int.Parse(args[2], CultureInfo.InvariantCulture));
        break;
    case "--turns":
        TurnCost.Measure(Count(TurnCost.DefaultTurns));
        break;
    default:
        BenchmarkSwitcher.FromAssembly(typeof(Program).Assembly).Run(args);
        break;
}
