/*
 * Pins down when the engine calls a component's hooks: at creation, activation, start, in each
 * frame pass and at teardown. The tests build a scene inside host.Start, advance it with host.Step
 * and compare the shared journal with the exact lines expected. Small private components act from
 * inside hooks, spawning, destroying or throwing, to reach cases that a test body can't cause from
 * outside a frame.
 */
using CityCab.Engine.Core;
using CityCab.Engine.Hosting;

namespace CityCab.Engine.Tests.Core;

public sealed class LifecycleTests
{
    /// <summary>
    /// xUnit builds a new instance of the class for each test, so each one starts with an empty
    /// journal.
    /// </summary>
    private readonly List<string> _journal = [];

    /// <summary>
    /// The initialiser fills the recorder before AddComponent sees it, so even its first line has
    /// the right label and list.
    /// </summary>
    private HookRecorder Recorder(Entity e, string label, bool frames = true) =>
        e.AddComponent(new HookRecorder { Journal = _journal, Label = label, RecordFrames = frames });

    [Fact]
    public void Every_component_is_created_and_enabled_before_any_starts_and_starts_before_its_first_frame()
    {
        // At fifty physics steps a second, a 0.02 s frame holds exactly one step, which is why
        // each component gets a single physics line below.
        using var host = new HeadlessHost(frameTime: 0.02f);
        host.Start(scene =>
        {
            var a = scene.CreateEntity("A");
            Recorder(a, "a");
            Recorder(a.CreateChild("B"), "b");
        });
        // Start only creates and enables. The started hooks wait for the first Step.
        Assert.Equal(["a:created", "a:enabled", "b:created", "b:enabled"], _journal);

        host.Step();
        // Each pass finishes for both components before the next begins: both physics lines come
        // before either frame line.
        Assert.Equal(
            ["a:created", "a:enabled", "b:created", "b:enabled", "a:started", "b:started",
             "a:physics", "b:physics", "a:frame", "b:frame", "a:after", "b:after"],
            _journal);
    }

    [Fact]
    public void Update_groups_beat_creation_order_in_every_pass_and_creation_order_holds_within_a_group()
    {
        using var host = new HeadlessHost(frameTime: 0.02f);
        host.Start(scene =>
        {
            // Made latest-group first, the way a city builds its cars before its on-screen controls.
            scene.CreateEntity("Camera").AddComponent(new CameraRecorder { Journal = _journal, Label = "camera" });
            Recorder(scene.CreateEntity("Rules"), "rules");
            scene.CreateEntity("Car").AddComponent(new ControllerRecorder { Journal = _journal, Label = "car" });
            scene.CreateEntity("Pedal").AddComponent(new ControlRecorder { Journal = _journal, Label = "pedal" });
            scene.CreateEntity("Wheel").AddComponent(new ControlRecorder { Journal = _journal, Label = "wheel" });
            scene.CreateEntity("Keys").AddComponent(new InputRecorder { Journal = _journal, Label = "keys" });
        });
        // Drops the lines written while the scene was built, so the comparison covers only the
        // passes of one Step.
        _journal.Clear();
        host.Step();

        // Nearly the reverse of creation order. Pedal stays ahead of wheel because they share a
        // group and pedal was made first; rules, with no group attribute, falls between the
        // controllers and the cameras.
        string[] order = ["keys", "pedal", "wheel", "car", "rules", "camera"];
        // The hook is the outer loop and the component the inner one, giving keys:started,
        // pedal:started and so on: 4 hooks times 6 components, 24 lines.
        Assert.Equal(
            ((string[])["started", "physics", "frame", "after"]).SelectMany(hook => order.Select(who => $"{who}:{hook}")),
            _journal);
    }

    [Fact]
    public void A_component_made_in_a_start_hook_for_an_earlier_group_still_starts_in_the_same_pass()
    {
        // The spawner has no group attribute, so it starts after the Input group's turn. The
        // recorder it adds belongs to that earlier group, and a start pass that went through the
        // groups just once would miss it.
        using var host = new HeadlessHost(frameTime: 0.02f);
        host.Start(scene => scene.CreateEntity("Spawner").AddComponent(new StartSpawner
        {
            Add = e => e.AddComponent(new InputRecorder { Journal = _journal, Label = "late keys" }),
        }));
        host.Step();
        // Started comes before physics within the same Step, so the late recorder loses no pass of
        // its first frame.
        Assert.Equal(["late keys:created", "late keys:enabled", "late keys:started", "late keys:physics",
            "late keys:frame", "late keys:after"], _journal);
    }

    [UpdateGroup(UpdateGroup.Input)]
    private sealed class InputRecorder : HookRecorder;

    [UpdateGroup(UpdateGroup.Controls)]
    private sealed class ControlRecorder : HookRecorder;

    [UpdateGroup(UpdateGroup.Controllers)]
    private class ControllerRecorderBase : HookRecorder;

    // Inherits its base's group, as a game's car controller inherits the vehicle package's.
    private sealed class ControllerRecorder : ControllerRecorderBase;

    [UpdateGroup(UpdateGroup.Cameras)]
    private sealed class CameraRecorder : HookRecorder;

    /// <summary>
    /// Calls Add from inside the start pass, handing it a new entity in the same scene.
    /// </summary>
    private sealed class StartSpawner : Component
    {
        public Action<Entity> Add { get; set; } = _ => { };

        protected override void OnStarted() => Add(Entity.Scene!.CreateEntity("New"));
    }

    [Fact]
    public void An_inactive_object_gets_no_hooks_until_first_activated_and_then_starts_before_its_frame()
    {
        using var host = new HeadlessHost();
        Entity sleeper = null!;
        host.Start(scene =>
        {
            sleeper = scene.CreateEntity("Sleeper");
            // Switched off before the recorder is added, so not even the created hook may run yet.
            sleeper.SetActive(false);
            Recorder(sleeper, "s");
        });
        host.Step(5);
        Assert.Empty(_journal);

        sleeper.SetActive(true);
        // Read before any Step: SetActive itself runs created and enabled, while started is left
        // for the next frame.
        Assert.Equal(["s:created", "s:enabled"], _journal);
        host.Step();
        Assert.Equal(["s:created", "s:enabled", "s:started", "s:physics", "s:frame", "s:after"], _journal);

        _journal.Clear();
        sleeper.SetActive(false);
        host.Step(3);
        // Deactivating gives one disabled line and no destroyed line, and the three frames after
        // it add nothing.
        Assert.Equal(["s:disabled"], _journal);
    }

    [Fact]
    public void A_child_of_an_inactive_parent_wakes_with_the_parent()
    {
        using var host = new HeadlessHost();
        Entity parent = null!;
        host.Start(scene =>
        {
            parent = scene.CreateEntity("Parent");
            parent.SetActive(false);
            // The child is never switched off itself; only its parent's state holds it back.
            Recorder(parent.CreateChild("Child"), "c", frames: false);
        });
        host.Step();
        Assert.Empty(_journal);
        parent.SetActive(true);
        host.Step();
        Assert.Equal(["c:created", "c:enabled", "c:started"], _journal);
    }

    [Fact]
    public void A_component_added_during_a_frame_starts_before_its_own_first_frame()
    {
        using var host = new HeadlessHost();
        host.Start(scene => scene.CreateEntity("Spawner").AddComponent(new Spawner { Add = e => Recorder(e, "new") }));
        host.Step();
        // The spawner adds the recorder during its own frame hook, after that frame's start pass.
        // The recorder is created and enabled at once but gets neither started nor frame until the
        // next Step.
        Assert.Equal(["new:created", "new:enabled"], _journal);
        host.Step();
        Assert.Equal(["new:created", "new:enabled", "new:started", "new:physics", "new:frame", "new:after"], _journal);
    }

    [Fact]
    public void A_disabled_component_keeps_its_object_going_but_gets_no_frame_hooks()
    {
        using var host = new HeadlessHost();
        HookRecorder r = null!;
        host.Start(scene => r = Recorder(scene.CreateEntity("A"), "a"));
        host.Step();
        _journal.Clear();
        r.Enabled = false;
        host.Step(2);
        r.Enabled = true;
        host.Step();
        // The two frames spent disabled leave no lines, and enabling again doesn't repeat started,
        // which belongs to the first start alone.
        Assert.Equal(["a:disabled", "a:enabled", "a:physics", "a:frame", "a:after"], _journal);
    }

    [Fact]
    public void Destroy_happens_at_the_end_of_the_frame_and_runs_disabled_then_destroyed()
    {
        using var host = new HeadlessHost();
        Entity victim = null!;
        host.Start(scene =>
        {
            victim = scene.CreateEntity("Victim");
            Recorder(victim, "v", frames: false);
            Recorder(victim.CreateChild("Part"), "p", frames: false);
            // Both lambdas look things up when called. SeenAfter searches the scene by name
            // straight after Destroy, inside the same frame hook.
            scene.CreateEntity("Killer").AddComponent(new Killer { Target = () => victim, SeenAfter = () => host.Scene!.Find("Victim") });
        });
        host.Step();
        var killer = host.Scene!.FindComponent<Killer>()!;
        Assert.True(killer.StillFindable, "the object stays until the end of the frame");
        // Teardown takes the parent first and finishes both of its hooks before it turns to the
        // child.
        Assert.Equal(["v:created", "v:enabled", "p:created", "p:enabled", "v:started", "p:started",
            "v:disabled", "v:destroyed", "p:disabled", "p:destroyed"], _journal);
        Assert.Null(host.Scene.Find("Victim"));
        // After removal the entity no longer points to a scene, so code that kept a reference must
        // expect null here.
        Assert.Null(victim.Scene);
    }

    [Fact]
    public void An_exception_in_one_component_is_counted_and_the_others_keep_running()
    {
        using var host = new HeadlessHost();
        host.Start(scene =>
        {
            scene.CreateEntity("Bad").AddComponent<Thrower>();
            Recorder(scene.CreateEntity("Good"), "g");
        });
        host.Step(3);
        // Thrower throws once a frame, so three frames give three exceptions. It isn't switched
        // off after the first, and the good recorder still gets its three frame hooks.
        Assert.Equal(3, host.Runtime.Diagnostics.ExceptionCount);
        Assert.Equal(3, _journal.Count(j => j == "g:frame"));
        // The kept record names the component type, the message and the top of the stack, enough
        // to find the failing hook.
        var first = host.Runtime.Diagnostics.FirstExceptions[0];
        Assert.Contains("Thrower", first.Source);
        Assert.Contains("broken on purpose", first.Message);
        Assert.Contains(nameof(Thrower), first.StackTop);
    }

    private sealed class Spawner : Component
    {
        public Action<Entity> Add { get; set; } = _ => { };
        /// <summary>
        /// Without this flag the frame hook would make another entity each frame.
        /// </summary>
        private bool _done;

        protected override void OnFrame()
        {
            if (!_done)
            {
                _done = true;
                Add(Entity.Scene!.CreateEntity("New"));
            }
        }
    }

    private sealed class Killer : Component
    {
        public Func<Entity> Target { get; set; } = null!;
        public Func<Entity?> SeenAfter { get; set; } = null!;
        public bool StillFindable { get; private set; }

        protected override void OnFrame()
        {
            // On later frames the target is already gone. Returning here keeps StillFindable as it
            // was in the frame that destroyed it.
            if (Target().IsDestroyed)
            {
                return;
            }
            Destroy(Target());
            StillFindable = SeenAfter() is not null;
        }
    }

    private sealed class Thrower : Component
    {
        protected override void OnFrame() => throw new InvalidOperationException("broken on purpose");
    }

    [Fact]
    public void Filling_a_kept_list_finds_what_a_new_list_finds_and_forgets_the_last_look()
    {
        using var host = new HeadlessHost(frameTime: 0.02f);
        var scene = host.Start(scene =>
        {
            var a = scene.CreateEntity("A");
            Recorder(a, "a");
            Recorder(a.CreateChild("B"), "b");
            Recorder(scene.CreateEntity("C"), "c");
            var hidden = scene.CreateEntity("Hidden");
            Recorder(hidden, "hidden");
            hidden.SetActive(false);
        });
        // The stale recorder never joins the scene, so it could only show up in a result if the
        // search failed to empty the list first.
        var kept = new List<HookRecorder> { new() { Journal = _journal, Label = "stale" } };
        scene.FindComponents(kept);
        Assert.Equal(["a", "b", "c"], kept.Select(r => r.Label));
        // The filling overload and the one that returns a new list must agree on order as well as
        // content.
        Assert.Equal(scene.FindComponents<HookRecorder>(), kept);
        scene.FindComponents(kept, includeInactive: true);
        Assert.Equal(["a", "b", "c", "hidden"], kept.Select(r => r.Label));
        // The list still holds four recorders from the last search and must shrink to two. The
        // result includes the entity's own component, not just those of its children.
        scene.Find("A")!.GetComponentsInChildren(kept);
        Assert.Equal(["a", "b"], kept.Select(r => r.Label));
    }
}
