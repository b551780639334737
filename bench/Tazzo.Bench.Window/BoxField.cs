using System.Numerics;
using Raylib_cs;
using Tazzo.Desktop.Rendering;
using Tazzo.Desktop.Window;
using Tazzo.Host.Loop;

namespace Tazzo.Bench.Window;

/// <summary>
/// A grid of spinning boxes used to compare the host's drawing path against plain raylib calls. Both
/// draw the same boxes at the same game time, so their frame times are comparable.
/// </summary>
public sealed class BoxField
{
    /// <summary>Boxes in the comparison.</summary>
    public const int DefaultCount = 600;

    private const int Columns = 15;
    private const float ColumnSpacing = 1.2f;
    private const float RowSpacing = 0.8f;
    private const float MinEdge = 0.35f;
    private const float MaxEdge = 0.7f;
    private const float MinSpin = 0.4f;
    private const float MaxSpin = 2f;

    private readonly Vector3[] positions;
    private readonly Vector3[] axes;
    private readonly Vector3[] sizes;
    private readonly float[] spins;
    private readonly Color[] colors;

    /// <summary>Lays out <paramref name="count"/> boxes with sizes, spins and colours drawn from <paramref name="seed"/>.</summary>
    public BoxField(int count, long seed)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(count, 1);
        Count = count;
        positions = new Vector3[count];
        axes = new Vector3[count];
        sizes = new Vector3[count];
        spins = new float[count];
        colors = new Color[count];
        var random = new Random(unchecked((int)seed ^ (int)(seed >> 32)));
        var rows = (count + Columns - 1) / Columns;
        for (var i = 0; i < count; i++)
        {
            var column = i % Columns;
            var row = i / Columns;
            positions[i] = new Vector3((column - ((Columns - 1) * 0.5f)) * ColumnSpacing,
                (((rows - 1) * 0.5f) - row) * RowSpacing, 0f);
            axes[i] = Vector3.Normalize(new Vector3(Next(random, -1f, 1f), Next(random, 0.2f, 1f), Next(random, -1f, 1f)));
            sizes[i] = new Vector3(Next(random, MinEdge, MaxEdge), Next(random, MinEdge, MaxEdge), Next(random, MinEdge, MaxEdge));
            spins[i] = Next(random, MinSpin, MaxSpin);
            colors[i] = new Color((byte)random.Next(80, 256), (byte)random.Next(80, 256), (byte)random.Next(80, 256), (byte)255);
        }
    }

    /// <summary>Number of boxes.</summary>
    public int Count { get; }

    /// <summary>Camera that frames the whole grid in the 9:16 view.</summary>
    public static Camera3D Camera => new(new Vector3(0f, 10f, 42f), Vector3.Zero, Vector3.UnitY, 45f,
        CameraProjection.Perspective);

    /// <summary>Centre of box <paramref name="index"/>.</summary>
    public Vector3 Position(int index) => positions[index];

    /// <summary>Axis box <paramref name="index"/> spins about.</summary>
    public Vector3 Axis(int index) => axes[index];

    /// <summary>Edge lengths of box <paramref name="index"/>.</summary>
    public Vector3 Size(int index) => sizes[index];

    /// <summary>Colour of box <paramref name="index"/>.</summary>
    public Color ColorOf(int index) => colors[index];

    /// <summary>Spin angle of box <paramref name="index"/> in radians at <paramref name="time"/> seconds.</summary>
    public float Angle(int index, float time) => spins[index] * time;

    /// <summary>Box <paramref name="index"/> as it stands at <paramref name="time"/> seconds.</summary>
    public BoxInstance At(int index, float time) => new(positions[index],
        Quaternion.CreateFromAxisAngle(axes[index], Angle(index, time)), sizes[index], colors[index]);

    private static float Next(Random random, float min, float max) => min + ((max - min) * random.NextSingle());
}
