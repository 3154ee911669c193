using CityCab.Engine.Core;
using CityCab.Engine.UI;
using CityCab.Game.history;
using CityCab.Game.language;

namespace CityCab.Game.scenes.hud;

/// <summary>
/// Shows the receipt of each delivered ride, as the drive's log publishes it: where it began and ended, its distance, time, fare, XP and smoothness stars.
/// The card is built once with the HUD and its lines are written in place when a new receipt comes (a delivery makes
/// no garbage), then it hides by itself.
/// </summary>
public sealed class ReceiptDisplay : Component
{
    /// <summary>How long a receipt stays up, seconds of game time.</summary>
    public const float ShowSeconds = 7f;

    public DriveLog? Drive;
    public LanguageManager? Language;
    public Entity? Card;
    public UIText? Title;
    public UIText? From;
    public UIText? To;
    public UIText? Ride;
    public UIText? Stars;

    // The longest line a receipt writes: two place names, or the ride's figures with their colour markup.
    private const int LineRoom = 160;

    private int _shown;
    private float _left;

    protected override void OnStarted()
    {
        Card?.SetActive(false);
        foreach (var line in (ReadOnlySpan<UIText?>)[Title, From, To, Ride, Stars])
        {
            line?.Reserve(LineRoom);
        }
        // The title is the card's own; writing it now also reads the receipt's words in before the first delivery.
        ShowTitle(Language?.CurLanguage ?? 0);
    }

    protected override void OnFrame()
    {
        if (Drive?.Receipt is not { } receipt || Card is null)
        {
            return;
        }
        if (receipt.Number != _shown)
        {
            _shown = receipt.Number;
            Fill(receipt, Language?.CurLanguage ?? 0);
            Card.SetActive(true);
            _left = ShowSeconds;
            return;
        }
        if (_left > 0f)
        {
            _left -= Time.DeltaTime;
            if (_left <= 0f)
            {
                Card.SetActive(false);
            }
        }
    }

    private void Fill(RideReceipt receipt, int language)
    {
        language = ShowTitle(language);
        Span<char> chars = stackalloc char[LineRoom];

        var from = new InPlaceText(chars);
        from.Append(HistoryTexts.From[language]);
        from.Append(": ");
        from.Append(receipt.PickUp);
        From?.SetText(from.Text);

        var to = new InPlaceText(chars);
        to.Append(HistoryTexts.To[language]);
        to.Append(": ");
        to.Append(receipt.DropOff);
        To?.SetText(to.Text);

        var ride = new InPlaceText(chars);
        AppendRide(ref ride, HistoryTexts.RideLine[language], receipt);
        Ride?.SetText(ride.Text);

        var stars = new InPlaceText(chars);
        stars.Append(HistoryTexts.Smoothness[language]);
        stars.Append("  <color=yellow>");
        HistoryTexts.AppendStars(ref stars, receipt.Stars);
        stars.Append("</color>");
        Stars?.SetText(stars.Text);
    }

    // Returns the language the card is written in: an unknown one reads as English.
    private int ShowTitle(int language)
    {
        language = language is >= 0 and <= 3 ? language : 0;
        if (Title is not null)
        {
            Title.Text = HistoryTexts.Receipt[language];
        }
        return language;
    }

    // The ride's line of the language's table, its places {0} to {3} filled with the distance, time, fare and XP.
    private static void AppendRide(ref InPlaceText text, string line, RideReceipt receipt)
    {
        var rest = line.AsSpan();
        while (rest.IndexOf('{') is >= 0 and var at && at + 2 < rest.Length && rest[at + 2] == '}')
        {
            text.Append(rest[..at]);
            switch (rest[at + 1])
            {
                case '0':
                    text.Append(receipt.Distance, "0.00");
                    break;
                case '1':
                    HistoryTexts.AppendDuration(ref text, receipt.Seconds);
                    break;
                case '2':
                    text.Append(receipt.Fare, "0.00");
                    break;
                case '3':
                    text.Append(receipt.Xp);
                    break;
            }
            rest = rest[(at + 3)..];
        }
        text.Append(rest);
    }
}
