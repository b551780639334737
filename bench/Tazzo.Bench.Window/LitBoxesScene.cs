using Raylib_cs;
using Tazzo.Desktop.Rendering;
using Tazzo.Desktop.Window;
using Tazzo.Host.Loop;

namespace Tazzo.Bench.Window;

/// <summary>
/// The host's side of the drawing comparison: every box of a <see cref="BoxField"/> rebuilt and drawn
/// through <see cref="LitBoxBatch"/> each frame, inside the letterboxed view.
/// </summary>
public sealed class LitBoxesScene : IHostScene
{
    /// <summary>Name used with <c>--scene</c>.</summary>
    public const string SceneName = "lit-boxes";

    private static readonly Color Background = new(24, 28, 44, 255);

    private readonly BoxField field;
    private readonly LitBoxBatch batch;

    /// <summary>Creates the scene; needs an open window.</summary>
    public LitBoxesScene(HostServices services)
    {
        ArgumentNullException.ThrowIfNull(services);
        field = new BoxField(BoxField.DefaultCount, services.Seed);
        batch = new LitBoxBatch(field.Count, LitBoxBatch.DefaultTowardLight);
    }

    /// <inheritdoc />
    public void Update(in HostFrame frame)
    {
        var time = (float)frame.TimeSeconds;
        batch.Clear();
        for (var i = 0; i < field.Count; i++)
        {
            batch.Add(field.At(i, time));
        }
    }

    /// <inheritdoc />
    public void Draw(in HostFrame frame)
    {
        var view = frame.View;
        Raylib.DrawRectangle(view.X, view.Y, view.Width, view.Height, Background);
        LetterboxView.Begin3D(BoxField.Camera, view, frame.RenderHeight);
        batch.Draw();
        LetterboxView.End3D(frame.RenderWidth, frame.RenderHeight);
    }

    /// <inheritdoc />
    public void Dispose() => batch.Dispose();
}
