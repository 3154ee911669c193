using CityCab.Engine.Core;
using CityCab.Engine.Storage;
using CityCab.Game.core;

namespace CityCab.Game.frontend;

/// <summary>
/// The menu's sound: the settings' mute (kept with the progress) over the desktop's master volume (kept in
/// options.cfg); the listener hears the volume unless muted.
/// </summary>
public sealed class MenuSound : Component
{
    private PersistentStore Store => Runtime.Services.Get<PersistentStore>();
    private PlayerSettingsFile PlayerSettings => Runtime.Services.Get<PlayerSettingsFile>();

    public bool IsMuted => SavedKeys.SoundOff.Read(Store) == 1;

    /// <summary>The master volume from 0 to 1; the mute still silences it.</summary>
    public float MasterVolume => PlayerSettings.Current.MasterVolume;

    protected override void OnStarted() => Apply();

    public void ToggleMute()
    {
        SavedKeys.SoundOff.Write(Store, IsMuted ? 0 : 1);
        Apply();
    }

    public void SetMasterVolume(float volume)
    {
        PlayerSettings.Change(s => s with { MasterVolume = Math.Clamp(volume, 0f, 1f) });
        Apply();
    }

    public void Apply() => Runtime.Audio.ListenerVolume = IsMuted ? 0f : MasterVolume;
}
