using System.Numerics;
using CityCab.Engine.Audio;
using CityCab.Engine.Diagnostics;
using CityCab.Engine.Input;
using CityCab.Engine.Physics;
using CityCab.Engine.Rendering;
using CityCab.Engine.Scenes;
using CityCab.Engine.Sequences;
using CityCab.Engine.UI;

namespace CityCab.Engine.Core;

/// <summary>
/// Runs scenes: owns the clock, input, the frame loop and its hook lists, sequences, delayed calls, destruction,
/// scene loading, and the three engine subsystems every component reaches through it: <see cref="Physics"/>,
/// <see cref="Rendering"/> and <see cref="Audio"/>. One per game (or per test); hosts call <see cref="Frame"/> once per
/// frame with the real frame time. What the host provides (store, network, device) is in <see cref="Services"/>.
/// </summary>
public sealed partial class Runtime : IDisposable
{
    /// <summary>
    /// At most this many physics steps per frame, so a slow frame cannot snowball: enough to cover the longest frame the
    /// clock counts (<see cref="Clock.MaxFrameTime"/>), so that a window drawing at a few frames a second still moves the
    /// car as far as its frame time says, and the car, the countdown and the pedals keep one pace.
    /// </summary>
    public const int MaxStepsPerFrame = 17;

    private readonly HookList _physicsHooks = new();
    private readonly HookList _frameHooks = new();
    private readonly HookList _afterMovementHooks = new();
    private readonly HookList _pendingStarts = new();
    private readonly List<Entity> _destroyQueue = [];
    private readonly List<Component> _componentDestroyQueue = [];
    private readonly List<(Entity Entity, float Remaining)> _timedDestroys = [];
    private float _accumulator;
    private bool _hooksNeedCompaction;
    private bool _endingFrame;

    public Runtime(SceneCatalog catalog, DiagnosticLog? log = null, int randomSeed = 1)
    {
        Log = log ?? new DiagnosticLog();
        Diagnostics = new RuntimeDiagnostics(Log);
        Random = new Random(randomSeed);
        Sequences = new SequenceRunner(this);
        DelayedCalls = new DelayedCalls(this);
        Scenes = new SceneLoader(this, catalog);
        Pointers = new PointerDispatcher(this);
        Dialogs = new ModalDialogs();
        Physics = new PhysicsWorld(this);
    }

    public Clock Clock { get; } = new();
    public InputState Input { get; } = new();
    public DiagnosticLog Log { get; }
    public RuntimeDiagnostics Diagnostics { get; }
    public Counters Counters { get; } = new();
    public ServiceRegistry Services { get; } = new();
    public SceneLoader Scenes { get; }

    /// <summary>Uniform random numbers for the game; seeded by the host so headless runs repeat.</summary>
    public Random Random { get; private set; }

    /// <summary>
    /// Starts the random numbers afresh from <paramref name="seed"/>, so that what follows (a recorded stretch of play)
    /// draws the same numbers whatever was drawn before it. Components that kept the old generator keep drawing from it.
    /// </summary>
    public void Reseed(int seed) => Random = new Random(seed);

    /// <summary>The drawing surface in pixels; the host keeps it up to date. UI layout scales from it.</summary>
    public Vector2 ScreenSize { get; set; } = new(1280, 720);

    /// <summary>The physics world; stepped at 50 Hz after the components' physics step hooks.</summary>
    public PhysicsWorld Physics { get; }

    /// <summary>Everything there is to draw, kept up to date by the components as they switch on and off.</summary>
    public RenderWorld Rendering { get; } = new();

    /// <summary>The sound output: silent until the window build attaches the sound card.</summary>
    public AudioOutput Audio { get; } = new();

    /// <summary>The modal dialogs open in the running scene, and those waiting their turn.</summary>
    public ModalDialogs Dialogs { get; }

    /// <summary>The scene running now; null before the first load.</summary>
    public Scene? Scene => Scenes.Current;

    internal SequenceRunner Sequences { get; }
    internal DelayedCalls DelayedCalls { get; }
    internal PointerDispatcher Pointers { get; }

    /// <summary>The time as the next frame starts from it (asked at the end of a frame, that frame counts as run).</summary>
    public RuntimeTiming Timing => new(Clock.Time, Clock.UnscaledTime, Clock.FrameCount + (_endingFrame ? 1 : 0), Clock.TimeScale, _accumulator);

    /// <summary>Carries on from a <see cref="Timing"/> taken elsewhere, between frames.</summary>
    public void Resume(RuntimeTiming timing)
    {
        Clock.Resume(timing.Time, timing.UnscaledTime, timing.FrameCount);
        Clock.TimeScale = timing.TimeScale;
        _accumulator = Math.Clamp(timing.Accumulator, 0f, Clock.FixedStep);
    }

    /// <summary>Runs one frame of <paramref name="realDelta"/> seconds of real time.</summary>
    public void Frame(float realDelta)
    {
        Input.Recorder?.RecordFrame(realDelta, ScreenSize);
        Clock.Advance(realDelta);
        RunPendingStarts();
        Pointers.Dispatch();
        RunPhysicsSteps();
        RunPendingStarts();
        RunHooks(_frameHooks, ComponentHooks.Frame);
        Sequences.Resume(Clock);
        DelayedCalls.RunDue(Clock);
        RunHooks(_afterMovementHooks, ComponentHooks.AfterMovement);
        EndFrame();
        Dialogs.AdmitWaiting(Scene);
    }

    private void RunPhysicsSteps()
    {
        _accumulator += Clock.UnscaledDeltaTime * Clock.TimeScale;
        int steps = 0;
        while (_accumulator >= Clock.FixedStep && steps < MaxStepsPerFrame)
        {
            _accumulator -= Clock.FixedStep;
            steps++;
            Clock.InPhysicsStep = true;
            try
            {
                RunHooks(_physicsHooks, ComponentHooks.PhysicsStep);
                StepPhysicsWorld();
            }
            finally
            {
                Clock.InPhysicsStep = false;
            }
        }
        if (steps == MaxStepsPerFrame)
        {
            _accumulator = Math.Min(_accumulator, Clock.FixedStep);
        }
        Clock.Interpolation = Math.Clamp(_accumulator / Clock.FixedStep, 0f, 1f);
    }

    private void StepPhysicsWorld()
    {
        try
        {
            Physics.Step(Clock.FixedStep);
        }
        catch (Exception e)
        {
            Diagnostics.ReportException(e, null);
        }
    }

    private void RunHooks(HookList hooks, ComponentHooks which)
    {
        // Components that join during the pass wait for the next one.
        Span<int> counts = stackalloc int[HookList.GroupCount];
        for (int g = 0; g < HookList.GroupCount; g++)
        {
            counts[g] = hooks.Group(g).Count;
        }
        for (int g = 0; g < HookList.GroupCount; g++)
        {
            RunHooks(hooks.Group(g), counts[g], which);
        }
    }

    private void RunHooks(List<Component> hooks, int count, ComponentHooks which)
    {
        for (int i = 0; i < count; i++)
        {
            var c = hooks[i];
            if (!c.HookEnabledState || !c.IsStarted)
            {
                continue;
            }
            var allocations = Diagnostics.Allocations;
            var mark = allocations?.Begin() ?? default;
            try
            {
                switch (which)
                {
                    case ComponentHooks.PhysicsStep: c.RunPhysicsStep(); break;
                    case ComponentHooks.Frame: c.RunFrame(); break;
                    default: c.RunAfterMovement(); break;
                }
            }
            catch (Exception e)
            {
                Diagnostics.ReportException(e, c);
            }
            allocations?.End(mark, HookName(which), c.GetType());
        }
    }

    private void RunPendingStarts()
    {
        // Components made inside a start hook are started in the same pass: a later group (or the same one) on this
        // walk, an earlier group on the next.
        while (_pendingStarts.Count > 0)
        {
            for (int g = 0; g < HookList.GroupCount; g++)
            {
                var group = _pendingStarts.Group(g);
                for (int i = 0; i < group.Count; i++)
                {
                    Start(group[i]);
                }
                group.Clear();
            }
        }
    }

    private void Start(Component c)
    {
        c.StartQueued = false;
        if (c.IsStarted || c.IsDestroyed || !c.HookEnabledState)
        {
            return;
        }
        c.IsStarted = true;
        Invoke(c, static x => x.RunStarted());
    }

    private void EndFrame()
    {
        _endingFrame = true;
        try
        {
            EndFrameWork();
        }
        finally
        {
            _endingFrame = false;
        }
    }

    private void EndFrameWork()
    {
        RunTimedDestroys();
        for (int i = 0; i < _componentDestroyQueue.Count; i++)
        {
            TearDown(_componentDestroyQueue[i]);
        }
        _componentDestroyQueue.Clear();
        for (int i = 0; i < _destroyQueue.Count; i++)
        {
            TearDown(_destroyQueue[i]);
        }
        _destroyQueue.Clear();
        Scenes.SwitchIfDue();
        if (_hooksNeedCompaction)
        {
            _physicsHooks.RemoveDestroyed();
            _frameHooks.RemoveDestroyed();
            _afterMovementHooks.RemoveDestroyed();
            _hooksNeedCompaction = false;
        }
        Input.EndFrame();
        Clock.EndFrame();
    }

    private void RunTimedDestroys()
    {
        if (_timedDestroys.Count == 0)
        {
            return;
        }
        float dt = Clock.DeltaTime;
        for (int i = _timedDestroys.Count - 1; i >= 0; i--)
        {
            var (entity, remaining) = _timedDestroys[i];
            remaining -= dt;
            if (remaining <= 0f)
            {
                _timedDestroys.RemoveAt(i);
                Destroy(entity);
                TearDown(entity);
                _destroyQueue.Remove(entity);
            }
            else
            {
                _timedDestroys[i] = (entity, remaining);
            }
        }
    }

    private static string HookName(ComponentHooks which) => which switch
    {
        ComponentHooks.PhysicsStep => "physics step",
        ComponentHooks.Frame => "frame",
        _ => "after movement",
    };

    internal void Invoke(Component c, Action<Component> hook)
    {
        var allocations = Diagnostics.Allocations;
        var mark = allocations?.Begin() ?? default;
        try
        {
            hook(c);
        }
        catch (Exception e)
        {
            Diagnostics.ReportException(e, c);
        }
        allocations?.End(mark, "created, started or switched", c.GetType());
    }

    public void Dispose()
    {
        // The physics world holds unmanaged memory.
        Physics.Dispose();
        Log.Dispose();
    }
}
