using Raylib_cs;

namespace Tazzo.Desktop.Rendering;

/// <summary>
/// The renderer's one way to draw: each call becomes a <see cref="Primitive"/> issued through
/// <see cref="PrimitiveIssuer"/>, and, while <see cref="Recording"/> is set, a copy of it is kept that stays
/// valid after the frame (mesh batches as copies of their triangles, texts and points copied).
/// </summary>
public sealed class Painter
{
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
