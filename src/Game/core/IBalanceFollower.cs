using CityCab.Engine.UI;

namespace CityCab.Game.core;

/// <summary>
/// A label's counter that follows one of the player's saved balances by itself; a grant or a purchase tells it to
/// look at once rather than at its next glance.
/// </summary>
public interface IBalanceFollower
{
    /// <summary>Looks at the saved balance now.</summary>
    void Refresh();

    /// <summary>
    /// Brings <paramref name="label"/> up to date: its follower looks at the saves, and a label without one is written
    /// <paramref name="text"/> at once.
    /// </summary>
    static void Refresh(UIText? label, string text)
    {
        if (label?.GetComponent<IBalanceFollower>() is { } follower)
        {
            follower.Refresh();
        }
        else if (label is not null)
        {
            label.Text = text;
        }
    }
}
