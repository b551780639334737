using Raylib_cs;
using Tazzo.Desktop.Tests.Support;
using Tazzo.Desktop.Window;

namespace Tazzo.Desktop.Tests.Window;

/// <summary>The multisampled picture's two ways into the window: the shader of our own and the driver's blit.</summary>
[Collection(NativeCollection.Name)]
public sealed class MultisampleResolveTests
{
    private const int Width = 96;
    private const int Height = 64;
    private static readonly Color Background = new(20, 24, 38, 255);
    private static readonly Color Fill = new(250, 200, 30, 255);

    [WindowFact]
    public void ShaderResolveGivesTheBlitsPictureWithSmoothEdges()
    {
        Raylib.SetTraceLogLevel(TraceLogLevel.Error);
        Raylib.SetConfigFlags(ConfigFlags.HiddenWindow);
        Raylib.InitWindow(Width, Height, "resolve test");
        try
        {
            Assert.True(Raylib.IsWindowReady(), "the window did not open");
            using var byShader = MultisampleTarget.TryCreate();
            using var byBlit = MultisampleTarget.TryCreate(blitOnly: true);
            Assert.NotNull(byShader);
            Assert.NotNull(byBlit);
            Assert.True(byShader.ResolvesByShader, "the resolve shader did not build on this driver");
            Assert.False(byBlit.ResolvesByShader);

            var shaded = Draw(byShader);
            var blitted = Draw(byBlit);

            // A slanted edge in the top-left corner only: a picture turned upside down or resolved from one sample
            // alone would differ from the blit's.
            Assert.Equal(Pack(Fill), shaded[Index(4, 4)]);
            Assert.Equal(Pack(Background), shaded[Index(Width - 4, Height - 4)]);
            Assert.Contains(shaded, c => c != Pack(Fill) && c != Pack(Background));
            Assert.Equal(blitted, shaded);
        }
        finally
        {
            Raylib.CloseWindow();
        }
    }

    private static int Index(int x, int y) => (y * Width) + x;

    private static uint Pack(Color c) => ((uint)c.R << 24) | ((uint)c.G << 16) | ((uint)c.B << 8) | c.A;

    // One frame into the target, resolved into the window and read back before the swap, top row first.
    private static uint[] Draw(MultisampleTarget target)
    {
        Raylib.BeginDrawing();
        Assert.True(target.Begin(Raylib.GetRenderWidth(), Raylib.GetRenderHeight()), "the driver refused the multisampled picture");
        Raylib.ClearBackground(Background);
        Raylib.DrawTriangle(new(0, 0), new(0, Height * 0.75f), new(Width * 0.6f, 0), Fill);
        Rlgl.DrawRenderBatchActive();
        target.Resolve();
        var image = Raylib.LoadImageFromScreen();
        try
        {
            var pixels = new uint[Width * Height];
            for (var y = 0; y < Height; y++)
            {
                for (var x = 0; x < Width; x++)
                {
                    pixels[Index(x, y)] = Pack(Raylib.GetImageColor(image, x, y));
                }
            }

            return pixels;
        }
        finally
        {
            Raylib.UnloadImage(image);
            Raylib.EndDrawing();
        }
    }
}
