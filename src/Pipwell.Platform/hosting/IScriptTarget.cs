using System.Numerics;

namespace Pipwell.Platform;

/// <summary>The host a script plays on: the pointer, back key and keys it drives, and its screenshots.</summary>
public interface IScriptTarget
{
    /// <summary>The pointer goes down at a screen position (in the next frame).</summary>
    void PointerDown(Vector2 screen);

    /// <summary>The pointer moves to a screen position.</summary>
    void PointerMove(Vector2 screen);

    /// <summary>The pointer goes up.</summary>
    void PointerUp();

    /// <summary>The back key goes down (in the next frame).</summary>
    void PressBack();

    /// <summary>The keys go down (in the next frame).</summary>
    void KeyDown(Keys keys);

    /// <summary>The keys go up (in the next frame).</summary>
    void KeyUp(Keys keys);

    /// <summary>Saves the next drawn frame as a PNG file at the full path <paramref name="path"/>.</summary>
    void Screenshot(string path);
}
