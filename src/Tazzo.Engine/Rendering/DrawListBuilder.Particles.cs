/*
 * Adds the particles of each live effect the camera sees as lit boxes or camera-facing squares,
 * all covered by one run that AddRun closes at the end. They share the mesh list with DrawMeshes,
 * so the run starts at the count found on entry.
 */
using System.Numerics;

namespace Tazzo.Engine.Rendering;

public sealed partial class DrawListBuilder
{
    private void DrawParticles(Runtime runtime)
    {
        var first = list.MeshCount;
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
                    if (color.A > 0f)
                    {
                        list.AddMesh(new MeshDraw
                        {
                            Shape = MeshShape.Box,
                            Transform = Matrix4x4.CreateScale(p.Size) * Matrix4x4.CreateTranslation(p.Position),
                            Color = color,
                            Lit = true,
                        });
                    }
                }
                else if (DrawColor.From(color).A > 0)
                {
                    // A square facing the camera, so a flat particle looks the same from any side.
                    var half = p.Size * 0.5f;
                    // Right and Up reach from the centre to the square's edges, hence half the
                    // size: a particle of size 2 extends 1 each way.
                    list.AddMesh(new MeshDraw
                    {
                        Facing = true,
                        Position = p.Position,
                        Right = pass.Right * half,
                        Up = pass.Up * half,
                        Color = color,
                    });
                }
            }
        }

        // Particles are not sorted by depth, so they write none; otherwise a near one drawn early
        // would hide those behind it.
        AddRun(first, MeshPass.Effects, depthWrite: false, culled: false);
    }
}
