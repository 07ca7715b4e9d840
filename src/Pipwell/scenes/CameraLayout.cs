using Pipwell.Platform;

namespace Pipwell.Scenes;

/// <summary>The world camera: the board is laid out in world units around its centre.</summary>
public static class CameraLayout
{
    /// <summary>Half the design height in world units (the 1920-unit design shows 2 × this).</summary>
    public const float OrthographicSize = 9.6f;

    public static void Build(Scene scene)
    {
        var camera = scene.CreateObject("Main Camera").AddComponent<Camera>();
        camera.OrthographicSize = OrthographicSize;
        camera.Background = Theme.Background;
    }
}
