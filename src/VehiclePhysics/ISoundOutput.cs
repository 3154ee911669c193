namespace CityCab.VehiclePhysics;

/// <summary>Where a car sound is heard: the game binds each <see cref="CarSound"/> to an audio source of its engine.</summary>
public interface ISoundOutput
{
    void Play(bool loop);

    void Stop();

    /// <summary>Volume 0–1 (0 while muted) and pitch (1 as recorded).</summary>
    void Set(float volume, float pitch);
}
