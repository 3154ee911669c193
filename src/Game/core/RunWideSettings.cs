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

    protected override void OnDestroyed()
    {
        if (_instance == this)
        {
            _instance = null;
        }
    }

    /// <summary>
    /// The engine's quality level for the saved graphics level (medium when none is saved), read before the window
    /// opens, so that the first frame is drawn at it.
    /// </summary>
    public static int SavedQualityLevel(SecurePrefs prefs) => LevelOf(SavedKeys.Graphics.Read(prefs)) ?? LevelOf("medium")!.Value;

    protected override void OnStarted()
    {
        _audioSource = GetComponent<AudioSource>();
        int? level = LevelOf(SavedKeys.Graphics.Read(Prefs));
        var quality = Runtime.Rendering.Quality;
        if (level is { } l && quality.Level != l)
        {
            quality.Level = l;
        }
    }

    /// <summary>The saved cash.</summary>
    public static int GetCash() => SavedKeys.Cash.Read(instance.Prefs);

    public GraphicsLevel GetGraphicLevel()
    {
        switch (SavedKeys.Graphics.Read(Prefs))
        {
            case "low": return GraphicsLevel.Low;
            case "high": return GraphicsLevel.High;
            case "medium": return GraphicsLevel.Medium;
            default:
                SavedKeys.Graphics.Write(Prefs, "medium");
                return GraphicsLevel.Medium;
        }
    }

    public void ChangeGraphicLevel(GraphicsLevel GT)
    {
        Runtime.Rendering.Quality.Level = GT switch { GraphicsLevel.Low => 2, GraphicsLevel.Medium => 1, _ => 0 };
        SavedKeys.Graphics.Write(Prefs, GT.ToString().ToLowerInvariant());
    }

    public void PlayButtonSound() => _audioSource?.Play();

    public Rgba GetMainColor() => Default_CarColor;

    private SecurePrefs Prefs => Runtime.Services.Get<SecurePrefs>();

    private static int? LevelOf(string graphic) => graphic switch { "low" => 2, "medium" => 1, "high" => 0, _ => null };
}
