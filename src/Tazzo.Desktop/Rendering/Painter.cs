using System.Numerics;
using Raylib_cs;

namespace Tazzo.Desktop.Rendering;

/// <summary>
/// The renderer's one way to draw: each call becomes a <see cref="Primitive"/> issued through
/// <see cref="PrimitiveIssuer"/>, and, while <see cref="Recording"/> is set, a copy of it is kept that stays
/// valid after the frame (mesh batches as copies of their triangles, texts and points copied). It also keeps
/// the stack of clip rectangles of the view-pixel drawing.
/// </summary>
public sealed class Painter
{
    // The renderer nests the view, a canvas and a fill; anything deeper is a fault in the renderer.
    private const int MaxClipDepth = 8;

    private readonly Rectangle[] clips = new Rectangle[MaxClipDepth];
    private int clipDepth;

    /// <summary>Draws text with <paramref name="font"/>.</summary>
    public Painter(Font font) => Font = font;

    /// <summary>The font of every text.</summary>
    public Font Font { get; }

    /// <summary>When set, every primitive issued is also added here.</summary>
    public List<Primitive>? Recording { get; set; }

    /// <summary>Issues a primitive.</summary>
    public void Issue(in Primitive p)
    {
        if (Recording is { } recording)
        {
            recording.Add(Copy(p));
        }

        PrimitiveIssuer.Issue(p, Font);
    }

    /// <summary>Starts drawing in view pixels; <paramref name="window"/> is the view's area of the window.</summary>
    public void BeginScreen(Vector2 offset, float zoom, Rectangle window)
    {
        clipDepth = 0;
        clips[clipDepth++] = window;
        Issue(new Primitive { Kind = PrimitiveKind.BeginScreen, A = offset, Radius = zoom, Rect = window });
    }

    /// <summary>Ends drawing in view pixels.</summary>
    public void EndScreen()
    {
        clipDepth = 0;
        Issue(new Primitive { Kind = PrimitiveKind.EndScreen });
    }

    /// <summary>Limits drawing to <paramref name="window"/> (window pixels) within the current clip.</summary>
    public void PushClip(Rectangle window)
    {
        if (clipDepth == MaxClipDepth)
        {
            throw new InvalidOperationException("clip rectangles are nested too deeply");
        }

        var clip = clipDepth > 0 ? Intersect(clips[clipDepth - 1], window) : window;
        clips[clipDepth++] = clip;
        Issue(new Primitive { Kind = PrimitiveKind.Clip, Rect = clip });
    }

    /// <summary>Goes back to the clip before the last <see cref="PushClip"/>.</summary>
    public void PopClip()
    {
        if (clipDepth > 1)
        {
            clipDepth--;
            Issue(new Primitive { Kind = PrimitiveKind.Clip, Rect = clips[clipDepth - 1] });
        }
    }

    /// <summary>The current clip in window pixels.</summary>
    public Rectangle CurrentClip => clipDepth > 0 ? clips[clipDepth - 1] : default;

    /// <summary>The overlap of two rectangles, in whole pixels; empty when they do not meet.</summary>
    public static Rectangle Intersect(in Rectangle a, in Rectangle b)
    {
        var left = MathF.Round(MathF.Max(a.X, b.X));
        var top = MathF.Round(MathF.Max(a.Y, b.Y));
        var right = MathF.Round(MathF.Min(a.X + a.Width, b.X + b.Width));
        var bottom = MathF.Round(MathF.Min(a.Y + a.Height, b.Y + b.Height));
        return new Rectangle(left, top, MathF.Max(0f, right - left), MathF.Max(0f, bottom - top));
    }

    private static Primitive Copy(in Primitive p)
    {
        var copy = p;
        if (p.Batch is { } batch)
        {
            copy.Kind = PrimitiveKind.Triangles;
            copy.Snapshot = batch.Snapshot();
            copy.Batch = null;
        }

        if (p.Text is { } text)
        {
            copy.Text = new TextCache(text.Text);
        }

        if (p.Points is { } points)
        {
            copy.Points = points[..Math.Min(points.Length, p.Segments)];
        }

        return copy;
    }
}
