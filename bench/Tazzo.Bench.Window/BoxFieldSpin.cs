using System.Numerics;
using Tazzo.Desktop.Window;
using Tazzo.Host.Loop;
using Tazzo.Engine;

namespace Tazzo.Bench.Window;

/// <summary>Turns the boxes of the benchmark scene as the plain loop turns its own, on game time.</summary>
public sealed class BoxFieldSpin : Behaviour
{
    /// <summary>The field the boxes come from.</summary>
    public BoxField? Field { get; set; }

    /// <summary>The boxes' nodes, in the field's order.</summary>
    public List<Node> Boxes { get; } = [];

    /// <inheritdoc />
    protected override void OnFrame()
    {
        if (Field is not { } field)
        {
            return;
        }

        var time = (float)Time.Now;
        for (var i = 0; i < Boxes.Count; i++)
        {
            // The mirror image of a turn about an axis is the opposite turn about the mirrored axis.
            Boxes[i].LocalRotation = Quaternion.CreateFromAxisAngle(BenchBoxesScene.Mirror(field.Axis(i)), -field.Angle(i, time));
        }
    }
}
