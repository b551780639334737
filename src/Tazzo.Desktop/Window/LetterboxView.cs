using System.Numerics;
using Raylib_cs;
using Tazzo.Host.Loop;

namespace Tazzo.Desktop.Window;

/// <summary>
/// Draws in view coordinates on the letterboxed part of the window: 3D with the view's own aspect ratio
/// and viewport, 2D scaled from view pixels and clipped to the view. Drawing straight into the window,
/// rather than into an offscreen texture, keeps multisampling and full resolution when the window is large.
/// </summary>
public static class LetterboxView
{
    /// <summary>Nearest distance the 3D camera draws.</summary>
    public const double NearPlane = 0.1;

    /// <summary>Farthest distance the 3D camera draws.</summary>
    public const double FarPlane = 500.0;

    /// <summary>Starts 3D drawing with a perspective <paramref name="camera"/> inside the view.</summary>
    public static void Begin3D(Camera3D camera, in Letterbox view, int renderHeight)
    {
        Raylib.BeginMode3D(camera);
        HostWindow.EnsureDepth();

        // BeginMode3D sizes the frustum for the whole window; the view has its own aspect ratio.
        var top = NearPlane * Math.Tan(camera.FovY * 0.5 * Math.PI / 180.0);
        var right = top * (view.Width / (double)view.Height);
        Rlgl.MatrixMode(MatrixMode.Projection);
        Rlgl.LoadIdentity();
        Rlgl.Frustum(-right, right, -top, top, NearPlane, FarPlane);
        Rlgl.MatrixMode(MatrixMode.ModelView);
        Rlgl.Viewport(view.X, renderHeight - view.Y - view.Height, view.Width, view.Height);
    }

    /// <summary>Ends 3D drawing and gives the whole window back to later drawing.</summary>
    public static void End3D(int renderWidth, int renderHeight)
    {
        Raylib.EndMode3D();
        Rlgl.Viewport(0, 0, renderWidth, renderHeight);
    }

    /// <summary>Starts 2D drawing in view pixels, clipped to the view.</summary>
    public static void Begin2D(in Letterbox view)
    {
        Raylib.BeginScissorMode(view.X, view.Y, view.Width, view.Height);
        Raylib.BeginMode2D(new Camera2D(new Vector2(view.X, view.Y), Vector2.Zero, 0f, view.Scale));
    }

    /// <summary>Ends 2D drawing in view pixels.</summary>
    public static void End2D()
    {
        Raylib.EndMode2D();
        Raylib.EndScissorMode();
    }
}
