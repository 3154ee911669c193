using CityCab.Engine.Core;

namespace CityCab.Engine.Scenes;

/// <summary>The scenes a game can load, each a builder that fills a fresh <see cref="Scene"/> with its objects.</summary>
public sealed class SceneCatalog
{
    private readonly Dictionary<string, Action<Scene>> _builders = new(StringComparer.Ordinal);

    public IEnumerable<string> Names => _builders.Keys;

    public SceneCatalog Register(string name, Action<Scene> build)
    {
        if (!_builders.TryAdd(name, build))
        {
            throw new ArgumentException($"Scene '{name}' is registered twice.", nameof(name));
        }
        return this;
    }

    public bool Contains(string name) => _builders.ContainsKey(name);

    /// <summary>Builds the named scene, not yet running.</summary>
    public Scene Build(string name)
    {
        if (!_builders.TryGetValue(name, out var build))
        {
            throw new ArgumentException($"There is no scene named '{name}'. Known: {string.Join(", ", _builders.Keys)}.", nameof(name));
        }
        var scene = new Scene(name);
        build(scene);
        return scene;
    }
}
