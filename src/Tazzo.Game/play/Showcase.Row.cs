using System.Numerics;
using Tazzo.Engine.Input;
using Tazzo.Game.Settings;

namespace Tazzo.Game.Play;

public sealed partial class Showcase
{
    /// <summary>
    /// Moves the row along x by <paramref name="delta"/> world units, the one path of drags and keys. The bounds
    /// are tested before the move: moving back past the first copy puts the row home, moving on past the last
    /// puts the last copy at the home x; either way that move is dropped.
    /// </summary>
    public void DragRow(float delta)
    {
        var parent = characterSelectionParent;
        if (parent is null || cornerPos is null)
        {
            return;
        }

        var home = characterSelectionOriginPos;
        if (delta < 0f && parent.Position.X <= home.X)
        {
            parent.Position = home;
            delta = 0f;
        }

        if (delta > 0f && cornerPos.Position.X >= home.X)
        {
            var p = parent.Position;
            parent.Position = new Vector3(home.X - distanceParentCorner, p.Y, p.Z);
            delta = 0f;
        }

        parent.Position += new Vector3(delta, 0f, 0f);
    }

    /// <summary>
    /// The row's move that brings the next copy (<paramref name="step"/> 1) or the previous one (-1) under the
    /// camera, from the copy nearest it; 0 at either end of the row.
    /// </summary>
    public float StepDelta(int step)
    {
        var parent = characterSelectionParent;
        var camera = GameManager.instance?.characterSelectionCamera;
        if (parent is null || camera is null || characterTransformArray.Count == 0)
        {
            return 0f;
        }

        var cameraX = camera.Node.Position.X;
        var nearest = (int)MathF.Round((parent.Position.X - cameraX) / Spacing);
        var target = Math.Clamp(nearest + step, 0, characterTransformArray.Count - 1);
        return cameraX + Spacing * target - parent.Position.X;
    }

    // Right shows the next character, as a drag to the left does; Left the one before.
    private void StepByKeys()
    {
        var step = 0;
        if (Keys.Down(Input, BoundAction.HopRight))
        {
            step = 1;
        }
        else if (Keys.Down(Input, BoundAction.HopLeft))
        {
            step = -1;
        }

        if (step != 0)
        {
            DragRow(StepDelta(step));
        }
    }
}
