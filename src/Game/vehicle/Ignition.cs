using CityCab.Engine.Audio;
using CityCab.Engine.Core;
using CityCab.Engine.Sequences;
using CityCab.Engine.Storage;
using CityCab.Game.core;

namespace CityCab.Game.vehicle;

/// <summary>
/// The ignition button. A drive starts with the engine off: the car's driving components wait for it. Starting or
/// stopping takes as long as its sound; meanwhile the lights, indicators, horn and arcade switch wait too.
/// </summary>
public sealed class Ignition : Component
{
    public AidedCar Car = new();

    // The aids that follow the engine, handed in by the scene builder.
    public Lights? Lights;
    public Indicators? Indicators;
    public ArcadeSwitch? Arcade;
    public Horn? Horn;

    public AudioClip? StartSound;
    public AudioClip? StopSound;

    /// <summary>The engine is on.</summary>
    public bool IsOn;

    private AudioSource? _sound;

    /// <summary>The engine is being started or stopped.</summary>
    public bool IsBusy { get; private set; }

    /// <summary>
    /// The engine runs as the ignition button shows it: from the end of a start's sound to the end of a stop's, so a
    /// start or stop under way still shows the state it leaves.
    /// </summary>
    public bool Running { get; private set; }

    /// <summary>The engine runs and is not being stopped: the aids that need it answer.</summary>
    public bool Ready => IsOn && !IsBusy;

    private PersistentStore Store => Runtime.Services.Get<PersistentStore>();

    protected override void OnCreated()
    {
        // Silent until the car is switched off for the start, so that the scene is not heard coming up.
        Runtime.Audio.ListenerVolume = 0f;
    }

    protected override void OnStarted()
    {
        _sound = AidKit.NewSound(Entity, null, loop: false);
        CallLater(nameof(ReadyCarForInit), 0.0001f);
    }

    /// <summary>Switches the car off for the start of the drive and lets the scene be heard.</summary>
    public void ReadyCarForInit()
    {
        Car.SetDrivingComponents(false);
        // The player's own sound setting still holds: a drive must not unmute a game the player muted.
        Runtime.Audio.ListenerVolume = SavedKeys.SoundOff.Read(Store) == 1 ? 0f : 1f;
        Car.Mute(true);
    }

    /// <summary>The ignition button: starts or stops the engine, unless it is already doing so.</summary>
    public void Turn()
    {
        if (IsBusy)
        {
            return;
        }
        StartSequence(Switch(!IsOn));
        IsBusy = true;
    }

    private IEnumerator<Wait> Switch(bool on)
    {
        if (!on)
        {
            Car.SetDrivingComponents(false);
            Car.Mute(true);
        }
        IsOn = !IsOn;
        var clip = on ? StartSound : StopSound;
        if (_sound is not null)
        {
            _sound.Clip = clip;
            _sound.Play();
        }
        yield return Wait.Seconds(clip?.Length ?? 0f);
        IsBusy = false;
        if (on)
        {
            Car.SetDrivingComponents(true);
            Arcade?.ApplyToCar();
            Car.Mute(false);
            Running = true;
            Lights?.SwitchOnWithEngine();
        }
        else
        {
            Horn?.Stop();
            Lights?.SwitchOffWithEngine();
            Arcade?.Set(false);
            Running = false;
            Indicators?.Stop();
        }
    }
}
