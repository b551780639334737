using Raylib_cs;

namespace Tazzo.Desktop.Window;

/// <summary>
/// Resolves a multisampled picture into the bound framebuffer by drawing one triangle over the whole window whose
/// fragments average their pixel's samples: the box filter a blit's resolve applies, so the picture is the same.
/// </summary>
internal sealed class ResolveShader : IDisposable
{
    private const uint TextureMultisample = 0x9100;

    // One triangle that covers the viewport, its corners made from the vertex number, so no vertex data is needed.
    private const string VertexCode = """
        #version 330
        void main()
        {
            vec2 corner = vec2(float((gl_VertexID << 1) & 2), float(gl_VertexID & 2));
            gl_Position = vec4(corner * 2.0 - 1.0, 0.0, 1.0);
        }
        """;

    // The sample count is written into the code so that the loop unrolls.
    private const string FragmentCode = """
        #version 330
        uniform sampler2DMS picture;
        out vec4 colour;
        void main()
        {
            ivec2 pixel = ivec2(gl_FragCoord.xy);
            vec4 sum = vec4(0.0);
            for (int i = 0; i < SAMPLES; i++)
            {
                sum += texelFetch(picture, pixel, i);
            }

            colour = sum / float(SAMPLES);
        }
        """;

    private readonly Shader shader;
    private readonly uint vertexArray;

    private ResolveShader(Shader shader, uint vertexArray)
    {
        this.shader = shader;
        this.vertexArray = vertexArray;
    }

    /// <summary>The shader for pictures of <paramref name="samples"/> samples, or null when the driver will not build it.</summary>
    public static ResolveShader? TryLoad(int samples)
    {
        var code = FragmentCode.Replace("SAMPLES", samples.ToString(System.Globalization.CultureInfo.InvariantCulture), StringComparison.Ordinal);
        var shader = Raylib.LoadShaderFromMemory(VertexCode, code);

        // Raylib hands back its default shader when compiling or linking fails.
        if (shader.Id == 0 || shader.Id == Rlgl.GetShaderIdDefault())
        {
            return null;
        }

        var vertexArray = Rlgl.LoadVertexArray();
        if (vertexArray == 0)
        {
            Raylib.UnloadShader(shader);
            return null;
        }

        return new ResolveShader(shader, vertexArray);
    }

    /// <summary>
    /// Draws <paramref name="texture"/>, a multisampled texture of <paramref name="width"/> by <paramref name="height"/>,
    /// into the bound framebuffer, copying rather than blending, and leaves raylib's drawing state as it found it.
    /// </summary>
    public unsafe void Draw(GlEntryPoints gl, uint texture, int width, int height)
    {
        Rlgl.Viewport(0, 0, width, height);
        Rlgl.DisableColorBlend();
        Rlgl.DisableDepthTest();
        Rlgl.EnableShader(shader.Id);
        Rlgl.ActiveTextureSlot(0);
        gl.BindTexture(TextureMultisample, texture);
        Rlgl.EnableVertexArray(vertexArray);
        Rlgl.DrawVertexArray(0, 3);
        Rlgl.DisableVertexArray();
        gl.BindTexture(TextureMultisample, 0);
        Rlgl.DisableShader();
        Rlgl.EnableColorBlend();
    }

    public void Dispose()
    {
        Rlgl.UnloadVertexArray(vertexArray);
        Raylib.UnloadShader(shader);
    }
}
