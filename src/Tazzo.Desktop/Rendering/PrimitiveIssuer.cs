/*
 * Dispatches on a primitive's kind and drives raylib and its lower layer, rlgl. The class keeps no
 * state of its own, but the calls share OpenGL's and rlgl's: matrices, scissor, depth and culling
 * set by one primitive apply to those after it. Order therefore matters, and each camera or screen
 * must be ended before the next begins. rlgl queues shapes and draws them later with whatever
 * state is then current, so the queue is flushed before a state change that must not reach shapes
 * already issued.
 */
using Raylib_cs;
using Tazzo.Desktop.Window;

namespace Tazzo.Desktop.Rendering;

/// <summary>
/// Turns each <see cref="Primitive"/> into the plain raylib calls that draw it. The renderer and the
/// benchmark's replay both go through here, so they draw exactly alike.
/// </summary>
public static unsafe class PrimitiveIssuer
{
    /// <summary>
    /// Face numbers as rlgl's SetCullFace takes them, not OpenGL's own constants.
    /// </summary>
    private const int CullFront = 0;
    private const int CullBack = 1;

    /// <summary>Issues <paramref name="p"/>; text uses <paramref name="font"/>.</summary>
    public static void Issue(in Primitive p, Font font)
    {
        switch (p.Kind)
        {
            case PrimitiveKind.BeginCamera:
                BeginCamera(p);
                break;
            case PrimitiveKind.EndCamera:
                EndCamera(p);
                break;
            case PrimitiveKind.DepthWrite:
                // Shapes still queued must reach the screen under the old depth mask.
                Rlgl.DrawRenderBatchActive();
                SetDepthWrite(p.Flag);
                break;
            case PrimitiveKind.Mesh:
                Rlgl.DrawRenderBatchActive();
                BeginSolids(p);
                p.Batch!.Draw();
                EndSolids();
                break;
            case PrimitiveKind.Triangles:
                Rlgl.DrawRenderBatchActive();
                BeginSolids(p);
                DrawTriangles(p.Snapshot!);
                // DrawTriangles only queues its vertices, so they are flushed here while the depth
                // and culling state from BeginSolids still holds.
                Rlgl.DrawRenderBatchActive();
                EndSolids();
                break;
            case PrimitiveKind.BeginScreen:
                // A is the offset and Radius the zoom: with A (100, 0) and Radius 2, the point
                // (10, 5) lands at (120, 10).
                Raylib.BeginMode2D(new Camera2D(p.A, System.Numerics.Vector2.Zero, 0f, p.Radius));
                Scissor(p.Rect);
                Rlgl.DisableBackfaceCulling();
                break;
            case PrimitiveKind.EndScreen:
                // Ending the scissor flushes the queue, so the last shapes are still drawn
                // clipped, zoomed and unculled.
                Raylib.EndScissorMode();
                Raylib.EndMode2D();
                Rlgl.EnableBackfaceCulling();
                break;
            case PrimitiveKind.Clip:
                Scissor(p.Rect);
                break;
            case PrimitiveKind.Text:
                p.Text!.Draw(font, p.A, p.FontSize, p.Thickness, p.Color);
                break;
            default:
                // Relies on the world kinds standing together in the enum, from WorldRect to
                // WorldFan; one declared outside that range would be drawn without its transform.
                if (p.Kind is >= PrimitiveKind.WorldRect and <= PrimitiveKind.WorldFan)
                {
                    IssueWorldShape(p);
                }
                else
                {
                    IssueShape(p);
                }

                break;
        }
    }

    private static void IssueWorldShape(in Primitive p)
    {
        // rlgl applies this matrix to vertices as they are submitted, so it can be popped at once,
        // before the queue is drawn.
        Rlgl.PushMatrix();
        var transform = p.Transform;
        Rlgl.MultMatrixf(&transform.M11);
        IssueShape(p);
        Rlgl.PopMatrix();
    }

    private static void IssueShape(in Primitive p)
    {
        switch (p.Kind)
        {
            case PrimitiveKind.WorldRect or PrimitiveKind.Rect:
                Raylib.DrawRectangleRec(p.Rect, p.Color);
                break;
            case PrimitiveKind.WorldRoundedRect or PrimitiveKind.RoundedRect:
                Raylib.DrawRectangleRounded(p.Rect, p.Roundness, p.Segments, p.Color);
                break;
            case PrimitiveKind.RoundedRectLines:
                Raylib.DrawRectangleRoundedLinesEx(p.Rect, p.Roundness, p.Segments, p.Thickness, p.Color);
                break;
            case PrimitiveKind.RectLines:
                Raylib.DrawRectangleLinesEx(p.Rect, p.Thickness, p.Color);
                break;
            case PrimitiveKind.WorldSector or PrimitiveKind.Sector:
                Raylib.DrawCircleSector(p.A, p.Radius, p.StartAngle, p.EndAngle, p.Segments, p.Color);
                break;
            case PrimitiveKind.WorldRing or PrimitiveKind.Ring:
                Raylib.DrawRing(p.A, p.InnerRadius, p.Radius, p.StartAngle, p.EndAngle, p.Segments, p.Color);
                break;
            case PrimitiveKind.WorldTriangle or PrimitiveKind.Triangle:
                Raylib.DrawTriangle(p.A, p.B, p.C, p.Color);
                break;
            case PrimitiveKind.WorldFan or PrimitiveKind.Fan:
                // raylib reads Segments points through the bare pointer with no bounds check; the
                // array may be longer than that but must not be shorter.
                fixed (System.Numerics.Vector2* points = p.Points)
                {
                    Raylib.DrawTriangleFan(points, p.Segments, p.Color);
                }

                break;
            case PrimitiveKind.Line:
                Raylib.DrawLineEx(p.A, p.B, p.Thickness, p.Color);
                break;
        }
    }

    private static void BeginCamera(in Primitive p)
    {
        Rlgl.DrawRenderBatchActive();
        var r = p.Rect;
        // OpenGL measures the viewport from the bottom: in a framebuffer 720 high, a rectangle at
        // Y 100 with height 300 starts at 720 - 400 = 320.
        Rlgl.Viewport((int)r.X, p.RenderHeight - (int)(r.Y + r.Height), (int)r.Width, (int)r.Height);
        // Set before the clears below, which the scissor confines to this camera's area.
        Scissor(r);

        Rlgl.MatrixMode(MatrixMode.Projection);
        // Only the projection is saved for EndCamera to pop; the model-view matrix is overwritten
        // and later reset to identity.
        Rlgl.PushMatrix();
        Rlgl.LoadIdentity();
        var projection = p.Projection;
        Rlgl.MultMatrixf(&projection.M11);
        Rlgl.MatrixMode(MatrixMode.ModelView);
        Rlgl.LoadIdentity();
        var view = p.Transform;
        Rlgl.MultMatrixf(&view.M11);

        if (p.Flag)
        {
            Rlgl.ClearColor(p.Color.R, p.Color.G, p.Color.B, p.Color.A);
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

    private static void EndCamera(in Primitive p)
    {
        Rlgl.DrawRenderBatchActive();
        // Depth writes go back on because OpenGL's clear leaves the depth buffer untouched while
        // its mask is off.
        SetDepthWrite(true);
        Rlgl.DisableDepthTest();
        Rlgl.EnableBackfaceCulling();
        Rlgl.MatrixMode(MatrixMode.Projection);
        Rlgl.PopMatrix();
        Rlgl.MatrixMode(MatrixMode.ModelView);
        Rlgl.LoadIdentity();
        Rlgl.Viewport(0, 0, p.RenderWidth, p.RenderHeight);
        Raylib.EndScissorMode();
    }

    // The view mirrors z, which turns every triangle's winding over: what faces the camera winds clockwise
    // on the screen, so the faces to drop are OpenGL's front faces.
    private static void BeginSolids(in Primitive p)
    {
        HostWindow.EnsureDepth();
        // EndSolids does not undo this: the depth mask stays as this solid set it until something
        // sets it again.
        SetDepthWrite(p.Flag);
        if (p.Culled)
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

    /// <summary>
    /// The casts drop fractions, so X 10.6 with width 20.6 clips to pixels 10 up to 30.
    /// </summary>
    private static void Scissor(in Rectangle r) =>
        Raylib.BeginScissorMode((int)r.X, (int)r.Y, (int)r.Width, (int)r.Height);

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

    private static void DrawTriangles(TriangleSnapshot snapshot)
    {
        var positions = snapshot.Positions;
        var colors = snapshot.Colors;
        Rlgl.Begin((int)DrawMode.Triangles);
        for (var v = 0; v < snapshot.VertexCount; v++)
        {
            // Colour comes first because rlgl stamps the current one on each vertex. Vertex 5
            // reads colour bytes 20 to 23 and position floats 15 to 17.
            Rlgl.Color4ub(colors[v * 4], colors[(v * 4) + 1], colors[(v * 4) + 2], colors[(v * 4) + 3]);
            Rlgl.Vertex3f(positions[v * 3], positions[(v * 3) + 1], positions[(v * 3) + 2]);
        }

        Rlgl.End();
    }
}
