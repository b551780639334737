using Tazzo.Engine.Physics;

namespace Tazzo.Engine.Tests.Physics;

/// <summary>Writes down every trigger entry its object hears of, as "own name>other name", into a journal shared by the scene.</summary>
public sealed class TriggerRecorder : Behaviour
{
    public List<string> Journal { get; set; } = [];

    public List<Collider> Others { get; } = [];

    protected override void OnTriggerEnter(Collider other)
    {
        Others.Add(other);
        Journal.Add($"{SceneObject.Name}>{other.SceneObject.Name}");
    }
}
