using System.Numerics;

namespace Pipwell.Platform;

/// <summary>Plays a script on the headless host; screenshots are skipped, since nothing is drawn.</summary>
public sealed class HeadlessScriptTarget : IScriptTarget
{
    private readonly HeadlessHost host;

    public HeadlessScriptTarget(HeadlessHost host) => this.host = host;

    public void PointerDown(Vector2 screen) => host.PointerDown(screen);

    public void PointerMove(Vector2 screen) => host.PointerMove(screen);

    public void PointerUp() => host.PointerUp();

    public void PressBack() => host.PressBack();

    public void Screenshot(string path) => Log.Info($"Screenshot {path} skipped: a headless run draws nothing.");
}
