namespace CityCab.Game.ads;

/// <summary>
/// One rewarded advertisement asked for: it settles exactly once, with or without the reward, whatever the service
/// reports and in whatever order. The reward counts the moment it is reported, even after the close (services do
/// send them the other way round); a show that ends, fails or is taken down without one settles as no reward once
/// <see cref="Grace"/> real seconds have passed with nothing in front.
/// </summary>
public sealed class RewardedShow(Action<bool> settled)
{
    /// <summary>Real seconds a closed advertisement's reward may still arrive in.</summary>
    public const double Grace = 0.5;

    private double _goneSince = double.NaN;

    public bool IsSettled { get; private set; }

    /// <summary>The service says the player earned the reward.</summary>
    public void Earned() => Settle(true);

    /// <summary>The service says the show ended without a reward (skipped, failed to show).</summary>
    public void Ended() => Settle(false);

    /// <summary>Called every frame with whether an advertisement is in front, and the real time.</summary>
    public void Poll(bool inFront, double now)
    {
        if (IsSettled)
        {
            return;
        }
        if (inFront)
        {
            _goneSince = double.NaN;
        }
        else if (double.IsNaN(_goneSince))
        {
            _goneSince = now;
        }
        else if (now - _goneSince >= Grace)
        {
            Settle(false);
        }
    }

    private void Settle(bool rewarded)
    {
        if (IsSettled)
        {
            return;
        }
        IsSettled = true;
        settled(rewarded);
    }
}
