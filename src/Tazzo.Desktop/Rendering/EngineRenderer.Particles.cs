/*
 * Collects the particles of the live effects that pass the Sees test into the effects batch and
 * issues them together. An effect's particles become either lit boxes, through AddShape, or flat
 * squares, through AddFacingQuad. The squares are spanned by the current pass's right and up axes,
 * so the pass must be set before DrawParticles runs.
 */
using System.Numerics;
using Tazzo.Engine;
using Tazzo.Engine.Rendering;

namespace Tazzo.Desktop.Rendering;

public sealed unsafe partial class EngineRenderer
{
    private const int QuadCorners = 4;

    private static ReadOnlySpan<byte> QuadIndices => [0, 1, 2, 0, 2, 3];

    private void DrawParticles(Runtime runtime)
    {
        // The steps below just append, so triangles left from an earlier use have to go first.
        effects.Clear();
        var all = runtime.Render.Particles.Effects;
        for (var e = 0; e < all.Count; e++)
        {
            var effect = all[e];
            if (effect.Count == 0 || !effect.IsLive || !Sees(effect.SceneObject))
            {
                continue;
            }

            var particles = effect.Particles;
            for (var i = 0; i < particles.Length; i++)
            {
                ref readonly var p = ref particles[i];
                var color = effect.ColorAt(p);
                if (effect.Boxes)
                {
                    // The left matrix applies first, so the box is scaled about its own centre and
                    // then moved. Swapped, a particle of size 2 at x = 5 would land at x = 10.
                    AddShape(effects, MeshTemplates.Box, Matrix4x4.CreateScale(p.Size) * Matrix4x4.CreateTranslation(p.Position),
                        color, lit: true);
                }
                else
                {
                    AddFacingQuad(p.Position, p.Size * 0.5f, RaylibColors.From(color));
                }
            }
        }

        IssueBatch(effects, depthWrite: false, culled: false);
    }

    private static void Store(float* at, Vector3 p)
    {
        at[0] = p.X;
        at[1] = p.Y;
        at[2] = p.Z;
    }

    /// <summary>A square facing the camera, so a flat particle looks the same from any side.</summary>
    private void AddFacingQuad(Vector3 center, float half, Raylib_cs.Color color)
    {
        // Tested before the batch is asked for room, so an invisible particle takes up no
        // vertices.
        if (color.A == 0)
        {
            return;
        }

        var right = pass.Right * half;
        var up = pass.Up * half;
        if (!effects.BeginShape(QuadCorners, QuadIndices.Length, out var writer))
        {
            return;
        }

        // Corners go around the square, so that indices 0, 1, 2 and 0, 2, 3 cover it without
        // crossing.
        Store(writer.Positions, center - right - up);
        Store(writer.Positions + 3, center + right - up);
        Store(writer.Positions + 6, center + right + up);
        Store(writer.Positions + 9, center - right + up);
        var packed = ShapeWriter.Pack(color);
        for (var i = 0; i < QuadCorners; i++)
        {
            writer.Colors[i] = packed;
        }

        for (var i = 0; i < QuadIndices.Length; i++)
        {
            writer.Indices[i] = (ushort)(writer.FirstVertex + QuadIndices[i]);
        }
    }
}
