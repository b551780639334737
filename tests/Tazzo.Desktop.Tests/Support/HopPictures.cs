using System.Numerics;
using Tazzo.Engine;
using Tazzo.Engine.Rendering;
using Tazzo.Engine.UI;
using Tazzo.Game.Play;
using Tazzo.Game.UI.Boxes;
using Tazzo.Game.UI.Hop;
using Tazzo.Testing;

namespace Tazzo.Desktop.Tests.Support;

/// <summary>What the hop game's window tests read from the scene built headless, and how they count colours in its pictures.</summary>
public static class HopPictures
{
    /// <summary>Where a button of the hop canvas is, as fractions of the window, read from the scene built headless.</summary>
    public static Vector2 ButtonFraction(int seed, Func<HopPanels, Button> pick)
    {
        var runtime = Headless.Make(seed: seed);
        var canvas = HopPanels.Build(runtime, share: null);
        runtime.Step();
        var button = pick(canvas);
        Assert.True(button.Canvas!.ToScreen(button.Rect.Center, runtime.Screen, out var pixels));
        return pixels / new Vector2(runtime.Screen.Width, runtime.Screen.Height);
    }

    /// <summary>The colour of the Bird's body, the first renderer of the catalogue's first character.</summary>
    public static Color BirdColour(int seed)
    {
        var runtime = Headless.Make(seed: seed);
        var bird = runtime.Instantiate(BoxBuilder.ToTemplate(HopCharacters.Catalogue[0].Look), Vector3.Zero, Quaternion.Identity);
        return bird.Node.GetChild(0).GetChild(0).Owner.GetComponent<MeshRenderer>()!.Material.Color;
    }

    /// <summary>How many pixels of the whole picture lie within <paramref name="tolerance"/> of a colour.</summary>
    public static int CountNear(PngImage picture, Color colour, int tolerance) =>
        picture.CountNear(DrawColor.From(colour), tolerance);

    /// <summary>How many pixels of a box of the picture, clipped to it, lie within <paramref name="tolerance"/> of a colour.</summary>
    public static int CountNear(PngImage picture, DrawColor colour, int tolerance, int left, int top, int right, int bottom)
    {
        var count = 0;
        for (var y = Math.Max(0, top); y < Math.Min(picture.Height, bottom); y++)
        {
            for (var x = Math.Max(0, left); x < Math.Min(picture.Width, right); x++)
            {
                var (r, g, b) = picture.At(x, y);
                if (Math.Abs(r - colour.R) <= tolerance && Math.Abs(g - colour.G) <= tolerance && Math.Abs(b - colour.B) <= tolerance)
                {
                    count++;
                }
            }
        }

        return count;
    }
}
