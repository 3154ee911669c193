using System.Numerics;
using CityCab.Engine.Diagnostics;
using CityCab.Engine.Sequences;

namespace CityCab.Engine.Core;

/// <summary>
/// A piece of behaviour attached to an <see cref="Entity"/>. The engine calls the hooks in this order:
/// <list type="number">
/// <item><see cref="OnCreated"/> once, when the component's object is first active in a running scene. When a scene
/// is built, every component of it is created before any is started.</item>
/// <item><see cref="OnEnabled"/> right after creation and whenever the component or its object is switched back on.</item>
/// <item><see cref="OnStarted"/> once, before the component's first physics step or frame hook.</item>
/// <item>each frame: <see cref="OnPhysicsStep"/> for every fixed 50 Hz step due (0 or more), each followed by the
/// trigger and collision notifications; <see cref="OnFrame"/>; running sequences resume; due delayed calls run;
/// <see cref="OnAfterMovement"/>; then drawing.</item>
/// <item><see cref="OnDisabled"/> when switched off, and <see cref="OnDestroyed"/> at the end of the frame in which
/// the component or its object was destroyed (or its scene unloaded).</item>
/// </list>
/// Within each pass (started, physics step, frame, after-movement) components run by their class's
/// <see cref="UpdateGroupAttribute"/> (input, controls, controllers, the default, cameras), and within a group in the
/// order they were created.
/// An inactive object or a disabled component gets no physics step, frame or after-movement hooks. An exception thrown
/// by a hook is logged and counted, and the frame goes on.
/// </summary>
public abstract class Component
{
    private bool _enabled = true;

    /// <summary>The object this component is attached to.</summary>
    public Entity Entity { get; internal set; } = null!;

    public Transform Transform => Entity.Transform;

    /// <summary>The runtime of the scene the object lives in; set from creation on.</summary>
    public Runtime Runtime => Entity.Scene?.Runtime
        ?? throw new InvalidOperationException($"{GetType().Name} on '{Entity.Name}' is not in a running scene.");

    /// <summary>The scene's clock: frame time, time scale and so on.</summary>
    public Clock Time => Runtime.Clock;

    public string Name => Entity.Name;
    public string Tag => Entity.Tag;

    internal bool IsCreated { get; set; }
    internal bool IsStarted { get; set; }
    internal bool IsDestroyed { get; set; }
    internal bool HookEnabledState { get; set; }
    internal bool StartQueued { get; set; }
    internal ComponentHooks Hooks { get; set; }

    /// <summary>Where this component's hooks run in each pass, as its class declares (<see cref="UpdateGroupAttribute"/>).</summary>
    public UpdateGroup UpdateGroup { get; internal set; } = UpdateGroup.Default;

    /// <summary>A disabled component keeps its state but gets no frame hooks.</summary>
    public bool Enabled
    {
        get => _enabled;
        set
        {
            if (_enabled == value)
            {
                return;
            }
            _enabled = value;
            Entity?.Scene?.Runtime?.RefreshEnabledState(this);
        }
    }

    /// <summary>Enabled, and its object active in the hierarchy.</summary>
    public bool IsActiveAndEnabled => _enabled && Entity is not null && Entity.ActiveInHierarchy;

    protected virtual void OnCreated() { }
    protected virtual void OnEnabled() { }
    protected virtual void OnStarted() { }
    protected virtual void OnPhysicsStep() { }
    protected virtual void OnFrame() { }
    protected virtual void OnAfterMovement() { }
    protected virtual void OnDisabled() { }
    protected virtual void OnDestroyed() { }

    // The engine's way in to the hooks, which stay protected for component authors.
    internal void RunCreated() => OnCreated();
    internal void RunEnabled() => OnEnabled();
    internal void RunStarted() => OnStarted();
    internal void RunPhysicsStep() => OnPhysicsStep();
    internal void RunFrame() => OnFrame();
    internal void RunAfterMovement() => OnAfterMovement();
    internal void RunDisabled() => OnDisabled();
    internal void RunDestroyed() => OnDestroyed();

    public T? GetComponent<T>() where T : class => Entity.GetComponent<T>();
    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class => Entity.GetComponentInChildren<T>(includeInactive);
    public T? GetComponentInParent<T>() where T : class => Entity.GetComponentInParent<T>();

    /// <summary>Starts a timed sequence; it runs at once up to its first wait, then resumes once per frame.</summary>
    public Sequence StartSequence(IEnumerator<Wait> steps) => Runtime.Sequences.Start(this, steps);

    /// <summary>Starts a timed sequence whose steps a function gives; unlike an iterator's it can run again (<see cref="RestartSequence"/>).</summary>
    public Sequence StartSequence(SequenceStep step) => Runtime.Sequences.Start(this, new StepFunctionSteps(step));

    /// <summary>
    /// Makes a sequence of a step function without starting it: <see cref="RestartSequence"/> runs it each time it is
    /// needed, so everything it costs is paid once, up front.
    /// </summary>
    public Sequence PrepareSequence(SequenceStep step)
    {
        Entity.Scene?.Runtime?.Sequences.MakeRoomForOneMore();
        return Sequence.Prepared(this, new StepFunctionSteps(step));
    }

    /// <summary>
    /// Runs a finished sequence of this component's step function again from its first step, reusing it; one still
    /// running is left as it is. The handle returned is the same one.
    /// </summary>
    public Sequence RestartSequence(Sequence sequence)
    {
        if (sequence.Owner != this)
        {
            throw new ArgumentException("A component can only restart its own sequences.", nameof(sequence));
        }
        return Runtime.Sequences.Restart(sequence);
    }

    /// <summary>Stops a sequence of this component; a finished or foreign one is ignored.</summary>
    public void StopSequence(Sequence? sequence)
    {
        if (sequence is not null && sequence.Owner == this)
        {
            sequence.Stop();
        }
    }

    public void StopAllSequences() => Runtime.Sequences.StopAll(this);

    /// <summary>Calls the parameterless operation named <paramref name="operation"/> after <paramref name="delay"/> seconds of game time.</summary>
    public void CallLater(string operation, float delay) => Runtime.DelayedCalls.Schedule(this, operation, delay, 0f);

    /// <summary>
    /// Binds <paramref name="operation"/> now, as a scene loads, so that its first <see cref="CallLater"/> in the middle
    /// of play allocates nothing; an operation that does not exist fails here.
    /// </summary>
    public void PrepareCall(string operation) => Runtime.DelayedCalls.Prepare(this, operation);

    /// <summary>Calls <paramref name="operation"/> after <paramref name="delay"/> seconds, then every <paramref name="period"/> seconds.</summary>
    public void CallRepeating(string operation, float delay, float period) => Runtime.DelayedCalls.Schedule(this, operation, delay, period);

    /// <summary>Cancels every pending call of <paramref name="operation"/> on this component.</summary>
    public void CancelCall(string operation) => Runtime.DelayedCalls.Cancel(this, operation);

    public void CancelAllCalls() => Runtime.DelayedCalls.Cancel(this, null);

    public bool IsCallPending(string operation) => Runtime.DelayedCalls.IsPending(this, operation);

    /// <summary>Builds a template's object tree into this scene at a position and orientation.</summary>
    public Entity Instantiate(Template template, Vector3 position, Quaternion rotation, Transform? parent = null) =>
        Runtime.Instantiate(template, position, rotation, parent);

    public Entity Instantiate(Template template, Transform? parent = null) => Runtime.Instantiate(template, parent);

    /// <summary>Destroys an object at the end of this frame, or after <paramref name="delay"/> seconds of game time.</summary>
    public void Destroy(Entity entity, float delay = 0f) => Runtime.Destroy(entity, delay);

    public void Destroy(Component component) => Runtime.Destroy(component);

    /// <summary>Writes a diagnostic line to the log file; never shown to the player.</summary>
    public void Log(string message) => Runtime.Log.Write(message);

    /// <summary>Writes a diagnostic line formatted in place: an interpolated string here makes no string.</summary>
    public void Log(ref LogLine line) => Runtime.Log.Write(ref line);

    public override string ToString() => $"{GetType().Name} on '{Entity?.Name}'";
}
