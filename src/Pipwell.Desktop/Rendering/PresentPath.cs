using Pipwell.Platform;

namespace Pipwell.Desktop.Rendering;

/// <summary>
/// How a kept frame reaches the window. The best one the window system offers is taken on its own; the environment
/// variable PIPWELL_PRESENT=sub-buffer, texture or window forces one, to try a path that this machine would not take.
/// </summary>
internal enum PresentPath
{
    /// <summary>The sub-buffer copy where the window system has it, else the texture, else the window.</summary>
    Best,
    /// <summary>The back buffer keeps the picture and only the changes are copied to the window.</summary>
    SubBuffer,
    /// <summary>A texture keeps the picture, copied whole to the back buffer, which is swapped.</summary>
    Texture,
    /// <summary>Every frame is painted whole, straight to the window.</summary>
    Window,
}

internal static class PresentPaths
{
    public const string Variable = "PIPWELL_PRESENT";

    /// <summary>The path PIPWELL_PRESENT asks for; the best one when it is unset, or (with a warning) not understood.</summary>
    public static PresentPath FromEnvironment()
    {
        var value = Environment.GetEnvironmentVariable(Variable);
        switch (value)
        {
            case null or "": return PresentPath.Best;
            case "sub-buffer": return PresentPath.SubBuffer;
            case "texture": return PresentPath.Texture;
            case "window": return PresentPath.Window;
            default:
                Log.Warning($"{Variable} is \"{value}\", which is none of sub-buffer, texture and window; the window takes the best way it has.");
                return PresentPath.Best;
        }
    }
}
