namespace Tazzo.Engine;

// The behaviours' lifecycle: creation, activation changes and destruction (the order is written on Behaviour).
public sealed partial class Runtime
{
    private static readonly Action<Behaviour> create = static b => b.InvokeCreate();
    private static readonly Action<Behaviour> enable = static b => b.InvokeEnable();
    private static readonly Action<Behaviour> disable = static b => b.InvokeDisable();
    private static readonly Action<Behaviour> destroy = static b => b.InvokeDestroy();

    private readonly Stack<List<Behaviour>> spareBatches = new();

    internal void ComponentAdded(Component component)
    {
        component.OnAttached();
        if (component is not Behaviour behaviour)
        {
            return;
        }

        var hooks = behaviour.Hooks;
        if ((hooks & BehaviourHooks.Frame) != 0) frameHooks.Add(behaviour);
        if ((hooks & BehaviourHooks.PhysicsStep) != 0) stepHooks.Add(behaviour);
        if ((hooks & BehaviourHooks.Gui) != 0) guiHooks.Add(behaviour);
        if ((hooks & BehaviourHooks.Click) != 0) clickHooks.Add(behaviour);

        if (buildDepth > 0)
        {
            createQueue.Add(behaviour);
        }
        else
        {
            RunCreate(behaviour);
            BeginActivation(behaviour);
        }
    }

    private void EndBuild()
    {
        if (--buildDepth > 0)
        {
            return;
        }

        // A creation hook may build another tree, whose behaviours queue up anew; so this tree's batch is taken out first.
        var batch = spareBatches.Count > 0 ? spareBatches.Pop() : [];
        batch.AddRange(createQueue);
        createQueue.Clear();

        // Creation hooks of a tree run once the tree is complete, in the order the components were added; enable
        // hooks follow once every creation hook has run, so that they find the whole tree created.
        for (var i = 0; i < batch.Count; i++)
        {
            RunCreate(batch[i]);
        }

        for (var i = 0; i < batch.Count; i++)
        {
            BeginActivation(batch[i]);
        }

        batch.Clear();
        spareBatches.Push(batch);
    }

    private void RunCreate(Behaviour behaviour)
    {
        if (behaviour.Created || behaviour.IsDestroyed)
        {
            return;
        }

        behaviour.Created = true;
        Guard(behaviour, "OnCreate", create);
    }

    private void BeginActivation(Behaviour behaviour)
    {
        // A behaviour destroyed before its creation hook ran is never created, and so gets no hooks at all.
        if (!behaviour.Created || behaviour.ActivationTracked)
        {
            return;
        }

        behaviour.ActivationTracked = true;
        if (!behaviour.IsDestroyed)
        {
            ReportActivation(behaviour);
        }
    }

    /// <summary>Calls OnEnable or OnDisable when the behaviour's effective state differs from the last one it was told.</summary>
    internal void ReportActivation(Behaviour behaviour)
    {
        var live = behaviour.IsLive;
        if (live == behaviour.EnableReported)
        {
            return;
        }

        // The state is noted before the hook runs, so that a hook that flips it again is told in turn.
        behaviour.EnableReported = live;
        if (live)
        {
            if ((behaviour.Hooks & BehaviourHooks.Enable) != 0)
            {
                Guard(behaviour, "OnEnable", enable);
            }

            QueueFirstEnable(behaviour);
        }
        else if ((behaviour.Hooks & BehaviourHooks.Disable) != 0)
        {
            Guard(behaviour, "OnDisable", disable);
        }
    }

    internal void QueueFirstEnable(Behaviour behaviour)
    {
        if (behaviour.Created && !behaviour.FirstEnabled && !behaviour.QueuedForFirstEnable && behaviour.IsLive)
        {
            behaviour.QueuedForFirstEnable = true;
            firstEnableQueue.Add(behaviour);
        }
    }

    private void Guard(Behaviour behaviour, string hook, Action<Behaviour> call)
    {
        try
        {
            call(behaviour);
        }
        catch (Exception e)
        {
            Log.Error(RuntimeMessages.HookFailed(behaviour, hook, e));
        }
    }

    private void MarkDestroyed(SceneObject obj)
    {
        obj.IsDestroyed = true;

        // Counted loops: a foreach over the read-only list would box its enumerator for every destroyed object.
        var components = obj.Components;
        for (var i = 0; i < components.Count; i++)
        {
            var c = components[i];
            if (!c.IsDestroyed)
            {
                c.IsDestroyed = true;
                if (c is Behaviour b)
                {
                    MarkHookListsDead(b.Hooks);
                }
            }
        }

        for (var i = 0; i < obj.Node.ChildCount; i++)
        {
            MarkDestroyed(obj.Node.GetChild(i).Owner);
        }
    }

    // A behaviour is on only the lists of the hooks it overrides, so only those lists need sweeping after the pass.
    private void MarkHookListsDead(BehaviourHooks hooks)
    {
        if ((hooks & BehaviourHooks.Frame) != 0) frameHooks.MarkDead();
        if ((hooks & BehaviourHooks.PhysicsStep) != 0) stepHooks.MarkDead();
        if ((hooks & BehaviourHooks.Gui) != 0) guiHooks.MarkDead();
        if ((hooks & BehaviourHooks.Click) != 0) clickHooks.MarkDead();
    }

    // The last OnDisable of every behaviour of a destroyed tree that was told it is enabled. Loops re-read their
    // counts because a hook may add to the tree.
    private void DisableTree(SceneObject obj)
    {
        var components = obj.Components;
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is Behaviour { EnableReported: true } b)
            {
                b.EnableReported = false;
                if ((b.Hooks & BehaviourHooks.Disable) != 0)
                {
                    Guard(b, "OnDisable", disable);
                }
            }
        }

        for (var i = 0; i < obj.Node.ChildCount; i++)
        {
            DisableTree(obj.Node.GetChild(i).Owner);
        }
    }

    private void DestroyTree(SceneObject obj)
    {
        var components = obj.Components;
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is Behaviour { Created: true, DestroyReported: false } b)
            {
                b.DestroyReported = true;
                if ((b.Hooks & BehaviourHooks.Destroy) != 0)
                {
                    Guard(b, "OnDestroy", destroy);
                }
            }
        }

        for (var i = 0; i < obj.Node.ChildCount; i++)
        {
            DestroyTree(obj.Node.GetChild(i).Owner);
        }
    }

    private void RemoveNow(SceneObject obj)
    {
        for (var i = obj.Node.ChildCount - 1; i >= 0; i--)
        {
            RemoveNow(obj.Node.GetChild(i).Owner);
        }

        var components = obj.Components;
        for (var i = 0; i < components.Count; i++)
        {
            components[i].OnDetached();
        }

        Objects.Remove(obj);
    }

    /// <summary>The deferred pass's part for objects destroyed this frame; objects their hooks destroy join it.</summary>
    private void RemoveDestroyed()
    {
        for (var i = 0; i < destroyQueue.Count; i++)
        {
            var obj = destroyQueue[i];
            DisableTree(obj);
            DestroyTree(obj);
            obj.Node.DetachFromParentSilently();
            RemoveNow(obj);
        }

        destroyQueue.Clear();
        firstEnableQueue.RemoveAll(static b => b.IsDestroyed);
        FlushHookLists();
    }

    /// <summary>Removes every object that is not kept across loads, before a new scene is built.</summary>
    internal void UnloadSceneObjects()
    {
        // Loads are rare, and a teardown hook may load a scene itself, so the list is the call's own.
        var roots = new List<SceneObject>();
        var all = Objects.All;
        for (var i = 0; i < all.Count; i++)
        {
            if (all[i].Node.Parent is null && !all[i].KeepAcrossLoads)
            {
                roots.Add(all[i]);
            }
        }

        foreach (var root in roots)
        {
            MarkDestroyed(root);
        }

        foreach (var root in roots)
        {
            DisableTree(root);
        }

        foreach (var root in roots)
        {
            DestroyTree(root);
        }

        for (var i = roots.Count - 1; i >= 0; i--)
        {
            RemoveNow(roots[i]);
        }

        firstEnableQueue.RemoveAll(static b => b.IsDestroyed);
        FlushHookLists();
        Ui.Reset();
    }
}
