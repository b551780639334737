using Tazzo.Engine;
using Tazzo.Engine.Physics;
using Tazzo.Engine.Rendering;

namespace Tazzo.Game.UI.Boxes;

/// <summary>Turns a box composition into an engine template that builds its object tree afresh for every copy.</summary>
public static class BoxBuilder
{
    /// <summary>
    /// A template named as the composition. <paramref name="fit"/> runs on every fresh copy's root after its tree
    /// is built, for the behaviours that the data does not describe.
    /// </summary>
    public static Template ToTemplate(BoxComposition composition, Action<SceneObject>? fit = null)
    {
        ArgumentNullException.ThrowIfNull(composition);
        return new Template(composition.Name, runtime =>
        {
            var root = Build(runtime, composition, null);
            fit?.Invoke(root);
            return root;
        });
    }

    /// <summary>Builds the composition's tree now, under a parent when given.</summary>
    public static SceneObject Build(Runtime runtime, BoxComposition composition, SceneObject? parent)
    {
        var obj = runtime.Create(composition.Name, parent);
        obj.Tag = composition.Tag;
        obj.Layer = composition.Layer;
        if (composition.Offset != default)
        {
            obj.Node.LocalPosition = composition.Offset;
        }

        if (composition.Rotation != default)
        {
            obj.Node.LocalEulerAngles = composition.Rotation;
        }

        foreach (var part in composition.Parts)
        {
            if (part.OnOwner)
            {
                AddMesh(obj, part);
                continue;
            }

            var holder = runtime.Create(part.Name ?? BoxPart.DefaultName, obj);
            holder.Layer = composition.Layer;
            holder.Node.LocalPosition = part.Offset;
            if (part.Rotation != default)
            {
                holder.Node.LocalEulerAngles = part.Rotation;
            }

            AddMesh(holder, part);
        }

        if (composition.Collider is { } block)
        {
            var collider = obj.AddComponent<BoxCollider>();
            collider.Center = block.Center;
            collider.Size = block.Size;
        }

        foreach (var child in composition.Children)
        {
            Build(runtime, child, obj);
        }

        return obj;
    }

    private static void AddMesh(SceneObject obj, BoxPart part)
    {
        var mesh = obj.AddComponent<MeshRenderer>();
        mesh.Shape = part.Shape;
        mesh.Size = part.Size;
        mesh.Material = new Material { Color = part.Color, Lit = part.Lit };
    }
}
