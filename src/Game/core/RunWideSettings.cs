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
    public List<CatalogueCar> Cars = [];
    public Rgba ReflectionColor = new(255, 184, 30);
    public Rgba SpecularColor = new(255, 184, 30);
    public Rgba DefaultCarColor = new(255, 255, 255);
    public AudioSource? ButtonSound;

    /// <summary>
    /// The runtime's surviving instance, or null before one is made (a driving scene started on its own makes one from
    /// its template). It is the runtime's service, so a second runtime in the process (a drive watched in the window)
    /// has its own and the game's is left as it was.
    /// </summary>
    public static RunWideSettings? Of(Runtime runtime) =>
        runtime.Services.TryGet<RunWideSettings>() is { Entity.IsDestroyed: false } settings ? settings : null;

    protected override void OnCreated()
    {
        // The scene's own copy of the settings template, once one survives from an earlier scene, is not needed.
        if (Of(Runtime) is { } kept && kept != this)
        {
            Destroy(Entity);
            return;
        }
        Runtime.Services.Set(this);
        Runtime.Scenes.KeepAlive(Entity);
    }

    protected override void OnStarted()
    {
        ButtonSound = GetComponent<AudioSource>();
        int level = Settings.Current.QualityLevel;
        var quality = Runtime.Rendering.Quality;
        if (quality.Level != level)
        {
            quality.Level = level;
        }
    }

    public GraphicsLevel GetGraphicLevel() => Settings.Current.Graphics;

    /// <summary>Applies the level at once, edge smoothing included, and keeps it in options.cfg.</summary>
    public void ChangeGraphicLevel(GraphicsLevel level)
    {
        Settings.Change(s => s with { Graphics = level });
        Runtime.Rendering.Quality.Level = Settings.Current.QualityLevel;
    }

    public void PlayButtonSound() => ButtonSound?.Play();

    public Rgba GetMainColor() => DefaultCarColor;

    private SecurePrefs Prefs => Runtime.Services.Get<SecurePrefs>();

    private PlayerSettingsFile Settings => Runtime.Services.Get<PlayerSettingsFile>();
}
