using System.Globalization;
using CityCab.Engine.Core;
using CityCab.Engine.UI;
using CityCab.Game.taxi;

namespace CityCab.Game.scenes.hud;

/// <summary>
/// The game-over panel: up while the taxi job's drive is over, with the drive's time, distance, pay and customers
/// written as it comes up.
/// </summary>
public sealed class GameOverDisplay : Component
{
    public required TaxiJob Job;
    public Entity? Panel;
    public UIText? DriveTime;
    public UIText? TotalKm;
    public UIText? TotalPay;
    public UIText? Customers;

    private bool _shown;

    protected override void OnAfterMovement()
    {
        if (Job.isGameOver == _shown)
        {
            return;
        }
        _shown = Job.isGameOver;
        if (_shown)
        {
            // Once a drive: the strings are made here and nowhere near the steady frames.
            Set(DriveTime, "Time : <color=orange>" + (int)Job.TotalTimer + "</color>");
            Set(TotalKm, "Total KM : <color=orange>" + Job.totalKM.ToString("000.000", CultureInfo.InvariantCulture) + "</color>");
            Set(TotalPay, "Total Pay : <color=orange>" + Job.totalPay.ToString("$0.00", CultureInfo.InvariantCulture) + "</color>");
            Set(Customers, "Customer : <color=orange>" + Job.CustomerCount + "</color>");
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
