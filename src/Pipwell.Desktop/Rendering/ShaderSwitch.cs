using Raylib_cs;

namespace Pipwell.Desktop.Rendering;

/// <summary>
/// Shapes are drawn with a shader that takes the vertex colour alone, texts with Raylib's own, which reads the
/// glyph atlas. Shapes would only read the plain white texture, and under software OpenGL that read is a third of
/// the drawing time. The shader changes (which draws the batch so far) only where a text follows shapes or the
/// other way round.
/// </summary>
internal sealed class ShaderSwitch : IDisposable
{
    private const string VertexColourOnly = """
        #version 330
        in vec4 fragColor;
        out vec4 finalColor;
        void main() { finalColor = fragColor; }
        """;

    private Shader flat;
    private bool loaded;
    private bool flatOn;

    /// <summary>From here on, shapes: the vertex colour alone.</summary>
    public void Shapes()
    {
        if (flatOn) return;
        if (!loaded)
        {
            loaded = true;
            // Without GLSL 3.30 Raylib hands back its own shader, which draws the same colours.
            flat = Raylib.LoadShaderFromMemory(null, VertexColourOnly);
        }
        Raylib.BeginShaderMode(flat);
        flatOn = true;
    }

    /// <summary>From here on, textures: Raylib's own shader (also the state the frame ends in).</summary>
    public void Textured()
    {
        if (!flatOn) return;
        Raylib.EndShaderMode();
        flatOn = false;
    }

    public void Dispose()
    {
        Textured();
        if (loaded) Raylib.UnloadShader(flat);
        loaded = false;
    }
}
