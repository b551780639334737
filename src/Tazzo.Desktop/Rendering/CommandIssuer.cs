using System.Numerics;
using Raylib_cs;
using Tazzo.Desktop.Window;
using Tazzo.Engine.Rendering;

namespace Tazzo.Desktop.Rendering;

/// <summary>
/// Turns each of the engine's <see cref="DrawCommand"/>s into the plain raylib calls that draw it. The renderer
/// and the benchmark's replay of a recorded frame both go through here, so they draw exactly alike; what they
/// hold apart (the triangles of a run of meshes, the text's buffer) is handed in.
/// </summary>
public static unsafe class CommandIssuer
{
    private const int CullFront = 0;
    private const int CullBack = 1;

    /// <summary>
    /// Issues <paramref name="c"/>, any kind but <see cref="DrawKind.Meshes"/> and <see cref="DrawKind.Text"/>;
    /// fans take their points from <paramref name="list"/>, cameras the framebuffer's size from <paramref name="target"/>.
    /// </summary>
    public static void Issue(in DrawCommand c, DrawList list, in DrawTarget target)
    {
        DrawCounter.CountCommand();
        switch (c.Kind)
        {
            case DrawKind.BeginCamera:
                BeginCamera(c, target);
                break;
            case DrawKind.EndCamera:
                EndCamera(target);
                break;
            case DrawKind.DepthWrite:
                Rlgl.DrawRenderBatchActive();
                SetDepthWrite(c.Flag);
                break;
            case DrawKind.BeginScreen:
                Raylib.BeginMode2D(new Camera2D(c.A, Vector2.Zero, 0f, c.Radius));
                Scissor(c.Rect);
                Rlgl.DisableBackfaceCulling();
                break;
            case DrawKind.EndScreen:
                Raylib.EndScissorMode();
                Raylib.EndMode2D();
                Rlgl.EnableBackfaceCulling();
                break;
            case DrawKind.Clip:
                Scissor(c.Rect);
                break;
            case DrawKind.Meshes or DrawKind.Text:
                throw new ArgumentException($"{c.Kind} needs its triangles or its text buffer", nameof(c));
            default:
                if (c.Kind is >= DrawKind.WorldRect and <= DrawKind.WorldFan)
                {
                    IssueWorldShape(c, list);
                }
                else
                {
                    IssueShape(c, list);
                }

                break;
        }
    }

    /// <summary>
    /// Starts a <see cref="DrawKind.Meshes"/> command: its depth writes and culling, for the mesh draws that
    /// follow until <see cref="EndMeshes"/>.
    /// </summary>
    public static void BeginMeshes(in DrawCommand c)
    {
        DrawCounter.CountCommand();
        Rlgl.DrawRenderBatchActive();
        BeginSolids(c);
    }

    /// <summary>Ends a <see cref="DrawKind.Meshes"/> command begun by <see cref="BeginMeshes"/>.</summary>
    public static void EndMeshes() => EndSolids();

    /// <summary>Issues a <see cref="DrawKind.Text"/> command whose text <paramref name="text"/> holds, in <paramref name="font"/>.</summary>
    public static void IssueText(in DrawCommand c, TextCache text, Font font)
    {
        DrawCounter.CountCommand();
        text.Draw(font, c.A, c.FontSize, c.Thickness, RaylibColors.From(c.Color));
    }

    private static void IssueWorldShape(in DrawCommand c, DrawList list)
    {
        Rlgl.PushMatrix();
        var transform = c.Transform;
        Rlgl.MultMatrixf(&transform.M11);
        IssueShape(c, list);
        Rlgl.PopMatrix();
    }

    private static void IssueShape(in DrawCommand c, DrawList list)
    {
        var color = RaylibColors.From(c.Color);
        switch (c.Kind)
        {
            case DrawKind.WorldRect or DrawKind.Rect:
                Raylib.DrawRectangleRec(Rectangle(c.Rect), color);
                break;
            case DrawKind.WorldRoundedRect or DrawKind.RoundedRect:
                Raylib.DrawRectangleRounded(Rectangle(c.Rect), c.Roundness, c.Segments, color);
                break;
            case DrawKind.RoundedRectLines:
                Raylib.DrawRectangleRoundedLinesEx(Rectangle(c.Rect), c.Roundness, c.Segments, c.Thickness, color);
                break;
            case DrawKind.RectLines:
                Raylib.DrawRectangleLinesEx(Rectangle(c.Rect), c.Thickness, color);
                break;
            case DrawKind.WorldSector or DrawKind.Sector:
                Raylib.DrawCircleSector(c.A, c.Radius, c.StartAngle, c.EndAngle, c.Segments, color);
                break;
            case DrawKind.WorldRing or DrawKind.Ring:
                Raylib.DrawRing(c.A, c.InnerRadius, c.Radius, c.StartAngle, c.EndAngle, c.Segments, color);
                break;
            case DrawKind.WorldTriangle or DrawKind.Triangle:
                Raylib.DrawTriangle(c.A, c.B, c.C, color);
                break;
            case DrawKind.WorldFan or DrawKind.Fan:
                fixed (Vector2* points = list.PointsOf(c))
                {
                    Raylib.DrawTriangleFan(points, c.Count, color);
                }

                break;
            case DrawKind.Line:
                Raylib.DrawLineEx(c.A, c.B, c.Thickness, color);
                break;
        }
    }

    private static void BeginCamera(in DrawCommand c, in DrawTarget target)
    {
        Rlgl.DrawRenderBatchActive();
        var r = c.Rect;
        Rlgl.Viewport((int)r.X, target.RenderHeight - (int)(r.Y + r.Height), (int)r.Width, (int)r.Height);
        Scissor(r);

        Rlgl.MatrixMode(MatrixMode.Projection);
        Rlgl.PushMatrix();
        Rlgl.LoadIdentity();
        var projection = c.Projection;
        Rlgl.MultMatrixf(&projection.M11);
        Rlgl.MatrixMode(MatrixMode.ModelView);
        Rlgl.LoadIdentity();
        var view = c.Transform;
        Rlgl.MultMatrixf(&view.M11);

        if (c.Flag)
        {
            Rlgl.ClearColor(c.Color.R, c.Color.G, c.Color.B, c.Color.A);
            Rlgl.ClearScreenBuffers();
        }
        else
        {
            // A camera that keeps what is drawn still starts with an empty depth buffer, so the scene behind
            // does not hide its objects; the colour mask keeps the clear off the picture.
            Rlgl.ColorMask(false, false, false, false);
            Rlgl.ClearScreenBuffers();
            Rlgl.ColorMask(true, true, true, true);
        }

        Rlgl.EnableDepthTest();
        SetDepthWrite(true);
        Rlgl.DisableBackfaceCulling();
    }

    private static void EndCamera(in DrawTarget target)
    {
        Rlgl.DrawRenderBatchActive();
        SetDepthWrite(true);
        Rlgl.DisableDepthTest();
        Rlgl.EnableBackfaceCulling();
        Rlgl.MatrixMode(MatrixMode.Projection);
        Rlgl.PopMatrix();
        Rlgl.MatrixMode(MatrixMode.ModelView);
        Rlgl.LoadIdentity();
        Rlgl.Viewport(0, 0, target.RenderWidth, target.RenderHeight);
        Raylib.EndScissorMode();
    }

    // The view mirrors z, which turns every triangle's winding over: what faces the camera winds clockwise
    // on the screen, so the faces to drop are OpenGL's front faces.
    private static void BeginSolids(in DrawCommand c)
    {
        HostWindow.EnsureDepth();
        SetDepthWrite(c.Flag);
        if (c.Culled)
        {
            Rlgl.EnableBackfaceCulling();
            Rlgl.SetCullFace(CullFront);
        }
    }

    private static void EndSolids()
    {
        Rlgl.SetCullFace(CullBack);
        Rlgl.DisableBackfaceCulling();
    }

    private static void Scissor(in PixelRect r) =>
        Raylib.BeginScissorMode((int)r.X, (int)r.Y, (int)r.Width, (int)r.Height);

    private static Rectangle Rectangle(in PixelRect r) => new(r.X, r.Y, r.Width, r.Height);

    private static void SetDepthWrite(bool on)
    {
        if (on)
        {
            Rlgl.EnableDepthMask();
        }
        else
        {
            Rlgl.DisableDepthMask();
        }
    }
}
