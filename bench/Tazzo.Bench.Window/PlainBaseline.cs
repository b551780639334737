using Raylib_cs;
using Tazzo.Desktop.Capture;
using Tazzo.Host.CommandLine;
using Tazzo.Host.Hosting;
using Tazzo.Desktop.Window;
using Tazzo.Host.Loop;

namespace Tazzo.Bench.Window;

/// <summary>
/// The simplest raylib loop that draws the same boxes as <see cref="LitBoxesScene"/>: one flat-coloured
/// <c>DrawCube</c> per box under a pushed rotation, no letterbox, no text. The host's frame time is
/// judged against this loop's.
/// </summary>
public static class PlainBaseline
{
    /// <summary>Name used with <c>--scene</c>.</summary>
    public const string SceneName = "plain-boxes";

    private const float RadiansToDegrees = 180f / MathF.PI;
    private static readonly Color Background = new(24, 28, 44, 255);

    /// <summary>
    /// Runs the loop for <paramref name="frames"/> frames (until the window closes when null); with
    /// <paramref name="stats"/>, runs unpaced and records every frame from <paramref name="warmupFrames"/> on, as timed
    /// by the ticks of <paramref name="clock"/>; <paramref name="window"/> is the window it paces.
    /// Saves the last frame into <paramref name="shotDirectory"/> as <paramref name="shotName"/>.png when given.
    /// Needs the window open.
    /// </summary>
    public static void Run(int? frames, FrameStats? stats, int warmupFrames, long seed, string? shotDirectory,
        IWindowBackend window, IHostClock clock, Action<string> warn, string shotName = InputScript.FinalShotName)
    {
        var field = new BoxField(BoxField.DefaultCount, seed);
        var camera = BoxField.Camera;
        var pacer = new FramePacer(window, unlimited: stats is not null);
        var frame = 0;
        for (; (frames is null || frame < frames) && !Raylib.WindowShouldClose(); frame++)
        {
            clock.Tick();
            stats?.RecordFrameBefore(frame, warmupFrames, clock);
            pacer.Update();
            var time = frame / (float)FramePacer.TargetFramesPerSecond;
            HostWindow.BeginDrawing();
            Raylib.ClearBackground(Background);
            Raylib.BeginMode3D(camera);
            HostWindow.EnsureDepth();
            for (var i = 0; i < field.Count; i++)
            {
                var position = field.Position(i);
                var axis = field.Axis(i);
                var size = field.Size(i);
                Rlgl.PushMatrix();
                Rlgl.Translatef(position.X, position.Y, position.Z);
                Rlgl.Rotatef(field.Angle(i, time) * RadiansToDegrees, axis.X, axis.Y, axis.Z);
                Raylib.DrawCube(System.Numerics.Vector3.Zero, size.X, size.Y, size.Z, field.ColorOf(i));
                Rlgl.PopMatrix();
            }

            Raylib.EndMode3D();
            HostWindow.FinishPicture();
            if (shotDirectory is not null && frame == frames - 1)
            {
                ScreenCapture.Save(shotDirectory, shotName, warn);
            }

            HostWindow.EndDrawing();
        }

        clock.Tick();
        stats?.RecordFrameBefore(frame, warmupFrames, clock);
    }
}
