using System.Globalization;
using BenchmarkDotNet.Running;
using Pipwell.Bench;

// --fps [N]: a quick frames-per-second figure; anything else goes to BenchmarkDotNet (for example --filter '*Idle*').
if (args.Length > 0 && args[0] == "--fps")
{
    int frames = args.Length > 1 ? int.Parse(args[1], CultureInfo.InvariantCulture) : HeadlessFrameRate.DefaultFrames;
    HeadlessFrameRate.Measure(frames);
    return;
}
BenchmarkSwitcher.FromAssembly(typeof(Program).Assembly).Run(args);
