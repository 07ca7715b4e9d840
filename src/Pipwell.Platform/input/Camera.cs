using System.Numerics;

namespace Pipwell.Platform;

/// <summary>An orthographic camera over the world; its view fills the letterboxed design.</summary>
public sealed class Camera : Component
{
    /// <summary>Half the design height in world units.</summary>
    public float OrthographicSize { get; set; } = 5f;

    /// <summary>The colour the host clears the screen with.</summary>
    public Color Background { get; set; } = new(0.1f, 0.1f, 0.15f, 1f);

    /// <summary>The first enabled camera of the current scene.</summary>
    public static Camera? Main
    {
        get
        {
            if (!SceneManager.HasCurrent) return null;
            foreach (var c in SceneManager.Current.Lifecycle.Components)
                if (c is Camera camera && camera.IsActiveAndEnabled) return camera;
            return null;
        }
    }

    /// <summary>World units per canvas unit.</summary>
    public float WorldPerCanvasUnit => OrthographicSize / (Screen.DesignHeight / 2f);

    /// <summary>Screen pixel (origin top-left) to a world position on the z = 0 plane.</summary>
    public Vector3 ScreenToWorld(Vector2 screen)
    {
        var canvas = Screen.ScreenToCanvas(screen);
        var p = Transform.Position;
        return new Vector3(p.X + canvas.X * WorldPerCanvasUnit, p.Y + canvas.Y * WorldPerCanvasUnit, 0f);
    }

    /// <summary>World position to a screen pixel.</summary>
    public Vector2 WorldToScreen(Vector3 world)
    {
        var p = Transform.Position;
        var canvas = new Vector2((world.X - p.X) / WorldPerCanvasUnit, (world.Y - p.Y) / WorldPerCanvasUnit);
        return Screen.CanvasToScreen(canvas);
    }

    /// <summary>World position to canvas units, for widgets that follow world objects.</summary>
    public Vector2 WorldToCanvas(Vector3 world)
    {
        var p = Transform.Position;
        return new Vector2((world.X - p.X) / WorldPerCanvasUnit, (world.Y - p.Y) / WorldPerCanvasUnit);
    }
}
