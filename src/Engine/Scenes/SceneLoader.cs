using CityCab.Engine.Core;

namespace CityCab.Engine.Scenes;

/// <summary>
/// Loads scenes by name. A load replaces the running scene at the end of a frame: the old scene's objects are torn
/// down (their disabled and destroyed hooks run), except objects kept alive, which move to the new scene as they are.
/// </summary>
public sealed class SceneLoader
{
    /// <summary>A background load reports this much progress per frame while it prepares the scene.</summary>
    public const float ProgressPerFrame = 0.3f;

    /// <summary>Where a background load waits until activation is allowed.</summary>
    public const float PreparedProgress = 0.9f;

    private readonly Runtime _runtime;
    private readonly SceneCatalog _catalog;
    private readonly List<Entity> _keptAlive = [];
    private SceneLoad? _loading;

    internal SceneLoader(Runtime runtime, SceneCatalog catalog)
    {
        _runtime = runtime;
        _catalog = catalog;
    }

    public Scene? Current { get; private set; }

    /// <summary>Raised once a scene runs, after its components were created and enabled (before they start).</summary>
    public event Action<Scene>? SceneLoaded;

    /// <summary>
    /// Raised as a scene is about to run: the old scene is torn down (its saves written), the new one's components are
    /// not yet created. What must hold before any of them runs (the random seed of a recorded stretch) is set here.
    /// </summary>
    public event Action<Scene>? SceneActivating;

    public SceneCatalog Catalog => _catalog;

    /// <summary>Replaces the running scene with the named one at the end of this frame.</summary>
    public void Load(string name)
    {
        var load = new SceneLoad(name, allowActivation: true) { Prepared = _catalog.Build(name), Progress = PreparedProgress };
        _loading = load;
    }

    /// <summary>Starts preparing the named scene over the next frames; see <see cref="SceneLoad"/>.</summary>
    public SceneLoad LoadInBackground(string name, bool allowActivation = true)
    {
        if (!_catalog.Contains(name))
        {
            throw new ArgumentException($"There is no scene named '{name}'.", nameof(name));
        }
        _loading = new SceneLoad(name, allowActivation);
        return _loading;
    }

    /// <summary>Makes a top-level object survive scene loads. It stays in whichever scene is running.</summary>
    public void KeepAlive(Entity entity)
    {
        if (entity.Parent is not null)
        {
            entity.Transform.SetParent(null);
        }
        if (!_keptAlive.Contains(entity))
        {
            _keptAlive.Add(entity);
        }
    }

    public bool IsKeptAlive(Entity entity) => _keptAlive.Contains(entity);

    /// <summary>Runs a scene straight away, replacing the current one now (hosts use this for the first scene).</summary>
    public Scene Start(string name)
    {
        var scene = _catalog.Build(name);
        Activate(scene);
        return scene;
    }

    /// <summary>Runs an already built scene straight away (test fixtures build their own).</summary>
    public Scene Start(Scene scene)
    {
        Activate(scene);
        return scene;
    }

    internal void SwitchIfDue()
    {
        var load = _loading;
        if (load is null)
        {
            return;
        }
        if (load.Prepared is null)
        {
            // The first step builds the scene; the bar then climbs over a few frames as a real load would.
            load.Prepared = _catalog.Build(load.SceneName);
        }
        if (load.Progress < PreparedProgress)
        {
            load.Progress = Math.Min(PreparedProgress, load.Progress + ProgressPerFrame);
            return;
        }
        if (!load.AllowActivation)
        {
            return;
        }
        _loading = null;
        Activate(load.Prepared);
        load.Progress = 1f;
        load.IsDone = true;
    }

    private void Activate(Scene next)
    {
        var previous = Current;
        if (previous is not null)
        {
            _keptAlive.RemoveAll(static e => e.IsDestroyed);
            foreach (var root in previous.Roots.ToArray())
            {
                if (_keptAlive.Contains(root))
                {
                    previous.RemoveRoot(root);
                    next.AddRoot(root, sync: false);
                }
                else
                {
                    _runtime.TearDown(root);
                }
            }
            previous.Runtime = null;
        }
        Raise(SceneActivating, next);
        Current = next;
        next.Runtime = _runtime;
        _runtime.Sequences.ForgetPrepared();
        // Every component of the scene is created (and enabled) before any is started.
        foreach (var root in next.Roots.ToArray())
        {
            _runtime.Sync(root);
        }
        _runtime.MakeRoomForLaterComponents();
        Raise(SceneLoaded, next);
    }

    private void Raise(Action<Scene>? handlers, Scene scene)
    {
        if (handlers is null)
        {
            return;
        }
        try
        {
            handlers(scene);
        }
        catch (Exception e)
        {
            _runtime.Diagnostics.ReportException(e, null);
        }
    }
}
