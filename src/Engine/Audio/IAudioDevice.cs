namespace CityCab.Engine.Audio;

/// <summary>
/// Where sound goes: the sound card in the window build, nothing in headless runs. Voices are numbered by the device;
/// 0 is "no voice", and calls about a voice that has ended are ignored.
/// </summary>
public interface IAudioDevice
{
    /// <summary>Starts a voice; volume 0..1, pitch as a speed factor (2 = an octave up and half as long).</summary>
    int Play(AudioClip clip, bool loop, float volume, float pitch);

    void SetVoice(int voice, float volume, float pitch);

    void Stop(int voice);

    /// <summary>The listener's volume, 0..1, applied over every voice.</summary>
    void SetMasterVolume(float volume);

    /// <summary>Called once a frame while anything plays, for devices that stream.</summary>
    void Update();
}
