using CityCab.Engine.Audio;
using CityCab.Engine.Core;
using CityCab.Engine.Rendering.Sprites;
using CityCab.Engine.Storage;
using CityCab.Game.scenes.data;

namespace CityCab.Game.core;

/// <summary>
/// The catalogue and settings that live for the whole run: the cars, the paint colours of the car materials, the
/// graphics level and the button sound. The first one keeps itself alive across scene loads; a later copy (the front
/// end loaded again, or a driving scene's own template) removes itself.
/// </summary>
public sealed class RunWideSettings : Component
{
    private static RunWideSettings? _instance;

    public List<CarSpec> Cars = [];
    public Rgba ReflectionColor = new(255, 184, 30);
    public Rgba SpecularColor = new(255, 184, 30);
    public Rgba Default_CarColor = new(255, 255, 255);
    public AudioSource? _audioSource;

    /// <summary>The surviving instance.</summary>
    public static RunWideSettings instance => _instance!;

    /// <summary>Whether the surviving instance exists (a driving scene started on its own makes one from its template).</summary>
    public static bool Exists => _instance is not null && !_instance.Entity.IsDestroyed;

    protected override void OnCreated()
    {
        // One left by an earlier run of the engine in this process (a test host before this one) is not ours to keep.
        if (Exists && _instance != this && _instance!.Runtime == Runtime)
        {
            Destroy(Entity);
            return;
        }
        _instance = this;
        Runtime.Scenes.KeepAlive(Entity);
    }

    /// <summary>
    /// Holds on to the surviving instance while a second runtime in the process (a drive watched in the window) makes
    /// its own; dispose the result once that runtime is gone to have this run's instance back.
    /// </summary>
    public static IDisposable KeepThroughAnotherRuntime() => new Restore(_instance);

    private sealed class Restore(RunWideSettings? kept) : IDisposable
    {
        public void Dispose() => _instance = kept;
    }

    protected override void OnDestroyed()
    {
        if (_instance == this)
        {
            _instance = null;
        }
    }

    protected override void OnStarted()
    {
        _audioSource = GetComponent<AudioSource>();
        int level = Settings.Current.QualityLevel;
        var quality = Runtime.Rendering.Quality;
        if (quality.Level != level)
        {
            quality.Level = level;
        }
    }

    /// <summary>The saved cash.</summary>
    public static int GetCash() => SavedKeys.Cash.Read(instance.Prefs);

    public GraphicsLevel GetGraphicLevel() => Settings.Current.Graphics;

    /// <summary>Applies the level at once, edge smoothing included, and keeps it in options.cfg.</summary>
    public void ChangeGraphicLevel(GraphicsLevel GT)
    {
        Settings.Change(s => s with { Graphics = GT });
        Runtime.Rendering.Quality.Level = Settings.Current.QualityLevel;
    }

    public void PlayButtonSound() => _audioSource?.Play();

    public Rgba GetMainColor() => Default_CarColor;

    private SecurePrefs Prefs => Runtime.Services.Get<SecurePrefs>();

    private PlayerSettingsFile Settings => Runtime.Services.Get<PlayerSettingsFile>();
}
