namespace CityCab.Engine.Audio;

/// <summary>A device that plays nothing: headless runs, tests, and machines without a sound card.</summary>
public sealed class NullAudioDevice : IAudioDevice
{
    private int _nextVoice;

    public int Play(AudioClip clip, bool loop, float volume, float pitch) => ++_nextVoice;
    public void SetVoice(int voice, float volume, float pitch) { }
    public void Stop(int voice) { }
    public void SetMasterVolume(float volume) { }
    public void Update() { }
}
