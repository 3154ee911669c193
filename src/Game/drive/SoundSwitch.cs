using CityCab.Engine.Core;
using CityCab.Engine.Storage;
using CityCab.Game.core;

namespace CityCab.Game.drive;

/// <summary>The pause panel's sound button: all of the game's sound on or off, saved under "sounds".</summary>
public sealed class SoundSwitch : Component
{
    /// <summary>Raised when the sound was switched, for the button that shows it.</summary>
    public event Action? Switched;

    /// <summary>Whether the player switched the sound off.</summary>
    public bool Muted => SavedKeys.SoundOff.Read(Store) == 1;

    private PersistentStore Store => Runtime.Services.Get<PersistentStore>();

    /// <summary>The sound button ("PauseSound").</summary>
    public void Toggle()
    {
        SavedKeys.SoundOff.Write(Store, Muted ? 0 : 1);
        ApplyVolume();
        Switched?.Invoke();
    }

    /// <summary>Sets the listener's volume to what the saved switch says.</summary>
    public void ApplyVolume() => Runtime.Audio.ListenerVolume = Muted ? 0f : 1f;
}
