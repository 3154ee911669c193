using System.Globalization;
using CityCab.Engine.Core;
using CityCab.Engine.UI;
using CityCab.Game.language;

namespace CityCab.Game.history;

/// <summary>
/// The receipt of each delivered ride: where it began and ended, its distance, time, fare, XP and smoothness stars.
/// The card is built once with the HUD and filled in place when a new receipt comes, then hides by itself.
/// </summary>
public sealed class ReceiptCard : Component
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

    private int _shown;
    private float _left;

    protected override void OnStarted() => Card?.SetActive(false);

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
        language = language is >= 0 and <= 3 ? language : 0;
        var c = CultureInfo.InvariantCulture;
        Set(Title, HistoryTexts.Receipt[language]);
        Set(From, HistoryTexts.From[language] + ": " + receipt.PickUp);
        Set(To, HistoryTexts.To[language] + ": " + receipt.DropOff);
        Set(Ride, string.Format(c, HistoryTexts.RideLine[language], receipt.Distance.ToString("0.00", c),
            HistoryTexts.Duration(receipt.Seconds), receipt.Fare.ToString("0.00", c), receipt.Xp));
        Set(Stars, HistoryTexts.Smoothness[language] + "  <color=yellow>" + HistoryTexts.Stars(receipt.Stars) + "</color>");
    }

    private static void Set(UIText? text, string value)
    {
        if (text is not null)
        {
            text.Text = value;
        }
    }
}
