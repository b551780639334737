using Raylib_cs;
using Tazzo.Desktop.Window;

namespace Tazzo.Desktop.Rendering;

/// <summary>
/// The TrueType font used for all text, rasterized once at a large size and filtered so it stays smooth
/// when scaled down. Falls back to raylib's built-in bitmap font, with one warning, if the file cannot be
/// loaded.
/// </summary>
public sealed class UiFont : IDisposable
{
    /// <summary>File name of the bundled font inside the Assets folder.</summary>
    public const string FileName = "DejaVuSans-Bold.ttf";

    /// <summary>Pixel height the glyphs are rasterized at; text drawn smaller is filtered down from it.</summary>
    public const int BaseSize = 96;

    private const int FirstAsciiGlyph = 32;
    private const int LastAsciiGlyph = 126;
    private const int FirstLatin1Glyph = 160;
    private const int LastLatin1Glyph = 255;

    private const uint Texture2DTarget = 0x0DE1;
    private const uint SwizzleR = 0x8E42;
    private const uint SwizzleG = 0x8E43;
    private const uint SwizzleB = 0x8E44;
    private const uint SwizzleA = 0x8E45;
    private const int One = 1;
    private const int Red = 0x1903;

    private bool disposed;

    private UiFont(Font font, bool isFallback)
    {
        Font = font;
        IsFallback = isFallback;
    }

    /// <summary>The loaded font; raylib's default font when <see cref="IsFallback"/> is true.</summary>
    public Font Font { get; }

    /// <summary>True when the TrueType file could not be used.</summary>
    public bool IsFallback { get; }

    /// <summary>Location of the bundled font next to the executable.</summary>
    public static string DefaultPath => Path.Combine(AppContext.BaseDirectory, "Assets", FileName);

    /// <summary>
    /// Starts rasterizing the font at <paramref name="path"/> on a worker thread; needs no window, so it can
    /// run while the window opens. <see cref="Load"/> finishes it.
    /// </summary>
    public static FontRaster StartRaster(string path) =>
        FontRaster.Start(path, BaseSize, Codepoints(), alphaOnly: GlEntryPoints.AreExported());

    /// <summary>Makes the font from <paramref name="raster"/>, waiting for it if need be; needs an open window.</summary>
    public static unsafe UiFont Load(FontRaster raster, Action<string> warn)
    {
        ArgumentNullException.ThrowIfNull(raster);
        ArgumentNullException.ThrowIfNull(warn);
        if (!File.Exists(raster.Path))
        {
            return Fallback(warn, $"font file '{raster.Path}' not found");
        }

        if (raster.Take() is not { } parts)
        {
            return Fallback(warn, $"font file '{raster.Path}' could not be loaded");
        }

        var texture = Raylib.LoadTextureFromImage(parts.Atlas);
        var alphaOnly = parts.Atlas.Format == PixelFormat.UncompressedGrayscale;
        Raylib.UnloadImage(parts.Atlas);
        if (alphaOnly && !ShowsAlphaAsWhite(texture))
        {
            Raylib.UnloadTexture(texture);
            parts.FreeGlyphs();
            return Fallback(warn, $"font file '{raster.Path}' could not be loaded");
        }

        var font = new Font
        {
            BaseSize = raster.BaseSize,
            GlyphCount = parts.GlyphCount,
            GlyphPadding = FontRaster.GlyphPadding,
            Texture = texture,
            Recs = parts.Recs,
            Glyphs = parts.Glyphs,
        };
        if (!Raylib.IsFontValid(font))
        {
            Raylib.UnloadFont(font);
            return Fallback(warn, $"font file '{raster.Path}' could not be loaded");
        }

        // The atlas arrives with its mipmaps, so the filter can blend between them.
        Raylib.SetTextureFilter(font.Texture, TextureFilter.Trilinear);
        return new UiFont(font, isFallback: false);
    }

    /// <summary>Releases the font texture; the built-in font is left alone.</summary>
    public void Dispose()
    {
        if (disposed)
        {
            return;
        }

        disposed = true;
        if (!IsFallback)
        {
            Raylib.UnloadFont(Font);
        }
    }

    // raylib shows a one-channel texture as grey; the atlas's one channel is coverage, to be shown as white
    // with that alpha, which is what raylib's own grey-and-alpha atlas shows.
    private static unsafe bool ShowsAlphaAsWhite(Texture2D texture)
    {
        if (texture.Id == 0 || GlEntryPoints.Load() is not { } gl)
        {
            return false;
        }

        gl.BindTexture(Texture2DTarget, texture.Id);
        gl.TexParameteri(Texture2DTarget, SwizzleR, One);
        gl.TexParameteri(Texture2DTarget, SwizzleG, One);
        gl.TexParameteri(Texture2DTarget, SwizzleB, One);
        gl.TexParameteri(Texture2DTarget, SwizzleA, Red);
        gl.BindTexture(Texture2DTarget, 0);
        return true;
    }

    private static UiFont Fallback(Action<string> warn, string reason)
    {
        warn($"text: {reason}; using the built-in font");
        return new UiFont(Raylib.GetFontDefault(), isFallback: true);
    }

    private static int[] Codepoints()
    {
        var ascii = LastAsciiGlyph - FirstAsciiGlyph + 1;
        var latin1 = LastLatin1Glyph - FirstLatin1Glyph + 1;
        var codepoints = new int[ascii + latin1];
        for (var i = 0; i < ascii; i++)
        {
            codepoints[i] = FirstAsciiGlyph + i;
        }

        for (var i = 0; i < latin1; i++)
        {
            codepoints[ascii + i] = FirstLatin1Glyph + i;
        }

        return codepoints;
    }
}
