/*
 * Draws UI images, sliders and toggles into rectangles given in view pixels, with y down.
 * DrawImage chooses a full, radial or clipped fill and then adds the outline, while sliders and
 * toggles are stacked from FillShape and Sector, back to front. Ellipses, stars, diamonds and pies
 * are built as points in the shared `fanPoints` buffer, and Fan copies them into the list, so one
 * shape must be finished before the next is written. Build must have set `target`, whose scale
 * turns view pixels into window pixels for segment counts and clips.
 */
using System.Numerics;
using Tazzo.Engine.UI;

namespace Tazzo.Engine.Rendering;

public sealed partial class DrawListBuilder
{
    /// <summary>
    /// The track's height as a share of the slider's: a slider 50 high gets a track 16 high.
    /// </summary>
    private const float SliderTrackShare = 0.32f;

    // As round as a rounded rectangle gets: its short sides are half circles.
    private const float PillRoundness = 0.5f;
    /// <summary>
    /// The gap around the knob as a share of the toggle's height.
    /// </summary>
    private const float ToggleKnobInset = 0.1f;
    private const float DisabledOpacity = 0.5f;

    // Images this close to square, in view pixels, are drawn as circles rather than as ellipses.
    private const float RoundEnoughPixels = 0.5f;

    // Images shaped as a ring sector have no radii of their own; they show as a ring this thick.
    private const float ImageRingInnerShare = 0.6f;

    /// <summary>
    /// Two more than the segments of a full circle: one for the centre and one for the first rim
    /// point repeated at the end.
    /// </summary>
    private readonly Vector2[] fanPoints = new Vector2[ShapeDetail.MaxFullCircleSegments + 2];

    private void DrawImage(Image image, in PixelRect rect, float units)
    {
        var color = DrawColor.From(image.Color);
        // Without a fill method the amount is ignored and the image shows whole.
        var amount = image.FillMethod == FillMethod.None ? 1f : image.FillAmount;
        if (color.A > 0 && amount > 0f)
        {
            if (amount >= 1f)
            {
                FillShape(image.Shape, rect, image.Roundness, color);
            }
            else if (image.FillMethod == FillMethod.Radial)
            {
                FillRadial(image.Shape, rect, amount, color);
            }
            else
            {
                // The whole shape is drawn under a clip, so it is cut off rather than squeezed: a
                // horizontal fill of 0.25 on a width of 200 shows the left 50. The clip is removed
                // before the outline, which goes round the full shape.
                var shown = FillArea.Linear(image.FillMethod, amount, rect);
                PushClip(ToWindow(shown));
                FillShape(image.Shape, rect, image.Roundness, color);
                PopClip();
            }
        }

        // Tested apart from the fill, so an image with an invisible or empty fill can still show
        // its outline.
        var outline = image.OutlineWidth * units;
        if (outline > 0f && image.OutlineColor.A > 0f)
        {
            OutlineShape(image.Shape, rect, image.Roundness, outline, DrawColor.From(image.OutlineColor));
        }
    }

    private void FillRadial(SpriteShape shape, in PixelRect rect, float amount, DrawColor color)
    {
        if (shape == SpriteShape.Circle)
        {
            var radius = MathF.Min(rect.Width, rect.Height) * 0.5f;
            var sweep = amount * 360f;
            // Starts at -90 degrees, the top, as RadialFan does; an amount of 0.25 sweeps 90
            // degrees, to 0.
            Sector(Centre(rect), radius, -90f, sweep, color);
            return;
        }

        // Shapes other than the circle are swept as their whole rectangle. An empty result comes
        // back as 0 points, which Fan drops.
        var count = FillArea.RadialFan(rect, amount, fanPoints);
        Fan(count, color);
    }

    private void FillShape(SpriteShape shape, in PixelRect rect, float roundness, DrawColor color)
    {
        // Also drops the filled part of a slider at its lowest value, whose width is 0.
        if (color.A == 0 || rect.Width <= 0f || rect.Height <= 0f)
        {
            return;
        }

        var centre = Centre(rect);
        var halfW = rect.Width * 0.5f;
        var halfH = rect.Height * 0.5f;
        switch (shape)
        {
            case SpriteShape.Rectangle:
                list.Add(new DrawCommand { Kind = DrawKind.Rect, Rect = rect, Color = color });
                break;
            case SpriteShape.Square:
                var side = MathF.Min(rect.Width, rect.Height);
                var square = new PixelRect(centre.X - (side * 0.5f), centre.Y - (side * 0.5f), side, side);
                list.Add(new DrawCommand { Kind = DrawKind.Rect, Rect = square, Color = color });
                break;
            case SpriteShape.RoundedRectangle:
                var radius = CornerRadius(rect.Width, rect.Height, roundness);
                list.Add(new DrawCommand
                {
                    Kind = DrawKind.RoundedRect,
                    Rect = rect,
                    Roundness = HostRoundness(roundness),
                    Segments = ShapeDetail.CornerSegments(radius * target.Scale),
                    Color = color,
                });
                break;
            // Must stand before the plain circle case, which would otherwise take these too. A 100
            // by 100.3 image becomes a sector of radius 50; a 100 by 101 one becomes an ellipse.
            case SpriteShape.Circle when MathF.Abs(rect.Width - rect.Height) < RoundEnoughPixels:
                Sector(centre, halfW, 0f, 360f, color);
                break;
            case SpriteShape.Circle:
                Ellipse(centre, halfW, halfH, color);
                break;
            case SpriteShape.RingSector:
                // The shorter side sets the ring: 100 by 120 gives an outer radius of 50 and an
                // inner one of 30.
                var outer = MathF.Min(halfW, halfH);
                Ring(centre, outer * ImageRingInnerShare, outer, color);
                break;
            case SpriteShape.Triangle:
                list.Add(new DrawCommand
                {
                    Kind = DrawKind.Triangle,
                    A = new Vector2(centre.X, rect.Y),
                    B = new Vector2(rect.X, rect.Y + rect.Height),
                    C = new Vector2(rect.X + rect.Width, rect.Y + rect.Height),
                    Color = color,
                });
                break;
            case SpriteShape.Star or SpriteShape.Diamond:
                // Pointed runs first, filling the buffer that Fan then reads, and returns how many
                // points to take.
                Fan(Pointed(shape, centre, halfW, halfH), color);
                break;
        }
    }

    private void OutlineShape(SpriteShape shape, in PixelRect rect, float roundness, float thickness, DrawColor color)
    {
        // Capped at half the shorter side so that opposite borders can meet but not cross: a
        // thickness of 8 on a height of 10 becomes 5.
        var t = MathF.Min(thickness, MathF.Min(rect.Width, rect.Height) * 0.5f);
        switch (shape)
        {
            case SpriteShape.Rectangle or SpriteShape.Square:
                list.Add(new DrawCommand { Kind = DrawKind.RectLines, Rect = rect, Thickness = t, Color = color });
                break;
            case SpriteShape.RoundedRectangle:
                // A rounded border is drawn outside the rectangle it is given (see DrawKind.RoundedRectLines), so it gets the inner edge.
                var radius = CornerRadius(rect.Width, rect.Height, roundness);
                var inner = new PixelRect(rect.X + t, rect.Y + t, rect.Width - (2f * t), rect.Height - (2f * t));
                var innerRadius = MathF.Max(0f, radius - t);
                var shorter = MathF.Min(inner.Width, inner.Height);
                // The roundness is worked out anew for the inner edge, so the outer corners keep
                // their radius. For 100 by 40 with roundness 0.25 and thickness 4, the radius 10
                // shrinks to 6 and the inner rectangle is 92 by 32, giving 12 / 32 = 0.375. At the
                // thickness cap the inner shorter side is 0, and the test avoids dividing by it.
                list.Add(new DrawCommand
                {
                    Kind = DrawKind.RoundedRectLines,
                    Rect = inner,
                    Roundness = shorter > 0f ? Math.Clamp(2f * innerRadius / shorter, 0f, 1f) : 0f,
                    Segments = ShapeDetail.CornerSegments(radius * target.Scale),
                    Thickness = t,
                    Color = color,
                });
                break;
            case SpriteShape.Circle or SpriteShape.RingSector:
                var outer = MathF.Min(rect.Width, rect.Height) * 0.5f;
                Ring(Centre(rect), outer - t, outer, color);
                break;
            default:
                var count = shape == SpriteShape.Triangle
                    ? TrianglePoints(rect)
                    : Pointed(shape, Centre(rect), rect.Width * 0.5f, rect.Height * 0.5f);
                // Starts at 1 to skip the centre point. A triangle has 5 points, so this draws 1
                // to 2, 2 to 3 and 3 to 4, and point 4 repeats point 1 to close the shape.
                for (var i = 1; i < count - 1; i++)
                {
                    list.Add(new DrawCommand { Kind = DrawKind.Line, A = fanPoints[i], B = fanPoints[i + 1], Thickness = t, Color = color });
                }

                break;
        }
    }

    private void DrawSlider(Slider slider, in PixelRect rect)
    {
        var opacity = slider.Interactable ? 1f : DisabledOpacity;
        var trackHeight = rect.Height * SliderTrackShare;
        var track = new PixelRect(rect.X, rect.Y + ((rect.Height - trackHeight) * 0.5f), rect.Width, trackHeight);
        // Clamped so that the handle's centre stays on the track: at X 10 and width 200, a value
        // of 0.25 puts it at 60.
        var handleX = rect.X + (Math.Clamp(slider.NormalizedValue, 0f, 1f) * rect.Width);
        FillShape(SpriteShape.RoundedRectangle, track, PillRoundness, DrawColor.Faded(slider.TrackColor, opacity));
        // Ends at the handle's centre, so the handle, drawn last, covers the rounded end.
        var filled = track with { Width = handleX - track.X };
        FillShape(SpriteShape.RoundedRectangle, filled, PillRoundness, DrawColor.Faded(slider.FillColor, opacity));
        var radius = rect.Height * Slider.KnobRadiusShare;
        Sector(new Vector2(handleX, rect.Y + (rect.Height * 0.5f)), radius, 0f, 360f, DrawColor.Faded(slider.HandleColor, opacity));
    }

    private void DrawToggle(Toggle toggle, in PixelRect rect)
    {
        var opacity = toggle.Interactable ? 1f : DisabledOpacity;
        FillShape(SpriteShape.RoundedRectangle, rect, PillRoundness, DrawColor.Faded(toggle.IsOn ? toggle.OnColor : toggle.OffColor, opacity));
        var half = rect.Height * 0.5f;
        // The inset comes off both ends of the diameter: at height 40 the half is 20 and the
        // radius 16, which leaves a gap of 4.
        var radius = half * (1f - (2f * ToggleKnobInset));
        // The knob's centre lies half the height from the end, the same point the pill's round end
        // turns about. An 80 by 40 toggle at X 0 has it at 60 when on and 20 when off.
        var x = toggle.IsOn ? rect.X + rect.Width - half : rect.X + half;
        Sector(new Vector2(x, rect.Y + half), radius, 0f, 360f, DrawColor.Faded(toggle.KnobColor, opacity));
    }

    private void Sector(Vector2 centre, float radius, float start, float sweep, DrawColor color) =>
        list.Add(new DrawCommand
        {
            Kind = DrawKind.Sector,
            A = centre,
            Radius = radius,
            StartAngle = start,
            EndAngle = start + sweep,
            Segments = Segments(radius, sweep),
            Color = color,
        });

    private void Ring(Vector2 centre, float inner, float outer, DrawColor color) =>
        list.Add(new DrawCommand
        {
            Kind = DrawKind.Ring,
            A = centre,
            InnerRadius = inner,
            Radius = outer,
            StartAngle = 0f,
            EndAngle = 360f,
            Segments = Segments(outer, 360f),
            Color = color,
        });

    private void Ellipse(Vector2 centre, float halfW, float halfH, DrawColor color)
    {
        // Capped so that the last index written, segments + 1, stays inside the buffer.
        var segments = Math.Min(Segments(MathF.Max(halfW, halfH), 360f), fanPoints.Length - 2);
        fanPoints[0] = centre;
        // Runs one past the segment count, so the last rim point falls on the first and closes the
        // ellipse. With 4 segments that is 5 rim points and the centre, 6 in all.
        for (var i = 0; i <= segments; i++)
        {
            var angle = 2f * MathF.PI * i / segments;
            fanPoints[i + 1] = centre + new Vector2(MathF.Cos(angle) * halfW, MathF.Sin(angle) * halfH);
        }

        Fan(segments + 2, color);
    }

    /// <summary>
    /// Overwrites the buffer from its start and returns the number of points written; the caller
    /// must use them before another shape is built.
    /// </summary>
    private int Pointed(SpriteShape shape, Vector2 centre, float halfW, float halfH)
    {
        var template = shape == SpriteShape.Star ? ShapePoints.Star : ShapePoints.Diamond;
        for (var i = 0; i < template.Length; i++)
        {
            // The templates have y up; view pixels have y down.
            fanPoints[i] = centre + new Vector2(template[i].X * halfW, -template[i].Y * halfH);
        }

        return template.Length;
    }

    private int TrianglePoints(in PixelRect rect)
    {
        // The centre comes first and the apex is repeated last, the layout that OutlineShape's
        // edge loop expects.
        fanPoints[0] = Centre(rect);
        fanPoints[1] = new Vector2(rect.X + (rect.Width * 0.5f), rect.Y);
        fanPoints[2] = new Vector2(rect.X, rect.Y + rect.Height);
        fanPoints[3] = new Vector2(rect.X + rect.Width, rect.Y + rect.Height);
        fanPoints[4] = fanPoints[1];
        return 5;
    }

    private void Fan(int count, DrawColor color)
    {
        // Fewer than three points make no triangle.
        if (count >= 3)
        {
            list.Add(new DrawCommand
            {
                Kind = DrawKind.Fan,
                First = list.AddPoints(fanPoints.AsSpan(0, count)),
                Count = count,
                Color = color,
            });
        }
    }

    /// <summary>The corner radius of a rounded rectangle: its roundness is a share of the shorter side, at most half.</summary>
    private static float CornerRadius(float width, float height, float roundness) =>
        MathF.Min(width, height) * Math.Clamp(roundness, 0f, PillRoundness);

    /// <summary>The roundness as the host's rounded rectangles take it: 1 makes the short sides half circles.</summary>
    private static float HostRoundness(float roundness) => Math.Clamp(roundness * 2f, 0f, 1f);

    /// <summary>
    /// Counts by the radius in window pixels, so curves stay smooth when the view is enlarged: 50
    /// view pixels at scale 2 count as 100.
    /// </summary>
    private int Segments(float radiusViewPixels, float sweep) => ShapeDetail.Segments(radiusViewPixels * target.Scale, sweep);

    /// <summary>
    /// Clips are set in window pixels although shapes are drawn in view pixels. With the view at X
    /// 30 and scale 2, a view X of 10 becomes 50.
    /// </summary>
    private PixelRect ToWindow(in PixelRect viewRect) => new(target.X + (viewRect.X * target.Scale), target.Y + (viewRect.Y * target.Scale),
        viewRect.Width * target.Scale, viewRect.Height * target.Scale);

    private static Vector2 Centre(in PixelRect r) => new(r.X + (r.Width * 0.5f), r.Y + (r.Height * 0.5f));
}
