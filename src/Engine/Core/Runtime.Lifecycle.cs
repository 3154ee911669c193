using System.Numerics;

namespace CityCab.Engine.Core;

public sealed partial class Runtime
{
    /// <summary>Builds a template's tree at a position and orientation, in the running scene or under a parent.</summary>
    public Entity Instantiate(Template template, Vector3 position, Quaternion rotation, Transform? parent = null)
    {
        var root = template.Build();
        root.Transform.SetPositionAndRotation(position, rotation);
        return Place(root, parent, keepWorld: true);
    }

    /// <summary>Builds a template's tree with its own local placement, under a parent or at the top of the scene.</summary>
    public Entity Instantiate(Template template, Transform? parent = null) => Place(template.Build(), parent, keepWorld: false);

    private Entity Place(Entity root, Transform? parent, bool keepWorld)
    {
        if (parent is not null)
        {
            root.Transform.SetParent(parent, keepWorld);
        }
        else
        {
            (Scene ?? throw new InvalidOperationException("No scene is running to instantiate into.")).Add(root);
        }
        return root;
    }

    /// <summary>Destroys an object and everything below it at the end of this frame, or after a delay in game time.</summary>
    public void Destroy(Entity entity, float delay = 0f)
    {
        if (entity.IsDestroyed)
        {
            return;
        }
        if (delay > 0f)
        {
            _timedDestroys.Add((entity, delay));
            return;
        }
        foreach (var e in entity.SelfAndDescendants())
        {
            e.IsDestroyed = true;
        }
        _destroyQueue.Add(entity);
    }

    /// <summary>Removes one component at the end of this frame.</summary>
    public void Destroy(Component component)
    {
        if (component.IsDestroyed)
        {
            return;
        }
        component.IsDestroyed = true;
        _componentDestroyQueue.Add(component);
    }

    // Components a scene makes after it loaded (a panel shown for the first time, a customer) join the hook lists.
    private const int LaterComponents = 64;

    /// <summary>
    /// Gives the hook lists room for the components a scene makes after it loaded, so that their joining in the middle
    /// of play does not grow them.
    /// </summary>
    internal void MakeRoomForLaterComponents()
    {
        _physicsHooks.MakeRoom(LaterComponents);
        _frameHooks.MakeRoom(LaterComponents);
        _afterMovementHooks.MakeRoom(LaterComponents);
        _pendingStarts.MakeRoom(LaterComponents);
    }

    /// <summary>Brings the hooks of every component at and below <paramref name="root"/> in line with their state.</summary>
    internal void Sync(Entity root)
    {
        if (root.Scene?.Runtime != this)
        {
            return;
        }
        var components = root.Components;
        for (int i = 0; i < components.Count; i++)
        {
            Sync(components[i]);
        }
        var children = root.Transform.Children;
        for (int i = 0; i < children.Count; i++)
        {
            Sync(children[i].Entity);
        }
    }

    /// <summary>Runs whichever of created, enabled and disabled the component is due, given its object's state.</summary>
    internal void Sync(Component c)
    {
        var entity = c.Entity;
        if (c.IsDestroyed || entity.Scene?.Runtime != this)
        {
            return;
        }
        if (!c.IsCreated && entity.ActiveInHierarchy)
        {
            c.IsCreated = true;
            Register(c);
            Invoke(c, static x => x.RunCreated());
        }
        bool shouldRun = c.IsCreated && !c.IsDestroyed && c.Enabled && entity.ActiveInHierarchy && !entity.IsDestroyed;
        if (shouldRun && !c.HookEnabledState)
        {
            c.HookEnabledState = true;
            Invoke(c, static x => x.RunEnabled());
            if (!c.IsStarted && !c.StartQueued)
            {
                c.StartQueued = true;
                _pendingStarts.Add(c);
            }
        }
        else if (!shouldRun && c.HookEnabledState)
        {
            c.HookEnabledState = false;
            if (!entity.ActiveInHierarchy)
            {
                // Switching an object off ends its components' sequences; disabling one component does not.
                Sequences.StopAll(c);
            }
            Invoke(c, static x => x.RunDisabled());
        }
    }

    internal void RefreshEnabledState(Component c) => Sync(c);

    private void Register(Component c)
    {
        if ((c.Hooks & ComponentHooks.PhysicsStep) != 0)
        {
            _physicsHooks.Add(c);
        }
        if ((c.Hooks & ComponentHooks.Frame) != 0)
        {
            _frameHooks.Add(c);
        }
        if ((c.Hooks & ComponentHooks.AfterMovement) != 0)
        {
            _afterMovementHooks.Add(c);
        }
    }

    /// <summary>Takes an object out of its scene and runs the disabled and destroyed hooks below it.</summary>
    internal void TearDown(Entity root)
    {
        if (root.Scene is null)
        {
            return;
        }
        if (root.Parent is null)
        {
            root.Scene.RemoveRoot(root);
        }
        else
        {
            root.Transform.DetachFromParent();
        }
        TearDownTree(root);
        root.SetSceneRecursive(null);
    }

    private void TearDownTree(Entity entity)
    {
        entity.IsDestroyed = true;
        var components = entity.Components;
        for (int i = 0; i < components.Count; i++)
        {
            TearDownComponent(components[i]);
        }
        var children = entity.Transform.Children;
        for (int i = 0; i < children.Count; i++)
        {
            TearDownTree(children[i].Entity);
        }
    }

    private void TearDown(Component c)
    {
        TearDownComponent(c);
        c.Entity.RemoveComponent(c);
    }

    private void TearDownComponent(Component c)
    {
        c.IsDestroyed = true;
        _hooksNeedCompaction = true;
        Sequences.StopAll(c);
        DelayedCalls.Cancel(c, null);
        if (c.HookEnabledState)
        {
            c.HookEnabledState = false;
            Invoke(c, static x => x.RunDisabled());
        }
        if (c.IsCreated)
        {
            Invoke(c, static x => x.RunDestroyed());
        }
    }
}
