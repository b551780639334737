using Tazzo.Engine;

namespace Tazzo.Game.Play;

/// <summary>
/// Removes its object once the row under it has been recycled. The board keeps diamonds under the land group
/// rather than under their rows, so without this every diamond of a run, collected or not, would stay in the
/// scene until the run ends.
/// </summary>
public sealed class LeaveWithRow : Behaviour
{
    private string rowName = string.Empty;

    // Made with the object, in the frame that builds its row, so that the frames after it build no names.
    protected override void OnCreate() => rowName = RowNames.Of((int)MathF.Round(Node.Position.Y) - 1);

    protected override void OnFrame()
    {
        if (Find(rowName) is null)
        {
            Destroy(SceneObject);
        }
    }
}
