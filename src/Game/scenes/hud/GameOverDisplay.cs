using System.Globalization;
using CityCab.Engine.Core;
using CityCab.Engine.UI;
using CityCab.Game.taxi;

namespace CityCab.Game.scenes.hud;

/// <summary>
/// The game-over panel: up while the drive is over, with the drive's time, distance, pay and customers
/// written as it comes up.
/// </summary>
public sealed class GameOverDisplay : Component
{
    public required DriveCountdown Countdown;
    public required DriveTotals Totals;
    public Entity? Panel;
    public UIText? DriveTime;
    public UIText? TotalKm;
    public UIText? TotalPay;
    public UIText? Customers;

    private bool _shown;

    protected override void OnAfterMovement()
    {
        if (Countdown.IsOver == _shown)
        {
            return;
        }
        _shown = Countdown.IsOver;
        if (_shown)
        {
            // Once a drive: the strings are made here and nowhere near the steady frames.
            Set(DriveTime, "Time : <color=orange>" + (int)Totals.Seconds + "</color>");
            Set(TotalKm, "Total KM : <color=orange>" + Totals.Kilometres.ToString("000.000", CultureInfo.InvariantCulture) + "</color>");
            Set(TotalPay, "Total Pay : <color=orange>" + Totals.Pay.ToString("$0.00", CultureInfo.InvariantCulture) + "</color>");
            Set(Customers, "Customer : <color=orange>" + Totals.Customers + "</color>");
        }
        Panel?.SetActive(_shown);
    }

    private static void Set(UIText? text, string value)
    {
        if (text is not null)
        {
            text.Text = value;
        }
    }
}
