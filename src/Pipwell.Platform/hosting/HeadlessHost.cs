using System.Numerics;

namespace Pipwell.Platform;

/// <summary>
/// Runs the game without a window: a fixed step of 1/60 s per frame, input set by code.
/// Tests and the headless runner drive it. A host runs one program, on its own engine context, which it enters when
/// it is made and before every frame.
/// </summary>
public sealed class HeadlessHost
{
    /// <summary>Seconds per frame, real and unscaled.</summary>
    public const float FixedStep = 1f / 60f;

    private readonly CodedPointer pointer = new();

    /// <summary>A host of a new program whose screen is the 1080 × 1920 design itself.</summary>
    public HeadlessHost() : this(new EngineContext()) { }

    /// <summary>A host of the program already started on <paramref name="context"/>, its screen the design's size.</summary>
    public HeadlessHost(EngineContext context) : this(context, (int)Screen.DesignWidth, (int)Screen.DesignHeight) { }

    /// <summary>A host of the program already started on <paramref name="context"/>, with a screen of this size.</summary>
    public HeadlessHost(EngineContext context, int screenWidth, int screenHeight)
    {
        Context = context;
        context.Enter();
        Screen.SetSize(screenWidth, screenHeight);
    }

    /// <summary>The program this host runs.</summary>
    public EngineContext Context { get; }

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
        Context.Enter();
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
