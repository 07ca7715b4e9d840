using System.Numerics;

namespace Pipwell.Platform;

/// <summary>
/// Runs the game without a window: a fixed step of 1/60 s per frame, input set by code.
/// Tests and the headless runner drive it.
/// </summary>
public sealed class HeadlessHost
{
    /// <summary>Seconds per frame, real and unscaled.</summary>
    public const float FixedStep = 1f / 60f;

    private readonly CodedPointer pointer = new();

    /// <summary>A host whose screen is the 1080 × 1920 design itself.</summary>
    public HeadlessHost() : this((int)Screen.DesignWidth, (int)Screen.DesignHeight) { }

    /// <summary>A host with a screen of another size, into which the design is letterboxed.</summary>
    public HeadlessHost(int screenWidth, int screenHeight)
    {
        Screen.SetSize(screenWidth, screenHeight);
    }

    /// <summary>The pointer goes down at a screen position (effective in the next frame).</summary>
    public void PointerDown(Vector2 screen) => pointer.Down(screen);

    /// <summary>The pointer moves (held or not).</summary>
    public void PointerMove(Vector2 screen) => pointer.Move(screen);

    /// <summary>The pointer goes up where it is (effective in the next frame).</summary>
    public void PointerUp() => pointer.Up();

    /// <summary>The back key goes down in the next frame.</summary>
    public void PressBack() => pointer.PressBack();

    /// <summary>The keys go down in the next frame.</summary>
    public void KeyDown(Keys keys) => pointer.KeyDown(keys);

    /// <summary>The keys go up in the next frame.</summary>
    public void KeyUp(Keys keys) => pointer.KeyUp(keys);

    /// <summary>Where the pointer is, in screen pixels.</summary>
    public Vector2 PointerPosition => pointer.Position;

    /// <summary>Runs one frame with the input set since the last one.</summary>
    public void RunFrame()
    {
        Engine.BeginFrame(FixedStep, pointer.TakeInput());
        AudioOutput.Drain(static _ => { });
        Engine.EndFrame();
    }

    /// <summary>Runs this many frames.</summary>
    public void RunFrames(int count)
    {
        for (int i = 0; i < count; i++) RunFrame();
    }

    /// <summary>Runs as many frames as make up <paramref name="seconds"/> of real time (rounded up).</summary>
    public void RunSeconds(float seconds) => RunFrames((int)MathF.Ceiling(seconds / FixedStep - 1e-4f));
}
