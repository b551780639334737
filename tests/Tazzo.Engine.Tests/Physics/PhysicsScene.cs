/*
 * Builds the small world the physics tests share: a headless runtime whose frame time equals one
 * fixed step, so advancing n frames runs n physics steps. Box and Sphere both go through Make,
 * which places the object and hooks its recorder to the one Entries list. A test then turns chosen
 * colliders into bodies with AsBody, moves nodes, calls Step and reads Entries or Heard.
 */
using System.Numerics;
using Tazzo.Engine.Physics;
using Tazzo.Engine.Timing;

namespace Tazzo.Engine.Tests.Physics;

/// <summary>A runtime stepping one physics step a frame, with helpers that make collider objects.</summary>
public sealed class PhysicsScene
{
    public PhysicsScene()
    {
        Runtime = Headless.Make(out _, GameTime.FixedStep);
    }

    public Runtime Runtime { get; }

    public PhysicsWorld Physics => Runtime.Physics;

    /// <summary>Every entry heard by any recorder of this scene, in the order heard.</summary>
    public List<string> Entries { get; } = [];

    public BoxCollider Box(string name, Vector3 position, Vector3 size, bool trigger = false, int layer = 0, SceneObject? parent = null)
    {
        var obj = Make(name, position, layer, parent);
        var box = obj.AddComponent<BoxCollider>();
        box.Size = size;
        box.IsTrigger = trigger;
        return box;
    }

    public SphereCollider Sphere(string name, Vector3 position, float radius, bool trigger = false, int layer = 0, SceneObject? parent = null)
    {
        var obj = Make(name, position, layer, parent);
        var sphere = obj.AddComponent<SphereCollider>();
        sphere.Radius = radius;
        sphere.IsTrigger = trigger;
        return sphere;
    }

    /// <summary>Makes a collider's object a moving body.</summary>
    public static T AsBody<T>(T collider) where T : Collider
    {
        collider.SceneObject.AddComponent<Rigidbody>();
        return collider;
    }

    /// <summary>
    /// Counts exact matches, so "Ball&gt;Zone" and "Zone&gt;Ball" are counted apart, and an entry
    /// not heard gives 0.
    /// </summary>
    public int Heard(string entry) => Entries.FindAll(e => e == entry).Count;

    public void Step(int frames = 1) => Runtime.StepFrames(frames);

    /// <summary>
    /// The position is local: under a parent it is an offset that the parent's turn and scale still
    /// act on.
    /// </summary>
    private SceneObject Make(string name, Vector3 position, int layer, SceneObject? parent)
    {
        var obj = Runtime.Create(name, parent);
        obj.Layer = layer;
        obj.Node.LocalPosition = position;
        // Sharing one list, not one per object, keeps the order between objects, which tests
        // compare.
        obj.AddComponent<TriggerRecorder>().Journal = Entries;
        return obj;
    }
}
