using CityCab.Engine.Audio;
using CityCab.Engine.Core;
using CityCab.Game.vehicle.controls;

namespace CityCab.Game.vehicle;

/// <summary>The horn: sounds while its button is held and the engine runs.</summary>
public sealed class Horn : Component
{
    public Ignition? Ignition;
    public PressHoldControl? Button;
    public AudioClip? Sound;

    private AudioSource? _sound;

    /// <summary>The horn's sound, playing while it is held.</summary>
    public AudioSource? Sounding => _sound;

    protected override void OnStarted() => _sound = AidKit.NewSound(Entity, Sound, loop: true);

    protected override void OnFrame()
    {
        if (Ignition is not { Ready: true } || _sound is null)
        {
            return;
        }
        if (Button is { pressing: true })
        {
            if (!_sound.IsPlaying)
            {
                _sound.Play();
            }
        }
        else
        {
            Stop();
        }
    }

    public void Stop()
    {
        if (_sound is { IsPlaying: true })
        {
            _sound.Stop();
        }
    }
}
