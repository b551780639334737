namespace Tazzo.Engine;

/// <summary>
/// An object of a scene: a name, a tag, a layer, an active flag, a <see cref="Node"/> and components.
/// Look-ups by name and tag find active objects only; a destroyed object is missing to every look-up.
/// </summary>
public sealed class SceneObject
{
    private readonly List<Component> components = [];
    private string name;
    private string tag = Untagged;
    private bool activeSelf = true;
    private int layer;

    public const string Untagged = "Untagged";

    internal SceneObject(Runtime runtime, string name)
    {
        Runtime = runtime;
        this.name = name;
        Node = new Node(this);
        Id = runtime.Objects.NextId();
    }

    public Runtime Runtime { get; }

    /// <summary>A number unique within the runtime, in creation order.</summary>
    public long Id { get; }

    public Node Node { get; }

    public string Name
    {
        get => name;
        set
        {
            if (value == name)
            {
                return;
            }

            var old = name;
            name = value;
            Runtime.Objects.Renamed(this, old);
        }
    }

    public string Tag
    {
        get => tag;
        set
        {
            if (value == tag)
            {
                return;
            }

            var old = tag;
            tag = value;
            Runtime.Objects.Retagged(this, old);
        }
    }

    /// <summary>The physics layer, 0 to 31.</summary>
    public int Layer
    {
        get => layer;
        set
        {
            if (value is < 0 or > 31)
            {
                throw new ArgumentOutOfRangeException(nameof(value), value, "Layers run from 0 to 31.");
            }

            layer = value;
        }
    }

    public bool ActiveSelf => activeSelf;

    /// <summary>Active itself and under active parents.</summary>
    public bool ActiveInHierarchy
    {
        get
        {
            for (var n = Node; n is not null; n = n.Parent)
            {
                if (!n.Owner.activeSelf)
                {
                    return false;
                }
            }

            return true;
        }
    }

    public bool IsDestroyed { get; internal set; }

    // The object's places in the registry's lists, kept there so that it leaves them in constant time.
    internal int AllPlace { get; set; } = -1;
    internal int NamePlace { get; set; } = -1;
    internal int TagPlace { get; set; } = -1;

    /// <summary>Kept when another scene is loaded.</summary>
    public bool KeepAcrossLoads { get; internal set; }

    /// <summary>The scene whose build made this object; objects kept across loads keep theirs.</summary>
    public string? SceneName { get; internal set; }

    public IReadOnlyList<Component> Components => components;

    public void SetActive(bool active)
    {
        if (activeSelf == active)
        {
            return;
        }

        activeSelf = active;
        NotifyActivation(this);
    }

    private static void NotifyActivation(SceneObject obj)
    {
        // Enable and disable hooks run from here and may add components or children, hence the counted loops.
        for (var i = 0; i < obj.components.Count; i++)
        {
            obj.components[i].OnActivationChanged();
        }

        for (var i = 0; i < obj.Node.ChildCount; i++)
        {
            NotifyActivation(obj.Node.GetChild(i).Owner);
        }
    }

    internal void OnParentChanged() => NotifyActivation(this);

    /// <summary>Adds a component; its creation hook runs now, or once the object tree being built is complete.</summary>
    public T AddComponent<T>() where T : Component, new() => AddComponent(new T());

    public T AddComponent<T>(T component) where T : Component
    {
        if (IsDestroyed)
        {
            throw new InvalidOperationException($"'{name}' has been destroyed.");
        }

        component.Attach(this);
        components.Add(component);
        Runtime.ComponentAdded(component);
        return component;
    }

    public T? GetComponent<T>() where T : class
    {
        foreach (var c in components)
        {
            if (c is T t && !c.IsDestroyed)
            {
                return t;
            }
        }

        return null;
    }

    public T? GetComponentInChildren<T>() where T : class
    {
        var own = GetComponent<T>();
        if (own is not null)
        {
            return own;
        }

        for (var i = 0; i < Node.ChildCount; i++)
        {
            var found = Node.GetChild(i).Owner.GetComponentInChildren<T>();
            if (found is not null)
            {
                return found;
            }
        }

        return null;
    }

    /// <summary>Collects the components of a kind on this object and everything under it, in tree order.</summary>
    public void GetComponentsInChildren<T>(List<T> results) where T : class
    {
        foreach (var c in components)
        {
            if (c is T t && !c.IsDestroyed)
            {
                results.Add(t);
            }
        }

        for (var i = 0; i < Node.ChildCount; i++)
        {
            Node.GetChild(i).Owner.GetComponentsInChildren(results);
        }
    }

    internal void RemoveComponentNow(Component component) => components.Remove(component);

    public override string ToString() => name;
}
