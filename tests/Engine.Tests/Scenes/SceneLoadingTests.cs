/*
 * Checks how scenes are loaded and swapped: in the background, at the end of a frame, and with an
 * object that outlives the swap. Catalog registers two small scenes, "Menu" and "Play", whose
 * Tracker and OneOnly components write to the shared _journal as they are created, started or
 * destroyed. Tests ask the runtime's Scenes for a load, step the HeadlessHost so that it can take
 * effect, and then read the current scene and the journal.
 */
using System.Runtime.CompilerServices;
using CityCab.Engine.Core;
using CityCab.Engine.Hosting;
using CityCab.Engine.Scenes;

namespace CityCab.Engine.Tests.Scenes;

public sealed class SceneLoadingTests
{
    /// <summary>
    /// xUnit makes a new instance of the class for each test, so a journal holds the entries of one
    /// test only.
    /// </summary>
    private readonly List<string> _journal = [];

    /// <summary>
    /// The builders run when a scene is loaded, not here, so loading "Menu" twice creates its
    /// objects twice. Both scenes contain a "Settings" entity, which is what brings about the
    /// duplicates.
    /// </summary>
    private SceneCatalog Catalog() => new SceneCatalog()
        .Register("Menu", s =>
        {
            s.CreateEntity("MenuThing").AddComponent(new Tracker { Journal = _journal, Label = "menu" });
            s.CreateEntity("Settings").AddComponent(new OneOnly { Journal = _journal });
        })
        .Register("Play", s =>
        {
            s.CreateEntity("PlayThing").AddComponent(new Tracker { Journal = _journal, Label = "play" });
            s.CreateEntity("Settings").AddComponent(new OneOnly { Journal = _journal });
        });

    [Fact]
    public void A_background_load_climbs_to_nine_tenths_and_waits_there_until_activation_is_allowed()
    {
        using var host = new HeadlessHost(Catalog());
        host.Start("Menu");
        var load = host.Runtime.Scenes.LoadInBackground("Play", allowActivation: false);
        var seen = new List<float>();
        // More frames than the load needs, so the last ones show it holding at 0.9 with the old
        // scene still current.
        for (int i = 0; i < 10; i++)
        {
            host.Step();
            seen.Add(load.Progress);
        }
        Assert.Equal(0.9f, load.Progress);
        Assert.False(load.IsDone);
        Assert.Equal("Menu", host.Scene!.Name);
        Assert.True(seen.Count(p => p > 0f && p < 0.9f) >= 2, "the bar moves over several frames");
        // Equal to its own sorted copy, so the progress never went back.
        Assert.Equal(seen.OrderBy(p => p), seen);

        load.AllowActivation = true;
        // A single frame must be enough, as the work was finished and only the switch was held
        // back.
        host.Step();
        Assert.True(load.IsDone);
        Assert.Equal(1f, load.Progress);
        Assert.Equal("Play", host.Scene!.Name);
        Assert.Contains("menu:destroyed", _journal);
        Assert.Contains("play:created", _journal);
    }

    [Fact]
    public void A_load_at_once_switches_at_the_end_of_the_frame()
    {
        using var host = new HeadlessHost(Catalog());
        host.Start("Menu");
        host.Runtime.Scenes.Load("Play");
        Assert.Equal("Menu", host.Scene!.Name);
        host.Step();
        Assert.Equal("Play", host.Scene!.Name);
        Assert.NotNull(host.Scene.Find("PlayThing"));
        Assert.Null(host.Scene.Find("MenuThing"));
    }

    [Fact]
    public void The_kept_alive_object_survives_loads_and_a_later_duplicate_destroys_itself()
    {
        using var host = new HeadlessHost(Catalog());
        host.Start("Menu");
        host.Step();
        var original = host.Find("Settings");

        host.Runtime.Scenes.Load("Play");
        // The swap comes at the end of the first frame; the second gives the rejected "Settings"
        // time to go and the new objects time to start.
        host.Step(2);
        host.Runtime.Scenes.Load("Menu");
        host.Step(2);

        var survivors = host.Scene!.FindAllByPath("Settings", activeOnly: true);
        Assert.Single(survivors);
        Assert.Same(original, survivors[0]);
        // Three "Settings" were created: the first at "Menu", then one for "Play" and one for the
        // second "Menu". Only the first started; the two copies destroyed themselves before they
        // could.
        Assert.Equal(1, _journal.Count(j => j == "settings:started"));
        Assert.Equal(2, _journal.Count(j => j == "settings:duplicate"));
    }

    [Fact]
    public void Scene_loaded_is_raised_for_each_scene_after_its_components_were_created()
    {
        using var host = new HeadlessHost(Catalog());
        var seen = new List<string>();
        // Subscribed before Start, so the first scene is caught as well. The journal is read
        // inside the handler: "True" means the creation entry was already there when the event was
        // raised.
        host.Runtime.Scenes.SceneLoaded += s => seen.Add($"{s.Name}:{_journal.Contains(s.Name == "Menu" ? "menu:created" : "play:created")}");
        host.Start("Menu");
        host.Runtime.Scenes.Load("Play");
        host.Step();
        Assert.Equal(["Menu:True", "Play:True"], seen);
    }

    [Fact]
    public void Loading_an_unknown_scene_names_the_known_ones()
    {
        using var host = new HeadlessHost(Catalog());
        // The name is checked in the Load call itself, so no frame is needed and no scene has to
        // be running.
        var e = Assert.Throws<ArgumentException>(() => host.Runtime.Scenes.Load("Garaj"));
        Assert.Contains("Garaj", e.Message);
        Assert.Contains("Menu", e.Message);
    }

    private sealed class Tracker : Component
    {
        /// <summary>
        /// An init property, so the list is in place before the component is added and OnCreated
        /// writes to it.
        /// </summary>
        public List<string> Journal { get; init; } = [];
        public string Label { get; init; } = "";
        protected override void OnCreated() => Journal.Add($"{Label}:created");
        protected override void OnDestroyed() => Journal.Add($"{Label}:destroyed");
    }

    /// <summary>The settings-object pattern: the first one keeps itself alive; a copy in a later scene leaves.</summary>
    private sealed class OneOnly : Component
    {
        /// <summary>
        /// Keyed by Runtime, so hosts of different tests do not see each other's live object
        /// although the field is static. The keys are weak, so the table does not keep a finished
        /// runtime in memory.
        /// </summary>
        private static readonly ConditionalWeakTable<Runtime, OneOnly> _live = new();

        public List<string> Journal { get; init; } = [];

        protected override void OnCreated()
        {
            // A copy yields only to another instance whose entity still exists. If the recorded
            // one has been destroyed, the newcomer takes its place through AddOrUpdate below.
            if (_live.TryGetValue(Runtime, out var existing) && existing != this && !existing.Entity.IsDestroyed)
            {
                Journal.Add("settings:duplicate");
                Destroy(Entity);
                return;
            }
            _live.AddOrUpdate(Runtime, this);
            Runtime.Scenes.KeepAlive(Entity);
        }

        protected override void OnStarted() => Journal.Add("settings:started");
    }
}
