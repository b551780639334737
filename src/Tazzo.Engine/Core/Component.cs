namespace Tazzo.Engine;

/// <summary>A part of a scene object: a collider, a renderer, a widget or a behaviour.</summary>
public abstract class Component
{
    private SceneObject? sceneObject;

    /// <summary>The object this component is attached to.</summary>
    public SceneObject SceneObject => sceneObject ?? throw new InvalidOperationException($"{GetType().Name} is not attached to an object.");

    public Node Node => SceneObject.Node;

    /// <summary>The runtime of the object's scene.</summary>
    public Runtime Runtime => SceneObject.Runtime;

    /// <summary>True once the component or its object has been destroyed.</summary>
    public bool IsDestroyed { get; internal set; }

    internal void Attach(SceneObject owner) => sceneObject = owner;

    internal bool IsAttached => sceneObject is not null;

    /// <summary>Called once the component is attached and its object's tree is complete.</summary>
    internal virtual void OnAttached()
    {
    }

    /// <summary>Called when the component or its object is destroyed.</summary>
    internal virtual void OnDetached()
    {
    }

    /// <summary>Called when the object, or one of its parents, changes activation.</summary>
    internal virtual void OnActivationChanged()
    {
    }

    /// <summary>True while the component's object is active in the hierarchy and not destroyed.</summary>
    public virtual bool IsLive => !IsDestroyed && sceneObject is { ActiveInHierarchy: true, IsDestroyed: false };

    public T? GetComponent<T>() where T : class => SceneObject.GetComponent<T>();

    /// <summary>Copies the component's settings into a fresh instance, for templates and copies of objects.</summary>
    public virtual Component CloneInto(SceneObject target) =>
        throw new NotSupportedException($"{GetType().Name} cannot be copied; build copies from a Template.");
}
