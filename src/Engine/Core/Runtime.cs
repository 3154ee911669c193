using System.Numerics;
using CityCab.Engine.Diagnostics;
using CityCab.Engine.Input;
using CityCab.Engine.Scenes;
using CityCab.Engine.Sequences;
using CityCab.Engine.UI;

namespace CityCab.Engine.Core;

/// <summary>
/// Runs scenes: owns the clock, input, the frame loop and its hook lists, sequences, delayed calls, destruction and
/// scene loading. One per game (or per test); hosts call <see cref="Frame"/> once per frame with the real frame time.
/// </summary>
public sealed partial class Runtime : IDisposable
{
    /// <summary>
    /// At most this many physics steps per frame, so a slow frame cannot snowball: enough to cover the longest frame the
    /// clock counts (<see cref="Clock.MaxFrameTime"/>), so that a window drawing at a few frames a second still moves the
    /// car as far as its frame time says, and the car, the countdown and the pedals keep one pace.
    /// </summary>
    public const int MaxStepsPerFrame = 17;

    private readonly List<Component> _physicsHooks = [];
    private readonly List<Component> _frameHooks = [];
    private readonly List<Component> _afterMovementHooks = [];
    private readonly List<Component> _pendingStarts = [];
    private readonly List<Entity> _destroyQueue = [];
    private readonly List<Component> _componentDestroyQueue = [];
    private readonly List<(Entity Entity, float Remaining)> _timedDestroys = [];
    private float _accumulator;
    private bool _hooksNeedCompaction;

    public Runtime(SceneCatalog catalog, DiagnosticLog? log = null, int randomSeed = 1)
    {
        Log = log ?? new DiagnosticLog();
        Diagnostics = new RuntimeDiagnostics(Log);
        Random = new Random(randomSeed);
        Sequences = new SequenceRunner(this);
        DelayedCalls = new DelayedCalls(this);
        Scenes = new SceneLoader(this, catalog);
        Pointers = new PointerDispatcher(this);
    }

    public Clock Clock { get; } = new();
    public InputState Input { get; } = new();
    public DiagnosticLog Log { get; }
    public RuntimeDiagnostics Diagnostics { get; }
    public Counters Counters { get; } = new();
    public ServiceRegistry Services { get; } = new();
    public SceneLoader Scenes { get; }

    /// <summary>Uniform random numbers for the game; seeded by the host so headless runs repeat.</summary>
    public Random Random { get; }

    /// <summary>The drawing surface in pixels; the host keeps it up to date. UI layout scales from it.</summary>
    public Vector2 ScreenSize { get; set; } = new(1280, 720);

    /// <summary>The physics world, once one is attached; stepped at 50 Hz.</summary>
    public IPhysicsStepper? Physics { get; set; }

    /// <summary>The scene running now; null before the first load.</summary>
    public Scene? Scene => Scenes.Current;

    internal SequenceRunner Sequences { get; }
    internal DelayedCalls DelayedCalls { get; }
    internal PointerDispatcher Pointers { get; }

    /// <summary>Runs one frame of <paramref name="realDelta"/> seconds of real time.</summary>
    public void Frame(float realDelta)
    {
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
        if (Physics is null)
        {
            return;
        }
        try
        {
            Physics.Step(Clock.FixedStep);
        }
        catch (Exception e)
        {
            Diagnostics.ReportException(e, null);
        }
    }

    private void RunHooks(List<Component> hooks, ComponentHooks which)
    {
        // Components that join during the pass wait for the next one.
        int count = hooks.Count;
        for (int i = 0; i < count; i++)
        {
            var c = hooks[i];
            if (!c.HookEnabledState || !c.IsStarted)
            {
                continue;
            }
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
        }
    }

    private void RunPendingStarts()
    {
        // Index loop: components made inside a start hook are started in the same pass.
        for (int i = 0; i < _pendingStarts.Count; i++)
        {
            var c = _pendingStarts[i];
            c.StartQueued = false;
            if (c.IsStarted || c.IsDestroyed || !c.HookEnabledState)
            {
                continue;
            }
            c.IsStarted = true;
            Invoke(c, static x => x.RunStarted());
        }
        _pendingStarts.Clear();
    }

    private void EndFrame()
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
            _physicsHooks.RemoveAll(static c => c.IsDestroyed);
            _frameHooks.RemoveAll(static c => c.IsDestroyed);
            _afterMovementHooks.RemoveAll(static c => c.IsDestroyed);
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

    internal void Invoke(Component c, Action<Component> hook)
    {
        try
        {
            hook(c);
        }
        catch (Exception e)
        {
            Diagnostics.ReportException(e, c);
        }
    }

    public void Dispose()
    {
        // The physics world holds unmanaged memory.
        (Physics as IDisposable)?.Dispose();
        Log.Dispose();
    }
}
