/*
 * Lets a test check hook order across components: recorders that share one Journal list append to
 * it in the order the engine calls them. Set Journal and Label before adding the component,
 * because the created hook already writes with both.
 */
using CityCab.Engine.Core;

namespace CityCab.Engine.Tests.Core;

/// <summary>A component that writes each hook it receives into a shared journal as "name:hook".</summary>
internal class HookRecorder : Component
{
    public List<string> Journal { get; set; } = [];
    public string Label { get; set; } = "";
    /// <summary>
    /// False silences the physics, frame and after lines alone, which keeps journals short in tests
    /// that only follow creation, start and teardown.
    /// </summary>
    public bool RecordFrames { get; set; } = true;

    private void Note(string hook) => Journal.Add($"{Label}:{hook}");

    protected override void OnCreated() => Note("created");
    protected override void OnEnabled() => Note("enabled");
    protected override void OnStarted() => Note("started");
    protected override void OnDisabled() => Note("disabled");
    protected override void OnDestroyed() => Note("destroyed");
    protected override void OnPhysicsStep()
    {
        if (RecordFrames)
        {
            Note("physics");
        }
    }

    protected override void OnFrame()
    {
        if (RecordFrames)
        {
            Note("frame");
        }
    }

    protected override void OnAfterMovement()
    {
        if (RecordFrames)
        {
            Note("after");
        }
    }
}
