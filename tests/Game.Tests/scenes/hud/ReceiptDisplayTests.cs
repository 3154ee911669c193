/*
 * Checks the receipt card's texts against the receipt held by the drive log. The constructor
 * builds a small scene with a log, a card and its five lines; each case then fills the receipt,
 * steps the host so that the card notices, and compares all the lines together.
 */
using CityCab.Engine.Hosting;
using CityCab.Engine.UI;
using CityCab.Game.history;
using CityCab.Game.scenes.hud;
using CityCab.Game.setup;

namespace CityCab.Game.Tests.scenes.hud;

public sealed class ReceiptDisplayTests : IDisposable
{
    private readonly HeadlessHost _host = new(frameTime: 0.02f);
    /// <summary>
    /// Assigned, like the log, inside the scene callback that the constructor runs, so both are set
    /// before a test body begins.
    /// </summary>
    private ReceiptDisplay _card = null!;
    private DriveLog _log = null!;

    public ReceiptDisplayTests()
    {
        GameServices.InstallForTests(_host.Runtime);
        _host.Start(scene =>
        {
            var canvas = scene.CreateEntity("Canvas");
            canvas.AddComponent<Canvas>();
            // Without a taxi job the log keeps no history; its receipt is all the card reads.
            _log = canvas.AddComponent<DriveLog>();
            UIText Line(string name) => canvas.CreateChild(name).AddComponent<UIText>();
            _card = canvas.AddComponent(new ReceiptDisplay
            {
                Drive = _log,
                Card = canvas.CreateChild("ReceiptCard"),
                Title = Line("ReceiptTitle"),
                From = Line("ReceiptFrom"),
                To = Line("ReceiptTo"),
                Ride = Line("ReceiptRide"),
                Stars = Line("ReceiptStars"),
            });
        });
        _host.Step();
    }

    public void Dispose() => _host.Dispose();

    /// <summary>
    /// 65.4 s reads 1:05, and 3599.6 s rounds up to 60:00, with minutes running on instead of
    /// turning into hours. Nine stars are drawn as five, and zero still draws five empty ones.
    /// Large fares get no thousands separator.
    /// </summary>
    [Theory]
    [InlineData(1.234f, 65.4f, 40.9f, 450, 3, "1.23 km   1:05   <color=yellow>$40.90</color>   450 XP", "★★★☆☆")]
    [InlineData(0f, 0.2f, 0f, 0, 0, "0.00 km   0:00   <color=yellow>$0.00</color>   0 XP", "☆☆☆☆☆")]
    [InlineData(12.5f, 3599.6f, 1234.5f, 12345, 9, "12.50 km   60:00   <color=yellow>$1234.50</color>   12345 XP", "★★★★★")]
    public void Each_delivery_rewrites_the_card_with_the_ride_s_places_figures_and_stars(
        float km, float seconds, float fare, int xp, int stars, string ride, string starLine)
    {
        // An earlier, longer receipt must leave nothing behind in the lines written over it.
        _log.Receipt.Fill("A much longer place name than the next", "Another long destination", 99.99f, 600f, 999f, 99999, 5);
        // The step between the two fills makes the card really write the long receipt; without it
        // the second fill would replace the first unseen.
        _host.Step();
        _log.Receipt.Fill("Harbour", "Old Town", km, seconds, fare, xp, stars);
        _host.Step();

        Assert.True(_card.Card!.ActiveSelf);
        Assert.Equal(("RECEIPT", "From: Harbour", "To: Old Town", ride, "Smoothness  <color=yellow>" + starLine + "</color>"),
            (_card.Title!.Text, _card.From!.Text, _card.To!.Text, _card.Ride!.Text, _card.Stars!.Text));
    }
}
