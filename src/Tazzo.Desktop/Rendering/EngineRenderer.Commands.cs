using System.Numerics;
using Raylib_cs;
using Tazzo.Engine.Rendering;

namespace Tazzo.Desktop.Rendering;

public sealed partial class EngineRenderer
{
    // Text buffers by the text's place among the frame's texts: a steady frame hands each the same string again.
    private readonly List<TextCache> texts = [];
    private Vector2[] fanPoints = new Vector2[ShapeDetail.MaxFullCircleSegments + 2];

    /// <summary>Issues the frame's draw list, in order.</summary>
    private void Issue(in DrawTarget target)
    {
        var commands = list.Commands;
        var textIndex = 0;
        for (var i = 0; i < commands.Length; i++)
        {
            ref readonly var command = ref commands[i];
            switch (command.Kind)
            {
                case DrawKind.Meshes:
                    IssueMeshes(command);
                    break;
                case DrawKind.Text:
                    IssueText(command, textIndex++, target);
                    break;
                case DrawKind.Fan or DrawKind.WorldFan:
                    IssueFan(command, target);
                    break;
                default:
                    painter.Issue(ToPrimitive(command, target));
                    break;
            }
        }
    }

    private void IssueText(in DrawCommand command, int index, in DrawTarget target)
    {
        while (texts.Count <= index)
        {
            texts.Add(new TextCache());
        }

        var text = texts[index];
        text.Set(command.Text);
        var primitive = ToPrimitive(command, target);
        primitive.Text = text;
        painter.Issue(primitive);
    }

    private void IssueFan(in DrawCommand command, in DrawTarget target)
    {
        var points = list.PointsOf(command);
        if (fanPoints.Length < points.Length)
        {
            fanPoints = new Vector2[points.Length];
        }

        points.CopyTo(fanPoints);
        var primitive = ToPrimitive(command, target);
        primitive.Points = fanPoints;
        primitive.Segments = points.Length;
        painter.Issue(primitive);
    }

    private static Primitive ToPrimitive(in DrawCommand c, in DrawTarget target) => new()
    {
        Kind = KindOf(c.Kind),
        Transform = c.Transform,
        Projection = c.Projection,
        Rect = new Rectangle(c.Rect.X, c.Rect.Y, c.Rect.Width, c.Rect.Height),
        A = c.A,
        B = c.B,
        C = c.C,
        Radius = c.Radius,
        InnerRadius = c.InnerRadius,
        StartAngle = c.StartAngle,
        EndAngle = c.EndAngle,
        Roundness = c.Roundness,
        Thickness = c.Thickness,
        FontSize = c.FontSize,
        Segments = c.Segments,
        RenderWidth = target.RenderWidth,
        RenderHeight = target.RenderHeight,
        Flag = c.Flag,
        Culled = c.Culled,
        Color = RaylibColors.From(c.Color),
    };

    private static PrimitiveKind KindOf(DrawKind kind) => kind switch
    {
        DrawKind.BeginCamera => PrimitiveKind.BeginCamera,
        DrawKind.EndCamera => PrimitiveKind.EndCamera,
        DrawKind.DepthWrite => PrimitiveKind.DepthWrite,
        DrawKind.Meshes => PrimitiveKind.Mesh,
        DrawKind.WorldRect => PrimitiveKind.WorldRect,
        DrawKind.WorldRoundedRect => PrimitiveKind.WorldRoundedRect,
        DrawKind.WorldSector => PrimitiveKind.WorldSector,
        DrawKind.WorldRing => PrimitiveKind.WorldRing,
        DrawKind.WorldTriangle => PrimitiveKind.WorldTriangle,
        DrawKind.WorldFan => PrimitiveKind.WorldFan,
        DrawKind.BeginScreen => PrimitiveKind.BeginScreen,
        DrawKind.EndScreen => PrimitiveKind.EndScreen,
        DrawKind.Clip => PrimitiveKind.Clip,
        DrawKind.Rect => PrimitiveKind.Rect,
        DrawKind.RoundedRect => PrimitiveKind.RoundedRect,
        DrawKind.RoundedRectLines => PrimitiveKind.RoundedRectLines,
        DrawKind.RectLines => PrimitiveKind.RectLines,
        DrawKind.Sector => PrimitiveKind.Sector,
        DrawKind.Ring => PrimitiveKind.Ring,
        DrawKind.Triangle => PrimitiveKind.Triangle,
        DrawKind.Fan => PrimitiveKind.Fan,
        DrawKind.Line => PrimitiveKind.Line,
        DrawKind.Text => PrimitiveKind.Text,
        _ => throw new ArgumentOutOfRangeException(nameof(kind), kind, "no raylib primitive draws this"),
    };
}
