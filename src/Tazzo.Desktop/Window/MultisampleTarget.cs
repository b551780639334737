using Raylib_cs;

namespace Tazzo.Desktop.Window;

/// <summary>
/// A multisampled offscreen picture the size of the window's framebuffer: every frame is drawn into it and
/// resolved into the window before pictures are read and the buffers swap, so edges are smooth however the
/// window's own framebuffer was made (a virtual display offers no real multisampling).
/// </summary>
/// <remarks>
/// <para>The picture is a multisampled texture that <see cref="ResolveShader"/> averages into the window, rather than
/// a renderbuffer blitted there: a software driver builds its blit's resolve shader afresh in every process
/// (about 45 ms under Mesa's llvmpipe on the first frame), while a shader of our own is kept in the driver's
/// shader cache from one start to the next. Where the shader cannot be built the blit resolves instead.</para>
/// <para>The depth buffer, as large as the picture itself, is added only once something solid is drawn: flat
/// scenes (sprites, text, the interface) never test against anything but a cleared depth buffer, which
/// passes every test, so they look the same without one.</para>
/// </remarks>
internal sealed unsafe class MultisampleTarget : IDisposable
{
    /// <summary>Samples per pixel.</summary>
    public const int Samples = 4;

    private const uint Framebuffer = 0x8D40;
    private const uint ReadFramebuffer = 0x8CA8;
    private const uint DrawFramebuffer = 0x8CA9;
    private const uint Renderbuffer = 0x8D41;
    private const uint ColorAttachment = 0x8CE0;
    private const uint DepthAttachment = 0x8D00;
    private const uint Rgba8 = 0x8058;
    private const uint Depth24 = 0x81A6;
    private const uint Complete = 0x8CD5;
    private const uint ColorBufferBit = 0x4000;
    private const uint Nearest = 0x2600;
    private const uint TextureMultisample = 0x9100;
    private const byte FixedSampleLocations = 1;

    private readonly GlEntryPoints gl;
    private readonly ResolveShader? shader;
    private uint framebuffer;
    private uint color;
    private uint depth;
    private int width;
    private int height;
    private bool refused;
    private bool wantsDepth;

    private MultisampleTarget(GlEntryPoints gl, ResolveShader? shader)
    {
        this.gl = gl;
        this.shader = shader;
    }

    /// <summary>
    /// A target for the current context, or null when the entry points cannot be found; with
    /// <paramref name="blitOnly"/> it resolves by the blit even where the shader builds.
    /// </summary>
    public static MultisampleTarget? TryCreate(bool blitOnly = false) =>
        GlEntryPoints.Load() is { } gl ? new MultisampleTarget(gl, blitOnly ? null : ResolveShader.TryLoad(Samples)) : null;

    /// <summary>True when the picture is resolved by the shader rather than the blit.</summary>
    public bool ResolvesByShader => shader is not null;

    /// <summary>
    /// Directs drawing into the offscreen picture, remade when the window's size changed; false when the
    /// driver refused it, in which case drawing goes to the window directly.
    /// </summary>
    public bool Begin(int renderWidth, int renderHeight)
    {
        if (refused || renderWidth <= 0 || renderHeight <= 0)
        {
            return false;
        }

        if (renderWidth != width || renderHeight != height || framebuffer == 0)
        {
            Release();
            Allocate(renderWidth, renderHeight);
        }

        if (framebuffer == 0)
        {
            return false;
        }

        gl.BindFramebuffer(Framebuffer, framebuffer);
        return true;
    }

    /// <summary>
    /// Gives the bound picture a cleared depth buffer if it has none yet, and keeps one from now on. Call with
    /// the batch drawn, before the first solid of a frame; the colour already drawn is kept.
    /// </summary>
    public void EnsureDepth()
    {
        if (depth != 0 || framebuffer == 0)
        {
            return;
        }

        wantsDepth = true;
        AttachDepth(width, height);
        if (gl.CheckFramebufferStatus(Framebuffer) != Complete)
        {
            // Without a depth buffer solids are drawn in their order; better that than no picture at all.
            ReleaseDepth();
            wantsDepth = false;
            return;
        }

        // Cleared with colour writes off, so only the new depth buffer is touched.
        Rlgl.EnableDepthMask();
        Rlgl.ColorMask(false, false, false, false);
        Rlgl.ClearScreenBuffers();
        Rlgl.ColorMask(true, true, true, true);
    }

    /// <summary>Resolves the picture into the window and directs drawing back to it.</summary>
    public void Resolve()
    {
        if (shader is not null)
        {
            gl.BindFramebuffer(Framebuffer, 0);
            shader.Draw(gl, color, width, height);
            return;
        }

        gl.BindFramebuffer(ReadFramebuffer, framebuffer);
        gl.BindFramebuffer(DrawFramebuffer, 0);
        gl.BlitFramebuffer(0, 0, width, height, 0, 0, width, height, ColorBufferBit, Nearest);
        gl.BindFramebuffer(Framebuffer, 0);
    }

    public void Dispose()
    {
        Release();
        shader?.Dispose();
    }

    private void Allocate(int w, int h)
    {
        uint fb;
        uint buffers;
        gl.GenFramebuffers(1, &fb);
        framebuffer = fb;
        gl.BindFramebuffer(Framebuffer, framebuffer);
        gl.GenTextures(1, &buffers);
        color = buffers;
        gl.BindTexture(TextureMultisample, color);
        gl.TexImage2DMultisample(TextureMultisample, Samples, Rgba8, w, h, FixedSampleLocations);
        gl.BindTexture(TextureMultisample, 0);
        gl.FramebufferTexture2D(Framebuffer, ColorAttachment, TextureMultisample, color, 0);
        if (wantsDepth)
        {
            AttachDepth(w, h);
        }

        var status = gl.CheckFramebufferStatus(Framebuffer);
        gl.BindFramebuffer(Framebuffer, 0);
        width = w;
        height = h;
        if (status != Complete)
        {
            // A driver that refuses it once will refuse it again; the window's own framebuffer serves.
            Release();
            refused = true;
        }
    }

    private void AttachDepth(int w, int h)
    {
        uint buffer;
        gl.GenRenderbuffers(1, &buffer);
        depth = buffer;
        gl.BindRenderbuffer(Renderbuffer, depth);
        gl.RenderbufferStorageMultisample(Renderbuffer, Samples, Depth24, w, h);
        gl.FramebufferRenderbuffer(Framebuffer, DepthAttachment, Renderbuffer, depth);
        gl.BindRenderbuffer(Renderbuffer, 0);
    }

    private void ReleaseDepth()
    {
        var d = depth;
        if (d != 0)
        {
            gl.FramebufferRenderbuffer(Framebuffer, DepthAttachment, Renderbuffer, 0);
            gl.DeleteRenderbuffers(1, &d);
        }

        depth = 0;
    }

    private void Release()
    {
        var fb = framebuffer;
        var c = color;
        var d = depth;
        if (c != 0)
        {
            gl.DeleteTextures(1, &c);
        }

        if (d != 0)
        {
            gl.DeleteRenderbuffers(1, &d);
        }

        if (fb != 0)
        {
            gl.DeleteFramebuffers(1, &fb);
        }

        framebuffer = 0;
        color = 0;
        depth = 0;
        width = 0;
        height = 0;
    }
}
