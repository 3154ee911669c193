namespace CityCab.Engine.Platform.Ads;

/// <summary>
/// How the desktop's simulated advertising behaves, from configuration: whether it fills, how long a load takes, when
/// the close control appears and how long an advertisement runs. Seconds are real time, counted while the game is
/// paused behind the advertisement.
/// </summary>
public sealed record AdSimulation
{
    public bool Fills { get; init; } = true;

    public float LoadSeconds { get; init; } = 1f;

    public float CloseAfterSeconds { get; init; } = 5f;

    public float LengthSeconds { get; init; } = 15f;

    public static AdSimulation Empty { get; } = new() { Fills = false };
}
