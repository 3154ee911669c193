using System.Globalization;
using CityCab.Engine.Core;
using CityCab.Engine.Sequences;

namespace CityCab.Game.economy;

/// <summary>
/// The notice of another player's purchase: every 12 seconds of game time one of the notices shows, with a new
/// player's name from the name source.
/// </summary>
public sealed class PurchaseNotices : Component
{
    public const float Period = 12f;

    public Entity[] Notices = [];

    /// <summary>Draws a new name, shows it and saves it as the opponent's (the duel's name source).</summary>
    public Action? DrawOpponentName;

    /// <summary>Checks whether the network answers (the main menu's network check).</summary>
    public Action? CheckNetwork;

    public int NoticeShown;
    public int DrawnNotice;

    protected override void OnEnabled() => NoticeShown = 0;

    protected override void OnStarted()
    {
        Log("Done " + Time.Time.ToString(CultureInfo.InvariantCulture));
        StartSequence(Rotate());
    }

    private IEnumerator<Wait> Rotate()
    {
        while (true)
        {
            yield return Wait.Seconds(Period);
            // A notice never speaks over a dialog: it waits until the player has answered.
            while (Runtime.Dialogs.Top is not null)
            {
                for (int i = 0; i < Notices.Length; i++)
                {
                    Notices[i]?.SetActive(false);
                }
                yield return Wait.NextFrame;
            }
            DrawnNotice = Runtime.Random.Next(1, 5);
            int shown = DrawnNotice < Notices.Length ? DrawnNotice : 0;
            for (int i = 0; i < Notices.Length; i++)
            {
                Notices[i]?.SetActive(i == shown);
            }
            DrawOpponentName?.Invoke();
            CheckNetwork?.Invoke();
        }
    }
}
