using System.Numerics;
using CityCab.Engine.Core;
using CityCab.Engine.Diagnostics;
using CityCab.Engine.Input;
using CityCab.Engine.Scenes;
using CityCab.Engine.UI;

namespace CityCab.Engine.Hosting;

/// <summary>
/// Runs the real frame loop with no window: a fixed frame time, injected input, and lookups of objects, components and
/// texts. Tests, the headless command line and the benchmarks all drive the game through it. Dispose it with
/// <c>using</c>.
/// </summary>
public sealed class HeadlessHost : IDisposable
{
    public const float DefaultFrameTime = 1f / 60f;

    private ScriptPlayer? _script;

    public HeadlessHost(SceneCatalog? catalog = null, float frameTime = DefaultFrameTime, DiagnosticLog? log = null, int randomSeed = 1)
    {
        if (!(frameTime > 0f) || !float.IsFinite(frameTime))
        {
            throw new ArgumentOutOfRangeException(nameof(frameTime), frameTime, "The frame time is a positive number of seconds.");
        }
        FrameTime = frameTime;
        Runtime = new Runtime(catalog ?? new SceneCatalog(), log, randomSeed);
    }

    public Runtime Runtime { get; }
    public float FrameTime { get; }

    /// <summary>Frames run so far.</summary>
    public long Frames { get; private set; }

    /// <summary>
    /// Frames × frame time: the clock a script counts in, whatever the time scale. A frame time above
    /// <see cref="Clock.MaxFrameTime"/> counts as that, as the runtime simulates it.
    /// </summary>
    public double SimSeconds => Frames * (double)Math.Min(FrameTime, Clock.MaxFrameTime);

    public Scene? Scene => Runtime.Scene;

    /// <summary>Starts a registered scene now.</summary>
    public Scene Start(string sceneName) => Runtime.Scenes.Start(sceneName);

    /// <summary>Builds a hand-made fixture scene and starts it now.</summary>
    public Scene Start(Action<Scene> build, string name = "Fixture")
    {
        var scene = new Scene(name);
        build(scene);
        return Runtime.Scenes.Start(scene);
    }

    /// <summary>Plays a script from now on; its times count from the start of the run.</summary>
    public void Play(InputScript script) => _script = new ScriptPlayer(script);

    public IReadOnlyList<string> ScriptErrors => _script?.Errors ?? [];

    public void Step(int frames = 1)
    {
        for (int i = 0; i < frames; i++)
        {
            _script?.Apply(Runtime, SimSeconds);
            Runtime.Frame(FrameTime);
            Frames++;
        }
    }

    /// <summary>Steps whole frames until at least <paramref name="seconds"/> of frame time have passed.</summary>
    public void StepSeconds(double seconds) => Step((int)Math.Ceiling(seconds / FrameTime - 1e-9));

    /// <summary>Steps until <paramref name="condition"/> holds; throws after <paramref name="maxFrames"/> frames.</summary>
    public void StepUntil(Func<bool> condition, int maxFrames = 6000)
    {
        for (int i = 0; i < maxFrames; i++)
        {
            if (condition())
            {
                return;
            }
            Step();
        }
        throw new TimeoutException($"The condition did not hold within {maxFrames} frames.");
    }

    public void Key(Key key, bool down) => Runtime.Input.SetKey(key, down);

    /// <summary>Presses a key for one frame.</summary>
    public void TapKey(Key key)
    {
        Key(key, true);
        Step();
        Key(key, false);
        Step();
    }

    public void PointerDown(int finger, Vector2 screen) => Runtime.Input.PointerDown(finger, screen);
    public void PointerMove(int finger, Vector2 screen) => Runtime.Input.PointerMove(finger, screen);
    public void PointerUp(int finger, Vector2 screen) => Runtime.Input.PointerUp(finger, screen);

    /// <summary>Presses the mouse over the named object for one frame and releases it, stepping two frames.</summary>
    public void Click(string nameOrPath)
    {
        var at = ScriptPlayer.ScreenPointOf(Runtime, nameOrPath);
        PointerDown(0, at);
        Step();
        PointerUp(0, at);
        Step();
    }

    /// <summary>The one active object the name or path names.</summary>
    public Entity Find(string nameOrPath) => ScriptPlayer.FindSingle(Runtime, nameOrPath);

    public T Get<T>(string nameOrPath) where T : class =>
        Find(nameOrPath).GetComponent<T>() ?? throw new InvalidOperationException($"'{nameOrPath}' has no {typeof(T).Name}.");

    /// <summary>The text shown by the named object.</summary>
    public string Text(string nameOrPath) => Get<UIText>(nameOrPath).Text;

    public void Dispose() => Runtime.Dispose();
}
