/*
 * Checks the corner positions, colours and triangle indices that LitBoxGeometry writes for a box.
 * Build runs Write into fresh arrays, and Vertex reads a corner back from the flat floats; the
 * indices come from WriteIndices. Each face has four corners of its own with four colour bytes
 * each, so the colours of face f start at f * 16.
 */
using System.Numerics;
using Raylib_cs;
using Tazzo.Desktop.Rendering;

namespace Tazzo.Desktop.Tests.Rendering;

public sealed class LitBoxGeometryTests
{
    private const float Ambient = 0.4f;
    private static readonly Color Base = new(200, 100, 50, 255);

    /// <summary>
    /// The last rotation is not of unit length, its squares adding up to 14.25. The corners must
    /// still lie at the box's true distance, so that length must not stretch the box.
    /// </summary>
    public static TheoryData<Quaternion> Rotations => new(
        Quaternion.Identity,
        Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI),
        Quaternion.CreateFromYawPitchRoll(0.7f, -1.1f, 2.3f),
        new Quaternion(0.5f, 1f, -2f, 3f));

    [Theory]
    [MemberData(nameof(Rotations))]
    public void TrianglesFaceOutwardAndCornersSitOnTheBox(Quaternion rotation)
    {
        var center = new Vector3(3f, -1f, 2f);
        var size = new Vector3(2f, 1f, 0.5f);
        var (positions, _) = Build(new BoxInstance(center, rotation, size, Base), Vector3.UnitY);
        var indices = new ushort[LitBoxGeometry.IndicesPerBox];
        LitBoxGeometry.WriteIndices(0, indices);

        for (var t = 0; t < indices.Length; t += 3)
        {
            var a = Vertex(positions, indices[t]);
            var b = Vertex(positions, indices[t + 1]);
            var c = Vertex(positions, indices[t + 2]);
            // From the centre of the box to the middle of a triangle always points outward. The
            // cross product follows the order of the corners, so swapping two indices would turn
            // its sign and fail the check.
            var outward = ((a + b + c) / 3f) - center;
            Assert.True(Vector3.Dot(Vector3.Cross(b - a, c - a), outward) > 0f, $"triangle {t / 3} faces inward");
        }

        // Half the size is (1, 0.5, 0.25), which gives about 1.146 for every corner, however the
        // box is turned.
        var halfDiagonal = (size * 0.5f).Length();
        for (var v = 0; v < LitBoxGeometry.VerticesPerBox; v++)
        {
            Assert.Equal(halfDiagonal, Vector3.Distance(Vertex(positions, v), center), 4);
        }
    }

    [Fact]
    public void FaceTowardTheLightIsBrightestAndTheOppositeGetsAmbient()
    {
        var (_, colors) = Build(new BoxInstance(Vector3.Zero, Quaternion.Identity, Vector3.One, Base), Vector3.UnitY);

        // Faces are stored +X, -X, +Y, -Y, +Z, -Z.
        Assert.Equal(Base.R, colors[2 * 16]);
        // Light changes the colour but leaves alpha alone.
        Assert.Equal(Base.A, colors[(2 * 16) + 3]);
        // The face turned away gets 200 * 0.4 = 80.
        Assert.Equal((byte)MathF.Round(Base.R * Ambient), colors[3 * 16]);
        // The +X face is side-on to the light and also gets only ambient; the + 1 picks green, 100
        // * 0.4 = 40.
        Assert.Equal((byte)MathF.Round(Base.G * Ambient), colors[(0 * 16) + 1]);
    }

    [Fact]
    public void ShadingFollowsTheBoxWhenItTurns()
    {
        var upsideDown = Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI);
        var (_, colors) = Build(new BoxInstance(Vector3.Zero, upsideDown, Vector3.One, Base), Vector3.UnitY);

        // The box's own -Y face now points up at the light.
        Assert.Equal(Base.R, colors[3 * 16]);
        // The +Y face has turned away from the light, so the shade follows the rotated normal and
        // not the face's place in the array.
        Assert.Equal((byte)MathF.Round(Base.R * Ambient), colors[2 * 16]);
    }

    /// <summary>
    /// Ambient is 0.4 and the light adds up to 0.6, so a dot product of 0.5 gives 0.4 + 0.3 = 0.7.
    /// A negative one counts as zero, otherwise the second case would give -0.2.
    /// </summary>
    [Theory]
    [InlineData(0f, 1f, 0f, 1f)]
    [InlineData(0f, -1f, 0f, Ambient)]
    [InlineData(1f, 0f, 0f, Ambient)]
    [InlineData(0f, 0.5f, 0f, 0.7f)]
    public void ShadeMixesAmbientAndLambert(float nx, float ny, float nz, float expected) =>
        Assert.Equal(expected, LitBoxGeometry.Shade(new Vector3(nx, ny, nz), Vector3.UnitY, Ambient), 5);

    /// <summary>
    /// Boxes count from zero, so MaxCapacity is one past the last box of a full batch. Throwing
    /// keeps its indices from wrapping round to the corners of another box.
    /// </summary>
    [Fact]
    public void IndicesPastSixteenBitsAreRefused() =>
        Assert.Throws<ArgumentOutOfRangeException>(() =>
            LitBoxGeometry.WriteIndices(LitBoxBatch.MaxCapacity, new ushort[LitBoxGeometry.IndicesPerBox]));

    private static (float[] Positions, byte[] Colors) Build(in BoxInstance box, Vector3 towardLight)
    {
        var positions = new float[LitBoxGeometry.PositionFloatsPerBox];
        var colors = new byte[LitBoxGeometry.ColorBytesPerBox];
        LitBoxGeometry.Write(box, towardLight, Ambient, positions, colors);
        return (positions, colors);
    }

    /// <summary>
    /// Each corner takes three floats, so corner 2 is read from 6, 7 and 8.
    /// </summary>
    private static Vector3 Vertex(float[] positions, int index) =>
        new(positions[index * 3], positions[(index * 3) + 1], positions[(index * 3) + 2]);
}
