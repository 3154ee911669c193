namespace CityCab.Engine.Core;

/// <summary>
/// A named tree of objects. A scene is built (its objects made and their fields filled) before it runs; when the
/// runtime activates it, every component is created, then enabled, then started before its first frame.
/// </summary>
public sealed class Scene(string name)
{
    private readonly List<Entity> _roots = [];

    public string Name { get; } = name;

    /// <summary>The runtime running this scene; null while it is being built or after it was unloaded.</summary>
    public Runtime? Runtime { get; internal set; }

    public IReadOnlyList<Entity> Roots => _roots;

    /// <summary>Makes a new object at the top of the scene, or under <paramref name="parent"/>.</summary>
    public Entity CreateEntity(string name, Entity? parent = null)
    {
        var entity = new Entity(name);
        if (parent is null)
        {
            Add(entity);
        }
        else
        {
            if (parent.Scene != this)
            {
                throw new InvalidOperationException($"'{parent.Name}' is not in scene '{Name}'.");
            }
            entity.Transform.SetParent(parent.Transform, keepWorld: false);
        }
        return entity;
    }

    /// <summary>Adds a detached object tree at the top of the scene.</summary>
    public Entity Add(Entity root)
    {
        if (root.Parent is not null || root.Scene is not null)
        {
            throw new InvalidOperationException($"'{root.Name}' already belongs to a scene or a parent.");
        }
        AddRoot(root, sync: true);
        return root;
    }

    internal void AddRoot(Entity root, bool sync)
    {
        _roots.Add(root);
        root.SetSceneRecursive(this);
        if (sync)
        {
            root.RefreshHierarchy();
        }
    }

    internal void RemoveRoot(Entity root) => _roots.Remove(root);

    internal int IndexOfRoot(Entity root) => _roots.IndexOf(root);

    /// <summary>
    /// The active object with this name, or at the end of this path of names ('Panel/steer'); null when there is none.
    /// </summary>
    public Entity? Find(string nameOrPath)
    {
        int slash = nameOrPath.IndexOf('/');
        if (slash < 0)
        {
            foreach (var e in AllEntities())
            {
                if (e.ActiveInHierarchy && e.Name == nameOrPath)
                {
                    return e;
                }
            }
            return null;
        }
        var matches = FindAllByPath(nameOrPath, activeOnly: true);
        return matches.Count > 0 ? matches[0] : null;
    }

    /// <summary>
    /// Every object whose name is the last part of <paramref name="nameOrPath"/> and whose nearest parents carry the
    /// earlier parts, in order.
    /// </summary>
    public List<Entity> FindAllByPath(string nameOrPath, bool activeOnly)
    {
        var parts = nameOrPath.Split('/');
        var found = new List<Entity>();
        foreach (var e in AllEntities())
        {
            if ((activeOnly && !e.ActiveInHierarchy) || e.Name != parts[^1])
            {
                continue;
            }
            var up = e.Parent;
            int i = parts.Length - 2;
            for (; i >= 0 && up is not null && up.Name == parts[i]; i--)
            {
                up = up.Parent;
            }
            if (i < 0)
            {
                found.Add(e);
            }
        }
        return found;
    }

    public Entity? FindWithTag(string tag)
    {
        foreach (var e in AllEntities())
        {
            if (e.ActiveInHierarchy && e.Tag == tag)
            {
                return e;
            }
        }
        return null;
    }

    public List<Entity> FindAllWithTag(string tag)
    {
        var list = new List<Entity>();
        foreach (var e in AllEntities())
        {
            if (e.ActiveInHierarchy && e.Tag == tag)
            {
                list.Add(e);
            }
        }
        return list;
    }

    /// <summary>The first component of the type on an active object.</summary>
    public T? FindComponent<T>() where T : class
    {
        foreach (var root in _roots)
        {
            var c = root.GetComponentInChildren<T>();
            if (c is not null)
            {
                return c;
            }
        }
        return null;
    }

    public List<T> FindComponents<T>(bool includeInactive = false) where T : class
    {
        var list = new List<T>();
        FindComponents(list, includeInactive);
        return list;
    }

    /// <summary>Fills <paramref name="into"/> (emptied first) with the matches, for a caller that looks every frame.</summary>
    public void FindComponents<T>(List<T> into, bool includeInactive = false) where T : class
    {
        into.Clear();
        foreach (var root in _roots)
        {
            root.AddComponentsInChildren(into, includeInactive);
        }
    }

    /// <summary>Every object of the scene, depth first in tree order.</summary>
    public IEnumerable<Entity> AllEntities()
    {
        for (int i = 0; i < _roots.Count; i++)
        {
            foreach (var e in _roots[i].SelfAndDescendants())
            {
                yield return e;
            }
        }
    }

    public override string ToString() => Name;
}
