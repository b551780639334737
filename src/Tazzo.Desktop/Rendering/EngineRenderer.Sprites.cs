/*
 * Draws the visible sprites of a scene as flat shapes, lowest sorting order first so that higher
 * ones cover them. DrawSprites filters the sprites into sortedSprites, sorts that list in place
 * and passes each one to DrawSprite, which turns it into a painter primitive with a world
 * transform. Shapes are laid out about the sprite's own origin, and curved ones get their segment
 * count from their size on screen. The current pass supplies that scale, so it must be set
 * beforehand.
 */
using System.Numerics;
using Raylib_cs;
using Tazzo.Engine;
using Tazzo.Engine.Rendering;

namespace Tazzo.Desktop.Rendering;

public sealed partial class EngineRenderer
{
    // raylib draws a rounded rectangle under one unit wide as a plain one, so small world shapes are drawn
    // this many times larger under a matching shrink.
    private const float RoundedShapeMagnify = 256f;

    /// <summary>
    /// Kept between calls to reuse its storage; it holds sprites just while DrawSprites runs.
    /// </summary>
    private readonly List<SpriteRenderer> sortedSprites = [];

    private void DrawSprites(Runtime runtime)
    {
        sortedSprites.Clear();
        var sprites = runtime.Render.Sprites;
        for (var i = 0; i < sprites.Count; i++)
        {
            var sprite = sprites[i];
            if (sprite.IsLive && Sees(sprite.SceneObject) && sprite.Color.A > 0f)
            {
                sortedSprites.Add(sprite);
            }
        }

        // Stable, so sprites of one order keep their creation order; the list is nearly sorted already.
        for (var i = 1; i < sortedSprites.Count; i++)
        {
            var sprite = sortedSprites[i];
            var j = i - 1;
            // An insertion sort: larger orders shift right until the sprite's place is free. For
            // orders 0, 2, 1 the 2 moves up one and the 1 lands between. The strict comparison is
            // what keeps equal orders in place; with >= they would swap.
            while (j >= 0 && sortedSprites[j].SortingOrder > sprite.SortingOrder)
            {
                sortedSprites[j + 1] = sortedSprites[j];
                j--;
            }

            sortedSprites[j + 1] = sprite;
        }

        for (var i = 0; i < sortedSprites.Count; i++)
        {
            DrawSprite(sortedSprites[i]);
        }

        // Emptied again so that the list does not keep removed sprites alive until the next draw.
        sortedSprites.Clear();
    }

    private void DrawSprite(SpriteRenderer sprite)
    {
        var world = sprite.Node.WorldMatrix;
        var color = RaylibColors.From(sprite.Color);
        // Screen pixels per unit of the sprite's own size, at its position; the largest scale is
        // used so that a stretched sprite gets enough segments along its longer side.
        var pixelsPerUnit = LargestScale(world) * pass.PixelsPerUnitAt(sprite.Node.Position);
        var w = sprite.Size.X;
        var h = sprite.Size.Y;
        switch (sprite.Shape)
        {
            case SpriteShape.Rectangle:
                World(PrimitiveKind.WorldRect, world, color, new Rectangle(-w * 0.5f, -h * 0.5f, w, h));
                break;
            case SpriteShape.Square:
                // The shorter side wins: a size of 4 by 2 gives a 2 by 2 square, still centred.
                var side = MathF.Min(w, h);
                World(PrimitiveKind.WorldRect, world, color, new Rectangle(-side * 0.5f, -side * 0.5f, side, side));
                break;
            case SpriteShape.RoundedRectangle:
                // The shrink stands left of the world matrix and so undoes the magnifying before
                // anything else applies: a width of 0.5 is drawn as 128 and scaled back to 0.5.
                var k = RoundedShapeMagnify;
                // In the sprite's own units, without the magnifying, since it just serves to
                // choose the corner segments.
                var radius = MathF.Min(w, h) * Math.Clamp(sprite.Roundness, 0f, PillRoundness);
                // The sprite's roundness is a share of the shorter side, raylib's a share of half
                // that side, hence the doubling: 0.25 is passed as 0.5 and both mean a radius of a
                // quarter of the side.
                painter.Issue(new Primitive
                {
                    Kind = PrimitiveKind.WorldRoundedRect,
                    Transform = Matrix4x4.CreateScale(1f / k) * world,
                    Rect = new Rectangle(-w * 0.5f * k, -h * 0.5f * k, w * k, h * k),
                    Roundness = Math.Clamp(sprite.Roundness * 2f, 0f, 1f),
                    Segments = ShapeDetail.CornerSegments(radius * pixelsPerUnit),
                    Color = color,
                });
                break;
            case SpriteShape.Circle:
                // A circle of radius 1 stretched by half the size, so uneven sides give an
                // ellipse: 4 by 2 has half axes 2 and 1. The longer one sets the segments.
                painter.Issue(new Primitive
                {
                    Kind = PrimitiveKind.WorldSector,
                    Transform = Matrix4x4.CreateScale(w * 0.5f, h * 0.5f, 1f) * world,
                    Radius = 1f,
                    StartAngle = 0f,
                    EndAngle = 360f,
                    Segments = ShapeDetail.Segments(MathF.Max(w, h) * 0.5f * pixelsPerUnit, 360f),
                    Color = color,
                });
                break;
            case SpriteShape.RingSector:
                // The sprite's own radii are used here and its size is ignored. A negative inner
                // radius counts as 0, and the sweep is added to the start: 90 with a sweep of 180
                // ends at 270.
                painter.Issue(new Primitive
                {
                    Kind = PrimitiveKind.WorldRing,
                    Transform = world,
                    InnerRadius = MathF.Max(0f, sprite.InnerRadius),
                    Radius = sprite.OuterRadius,
                    StartAngle = sprite.StartAngle,
                    EndAngle = sprite.StartAngle + sprite.SweepAngle,
                    Segments = ShapeDetail.Segments(sprite.OuterRadius * pixelsPerUnit, sprite.SweepAngle),
                    Color = color,
                });
                break;
            case SpriteShape.Triangle:
                // Top, bottom left, bottom right: counter-clockwise with y up.
                painter.Issue(new Primitive
                {
                    Kind = PrimitiveKind.WorldTriangle,
                    Transform = world,
                    A = new Vector2(0f, h * 0.5f),
                    B = new Vector2(-w * 0.5f, -h * 0.5f),
                    C = new Vector2(w * 0.5f, -h * 0.5f),
                    Color = color,
                });
                break;
            case SpriteShape.Star or SpriteShape.Diamond:
                var points = sprite.Shape == SpriteShape.Star ? ShapePoints.Star : ShapePoints.Diamond;
                // The outline is shared by all sprites of the shape, so the size goes into the
                // transform and the points stay untouched; Segments carries their count.
                painter.Issue(new Primitive
                {
                    Kind = PrimitiveKind.WorldFan,
                    Transform = Matrix4x4.CreateScale(w * 0.5f, h * 0.5f, 1f) * world,
                    Points = points,
                    Segments = points.Length,
                    Color = color,
                });
                break;
        }
    }

    private void World(PrimitiveKind kind, in Matrix4x4 transform, Raylib_cs.Color color, Rectangle rect) =>
        painter.Issue(new Primitive { Kind = kind, Transform = transform, Rect = rect, Color = color });
}
