using System.Numerics;
using Raylib_cs;

namespace Pipwell.Desktop.Rendering;

/// <summary>
/// Anti-aliasing that works on every driver: the scene is drawn into a texture twice the window's size, which is
/// then drawn into the window at half size with bilinear filtering (each window pixel the mean of four).
/// Multisampled windows are not used: software drivers (a virtual display) leave read-back frames unsmoothed.
/// </summary>
internal sealed class Supersampler : IDisposable
{
    private const int GlOne = 1;
    private const int GlZero = 0;
    private const int GlFuncAdd = 0x8006;

    private RenderTexture2D target;

    /// <summary>Starts drawing the scene at <paramref name="width"/> × <paramref name="height"/> render pixels.</summary>
    public void BeginScene(int width, int height)
    {
        if (target.Texture.Width != width || target.Texture.Height != height)
        {
            if (target.Id != 0) Raylib.UnloadRenderTexture(target);
            target = Raylib.LoadRenderTexture(width, height);
            Raylib.SetTextureFilter(target.Texture, TextureFilter.Bilinear);
        }
        Raylib.BeginTextureMode(target);
    }

    public void EndScene() => Raylib.EndTextureMode();

    /// <summary>Copies the drawn scene into the window (call between BeginDrawing and EndDrawing).</summary>
    public void Present(int windowWidth, int windowHeight)
    {
        var source = new Rectangle(0f, 0f, target.Texture.Width, -target.Texture.Height);
        var destination = new Rectangle(0f, 0f, windowWidth, windowHeight);
        // A plain copy: the texture's alpha is not coverage and must not blend with what the window held.
        Rlgl.SetBlendFactors(GlOne, GlZero, GlFuncAdd);
        Raylib.BeginBlendMode(BlendMode.Custom);
        Raylib.DrawTexturePro(target.Texture, source, destination, Vector2.Zero, 0f, Raylib_cs.Color.White);
        Raylib.EndBlendMode();
    }

    public void Dispose()
    {
        if (target.Id != 0) Raylib.UnloadRenderTexture(target);
        target = default;
    }
}
