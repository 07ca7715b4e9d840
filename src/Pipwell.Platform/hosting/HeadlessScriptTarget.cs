using System.Numerics;

namespace Pipwell.Platform;

/// <summary>Plays a script on the headless host; screenshots are skipped, since nothing is drawn.</summary>
public sealed class HeadlessScriptTarget : IScriptTarget
{
    private readonly HeadlessHost host;

    /// <summary>A target that drives <paramref name="host"/>.</summary>
    public HeadlessScriptTarget(HeadlessHost host) => this.host = host;

    /// <inheritdoc />
    public void PointerDown(Vector2 screen) => host.PointerDown(screen);

    /// <inheritdoc />
    public void PointerMove(Vector2 screen) => host.PointerMove(screen);

    /// <inheritdoc />
    public void PointerUp() => host.PointerUp();

    /// <inheritdoc />
    public void PressBack() => host.PressBack();

    /// <inheritdoc />
    public void KeyDown(Keys keys) => host.KeyDown(keys);

    /// <inheritdoc />
    public void KeyUp(Keys keys) => host.KeyUp(keys);

    /// <summary>Logs that the screenshot is skipped: nothing is drawn headless.</summary>
    public void Screenshot(string path) => Log.Info($"Screenshot {path} skipped: a headless run draws nothing.");
}
