/*
 * Draws the sprites the current camera sees, in ascending sorting order. DrawSprites gathers the
 * visible ones into a reused list, sorts it and hands each to DrawSprite, which turns the shape
 * into one command placed by the node's world matrix. Shapes are centred on the node with y up,
 * unlike the UI shapes, which have y down. Segment counts follow the size on screen, so `pass`
 * must already describe the camera.
 */
using System.Numerics;

namespace Tazzo.Engine.Rendering;

public sealed partial class DrawListBuilder
{
    // A rounded rectangle under one unit wide comes out as a plain one, so small world shapes are drawn
    // this many times larger under a matching shrink.
    private const float RoundedShapeMagnify = 256f;

    /// <summary>
    /// Scratch space kept between calls to avoid allocating; it holds sprites only while
    /// DrawSprites runs.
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
            // Strictly greater, so a sprite stops behind others of its own order. With orders 1,
            // 3, 2 the last one passes the 3, stops at the 1 and takes the slot between them.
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

        // Lets go of the sprites, so the list doesn't keep removed ones in memory until the next
        // camera is drawn.
        sortedSprites.Clear();
    }

    private void DrawSprite(SpriteRenderer sprite)
    {
        var world = sprite.Node.WorldMatrix;
        var color = DrawColor.From(sprite.Color);
        // Used only to choose segment counts; the commands themselves stay in world units.
        var pixelsPerUnit = LargestScale(world) * pass.PixelsPerUnitAt(sprite.Node.Position);
        var w = sprite.Size.X;
        var h = sprite.Size.Y;
        switch (sprite.Shape)
        {
            case SpriteShape.Rectangle:
                World(DrawKind.WorldRect, world, color, new PixelRect(-w * 0.5f, -h * 0.5f, w, h));
                break;
            case SpriteShape.Square:
                // The shorter side wins, so a 4 by 2 sprite shows a centred 2 by 2 square.
                var side = MathF.Min(w, h);
                World(DrawKind.WorldRect, world, color, new PixelRect(-side * 0.5f, -side * 0.5f, side, side));
                break;
            case SpriteShape.RoundedRectangle:
                var k = RoundedShapeMagnify;
                var radius = CornerRadius(w, h, sprite.Roundness);
                // A width of 0.5 becomes 128 in the rectangle, and the 1/256 scale brings it back
                // to 0.5. Both must use the same factor. Roundness is a ratio and isn't magnified,
                // and the segments use the unmagnified radius because the size on screen is
                // unchanged.
                list.Add(new DrawCommand
                {
                    Kind = DrawKind.WorldRoundedRect,
                    Transform = Matrix4x4.CreateScale(1f / k) * world,
                    Rect = new PixelRect(-w * 0.5f * k, -h * 0.5f * k, w * k, h * k),
                    Roundness = HostRoundness(sprite.Roundness),
                    Segments = ShapeDetail.CornerSegments(radius * pixelsPerUnit),
                    Color = color,
                });
                break;
            case SpriteShape.Circle:
                // A circle of radius 1 stretched to half the width and height, so unequal sides
                // give an ellipse. The longer half sets the segment count, as that is where facets
                // would show most.
                list.Add(new DrawCommand
                {
                    Kind = DrawKind.WorldSector,
                    Transform = Matrix4x4.CreateScale(w * 0.5f, h * 0.5f, 1f) * world,
                    Radius = 1f,
                    StartAngle = 0f,
                    EndAngle = 360f,
                    Segments = ShapeDetail.Segments(MathF.Max(w, h) * 0.5f * pixelsPerUnit, 360f),
                    Color = color,
                });
                break;
            case SpriteShape.RingSector:
                // The ring is sized by its own radii rather than by the sprite's size, and a
                // negative inner radius counts as 0.
                list.Add(new DrawCommand
                {
                    Kind = DrawKind.WorldRing,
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
                list.Add(new DrawCommand
                {
                    Kind = DrawKind.WorldTriangle,
                    Transform = world,
                    A = new Vector2(0f, h * 0.5f),
                    B = new Vector2(-w * 0.5f, -h * 0.5f),
                    C = new Vector2(w * 0.5f, -h * 0.5f),
                    Color = color,
                });
                break;
            case SpriteShape.Star or SpriteShape.Diamond:
                var points = sprite.Shape == SpriteShape.Star ? ShapePoints.Star : ShapePoints.Diamond;
                // The template's points go into the list's point store, and First is where they
                // start. Scaling by half the size puts a template coordinate of 1 on the sprite's
                // edge.
                list.Add(new DrawCommand
                {
                    Kind = DrawKind.WorldFan,
                    Transform = Matrix4x4.CreateScale(w * 0.5f, h * 0.5f, 1f) * world,
                    First = list.AddPoints(points),
                    Count = points.Length,
                    Color = color,
                });
                break;
        }
    }

    private void World(DrawKind kind, in Matrix4x4 transform, DrawColor color, PixelRect rect) =>
        list.Add(new DrawCommand { Kind = kind, Transform = transform, Rect = rect, Color = color });
}
