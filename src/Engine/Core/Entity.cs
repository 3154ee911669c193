namespace CityCab.Engine.Core;

/// <summary>
/// An object of a scene: a name, a tag, a layer, an active flag, a <see cref="Core.Transform"/> and an ordered list
/// of components. An entity made with <c>new</c> is detached; its components wake up (are created) when it joins a
/// running scene, so a builder can fill their fields first.
/// </summary>
public sealed class Entity
{
    private readonly List<Component> _components = [];
    private bool _activeSelf = true;
    private int _layer;

    public Entity(string name = "Object")
    {
        Name = name;
        Transform = new Transform(this);
    }

    public string Name { get; set; }

    /// <summary>A free word compared by the game ("Player", "AI", …); empty when untagged.</summary>
    public string Tag { get; set; } = "";

    /// <summary>Collision and ray-cast layer, 0 to 31.</summary>
    public int Layer
    {
        get => _layer;
        set => _layer = value is >= 0 and < 32 ? value : throw new ArgumentOutOfRangeException(nameof(value), value, "Layers run from 0 to 31.");
    }

    public Transform Transform { get; }

    /// <summary>The scene this entity belongs to; null while detached.</summary>
    public Scene? Scene { get; private set; }

    public IReadOnlyList<Component> Components => _components;

    /// <summary>Its own active flag, whatever its parents say.</summary>
    public bool ActiveSelf => _activeSelf;

    /// <summary>Active itself and every parent active.</summary>
    public bool ActiveInHierarchy { get; private set; } = true;

    /// <summary>True from the moment it is queued for destruction.</summary>
    public bool IsDestroyed { get; internal set; }

    public Entity? Parent => Transform.Parent?.Entity;

    /// <summary>Switches the object on or off; components hear about it through their enabled and disabled hooks.</summary>
    public void SetActive(bool active)
    {
        if (_activeSelf == active)
        {
            return;
        }
        _activeSelf = active;
        RefreshHierarchy();
    }

    public T AddComponent<T>() where T : Component, new() => AddComponent(new T());

    /// <summary>Attaches a component made elsewhere; in a running scene it is created at once.</summary>
    public T AddComponent<T>(T component) where T : Component
    {
        if (component.Entity is not null)
        {
            throw new InvalidOperationException($"{component.GetType().Name} is already attached to '{component.Entity.Name}'.");
        }
        component.Entity = this;
        component.Hooks = ComponentHookTable.Of(component.GetType());
        component.UpdateGroup = ComponentHookTable.GroupOf(component.GetType());
        _components.Add(component);
        if ((component.Hooks & ComponentHooks.TriggerStay) != 0)
        {
            StayListeners++;
        }
        Scene?.Runtime?.Sync(component);
        return component;
    }

    public T? GetComponent<T>() where T : class
    {
        foreach (var c in _components)
        {
            if (c is T match && !c.IsDestroyed)
            {
                return match;
            }
        }
        return null;
    }

    public bool TryGetComponent<T>(out T component) where T : class
    {
        component = GetComponent<T>()!;
        return component is not null;
    }

    public void GetComponents<T>(List<T> results) where T : class
    {
        foreach (var c in _components)
        {
            if (c is T match && !c.IsDestroyed)
            {
                results.Add(match);
            }
        }
    }

    public List<T> GetComponents<T>() where T : class
    {
        var list = new List<T>();
        GetComponents(list);
        return list;
    }

    /// <summary>The first match on this object or below it, depth first.</summary>
    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class
    {
        if (!includeInactive && !ActiveInHierarchy)
        {
            return null;
        }
        var own = GetComponent<T>();
        if (own is not null)
        {
            return own;
        }
        // Children by index throughout: a foreach over the read-only list would box an enumerator on every lookup.
        for (int i = 0; i < Transform.ChildCount; i++)
        {
            var child = Transform.GetChild(i);
            var found = child.Entity.GetComponentInChildren<T>(includeInactive);
            if (found is not null)
            {
                return found;
            }
        }
        return null;
    }

    public List<T> GetComponentsInChildren<T>(bool includeInactive = false) where T : class
    {
        var list = new List<T>();
        CollectInChildren(list, includeInactive);
        return list;
    }

    /// <summary>Fills <paramref name="into"/> (emptied first) with the matches, for a caller that looks every frame.</summary>
    public void GetComponentsInChildren<T>(List<T> into, bool includeInactive = false) where T : class
    {
        into.Clear();
        CollectInChildren(into, includeInactive);
    }

    internal void AddComponentsInChildren<T>(List<T> into, bool includeInactive) where T : class => CollectInChildren(into, includeInactive);

    private void CollectInChildren<T>(List<T> list, bool includeInactive) where T : class
    {
        if (!includeInactive && !ActiveInHierarchy)
        {
            return;
        }
        GetComponents(list);
        for (int i = 0; i < Transform.ChildCount; i++)
        {
            var child = Transform.GetChild(i);
            child.Entity.CollectInChildren(list, includeInactive);
        }
    }

    /// <summary>The first match on this object or one of its parents.</summary>
    public T? GetComponentInParent<T>() where T : class
    {
        for (var e = this; e is not null; e = e.Parent)
        {
            var found = e.GetComponent<T>();
            if (found is not null)
            {
                return found;
            }
        }
        return null;
    }

    /// <summary>A direct child by name, or a path of names separated by '/'.</summary>
    public Entity? FindChild(string nameOrPath)
    {
        var current = this;
        foreach (var part in nameOrPath.Split('/'))
        {
            current = current.Transform.FindChild(part)?.Entity;
            if (current is null)
            {
                return null;
            }
        }
        return current;
    }

    /// <summary>The first object named so at any depth below this one (depth-first), such as a named part of a model.</summary>
    public Entity? FindDescendant(string name)
    {
        for (int i = 0; i < Transform.ChildCount; i++)
        {
            var child = Transform.GetChild(i);
            if (child.Entity.Name == name)
            {
                return child.Entity;
            }
            if (child.Entity.FindDescendant(name) is { } found)
            {
                return found;
            }
        }
        return null;
    }

    /// <summary>Makes a new child object under this one.</summary>
    public Entity CreateChild(string name)
    {
        var child = new Entity(name);
        child.Transform.SetParent(Transform, keepWorld: false);
        return child;
    }

    /// <summary>Depth-first walk of this object and everything below it.</summary>
    public IEnumerable<Entity> SelfAndDescendants()
    {
        yield return this;
        foreach (var child in Transform.Children)
        {
            foreach (var e in child.Entity.SelfAndDescendants())
            {
                yield return e;
            }
        }
    }

    /// <summary>The names from the top of the scene down to this object, joined by '/'.</summary>
    public string Path => Parent is null ? Name : Parent.Path + "/" + Name;

    public override string ToString() => Name;

    /// <summary>Components here that hear stays in trigger volumes: without one, the world tells this object of no stay.</summary>
    internal int StayListeners { get; private set; }

    internal void RemoveComponent(Component component)
    {
        if (_components.Remove(component) && (component.Hooks & ComponentHooks.TriggerStay) != 0)
        {
            StayListeners--;
        }
    }

    internal void SetSceneRecursive(Scene? scene)
    {
        Scene = scene;
        for (int i = 0; i < Transform.ChildCount; i++)
        {
            var child = Transform.GetChild(i);
            child.Entity.SetSceneRecursive(scene);
        }
    }

    /// <summary>Recomputes the in-hierarchy flags below here, then lets a running scene bring the hooks in line.</summary>
    internal void RefreshHierarchy()
    {
        RecomputeActive();
        Scene?.Runtime?.Sync(this);
    }

    private void RecomputeActive()
    {
        ActiveInHierarchy = _activeSelf && (Parent?.ActiveInHierarchy ?? true);
        for (int i = 0; i < Transform.ChildCount; i++)
        {
            var child = Transform.GetChild(i);
            child.Entity.RecomputeActive();
        }
    }
}
