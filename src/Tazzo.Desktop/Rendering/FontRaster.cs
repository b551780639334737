using System.Runtime.ExceptionServices;
using Raylib_cs;

namespace Tazzo.Desktop.Rendering;

/// <summary>
/// The font's glyphs and atlas with its mipmaps, made on a worker thread from the start of the program so
/// that the work overlaps opening the window. Only raylib's CPU-side font and image calls run there; the
/// texture is made on the main thread, which owns the OpenGL context. Owns the native memory until
/// <see cref="UiFont"/> takes it.
/// </summary>
public sealed unsafe class FontRaster : IDisposable
{
    /// <summary>Space raylib leaves around each glyph in the atlas, as its own font loader does.</summary>
    public const int GlyphPadding = 4;

    private const int GrayAlphaBytes = 2;

    private readonly Thread worker;
    private Parts? parts;
    private ExceptionDispatchInfo? fault;
    private bool taken;

    private FontRaster(string path, int baseSize, int[] codepoints, bool alphaOnly)
    {
        Path = path;
        BaseSize = baseSize;

        // A thread of its own rather than the thread pool, which start-up would otherwise have to start.
        worker = new Thread(() => Run(path, baseSize, codepoints, alphaOnly)) { IsBackground = true, Name = "font raster" };
        worker.Start();
    }

    /// <summary>The TrueType file.</summary>
    public string Path { get; }

    /// <summary>Pixel height the glyphs are rasterized at.</summary>
    public int BaseSize { get; }

    /// <summary>
    /// Starts rasterizing <paramref name="codepoints"/> of the TrueType file at <paramref name="path"/>. With
    /// <paramref name="alphaOnly"/> the atlas keeps only its alpha and the rows in use (see <see cref="AtlasAlpha"/>),
    /// and its texture must be given a white swizzle; otherwise it stays raylib's grey and alpha.
    /// </summary>
    public static FontRaster Start(string path, int baseSize, int[] codepoints, bool alphaOnly)
    {
        ArgumentNullException.ThrowIfNull(codepoints);
        return new FontRaster(path, baseSize, codepoints, alphaOnly);
    }

    /// <summary>The finished parts, waiting for the worker; null when the file could not be read or rasterized.</summary>
    internal Parts? Take()
    {
        if (!taken)
        {
            taken = true;
            worker.Join();
            fault?.Throw();
        }

        var result = parts;
        parts = null;
        return result;
    }

    /// <summary>Frees whatever was not taken.</summary>
    public void Dispose()
    {
        if (!taken)
        {
            taken = true;
            worker.Join();
        }

        if (parts is { } left)
        {
            parts = null;
            left.FreeGlyphs();
            Raylib.UnloadImage(left.Atlas);
        }
    }

    private void Run(string path, int baseSize, int[] codepoints, bool alphaOnly)
    {
        try
        {
            parts = Rasterize(path, baseSize, codepoints, alphaOnly);
        }
        catch (Exception e)
        {
            fault = ExceptionDispatchInfo.Capture(e);
        }
    }

    private static Parts? Rasterize(string path, int baseSize, int[] codepoints, bool alphaOnly)
    {
        byte[] file;
        try
        {
            file = File.ReadAllBytes(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return null;
        }

        if (!FontFileCheck.IsWhole(file))
        {
            return null;
        }

        GlyphInfo* glyphs;
        fixed (byte* data = file)
        fixed (int* points = codepoints)
        {
            glyphs = Raylib.LoadFontData(data, file.Length, baseSize, points, codepoints.Length, FontType.Default);
        }

        if (glyphs is null)
        {
            return null;
        }

        Rectangle* recs = null;
        var atlas = Raylib.GenImageFontAtlas(glyphs, &recs, codepoints.Length, baseSize, GlyphPadding, 0);
        if (atlas.Data is null || recs is null || atlas.Format != PixelFormat.UncompressedGrayAlpha)
        {
            Raylib.UnloadFontData(glyphs, codepoints.Length);
            Raylib.MemFree(recs);
            Raylib.UnloadImage(atlas);
            return null;
        }

        return new Parts(glyphs, recs, codepoints.Length,
            alphaOnly ? AlphaWithMipmaps(atlas, recs, codepoints.Length) : WithMipmaps(atlas));
    }

    private static Image WithMipmaps(Image atlas)
    {
        var size = MipChain.ByteCount(atlas.Width, atlas.Height, GrayAlphaBytes);
        var chain = (byte*)Raylib.MemAlloc((uint)size);
        var levelZero = atlas.Width * atlas.Height * GrayAlphaBytes;
        new ReadOnlySpan<byte>(atlas.Data, levelZero).CopyTo(new Span<byte>(chain, levelZero));
        MipChain.Build(new Span<byte>(chain, size), atlas.Width, atlas.Height, GrayAlphaBytes);
        Raylib.MemFree(atlas.Data);
        atlas.Data = chain;
        atlas.Mipmaps = MipChain.LevelCount(atlas.Width, atlas.Height);
        return atlas;
    }

    private static Image AlphaWithMipmaps(Image atlas, Rectangle* recs, int count)
    {
        var usedBottom = 0f;
        for (var i = 0; i < count; i++)
        {
            usedBottom = Math.Max(usedBottom, recs[i].Y + recs[i].Height);
        }

        var rows = AtlasAlpha.KeptHeight(usedBottom, GlyphPadding, atlas.Height);
        var size = MipChain.ByteCount(atlas.Width, rows, 1);
        var chain = (byte*)Raylib.MemAlloc((uint)size);
        var levelZero = atlas.Width * rows;
        AtlasAlpha.Extract(new ReadOnlySpan<byte>(atlas.Data, atlas.Width * atlas.Height * GrayAlphaBytes), atlas.Width,
            rows, new Span<byte>(chain, levelZero));
        MipChain.Build(new Span<byte>(chain, size), atlas.Width, rows, 1);
        Raylib.MemFree(atlas.Data);
        atlas.Data = chain;
        atlas.Height = rows;
        atlas.Format = PixelFormat.UncompressedGrayscale;
        atlas.Mipmaps = MipChain.LevelCount(atlas.Width, rows);
        return atlas;
    }

    /// <summary>raylib's parts of a font, less its texture.</summary>
    internal sealed class Parts(GlyphInfo* glyphs, Rectangle* recs, int glyphCount, Image atlas)
    {
        public GlyphInfo* Glyphs { get; } = glyphs;

        public Rectangle* Recs { get; } = recs;

        public int GlyphCount { get; } = glyphCount;

        public Image Atlas { get; } = atlas;

        /// <summary>Frees the glyphs and their rectangles, for a font that is not made after all.</summary>
        public void FreeGlyphs()
        {
            Raylib.UnloadFontData(Glyphs, GlyphCount);
            Raylib.MemFree(Recs);
        }
    }
}
