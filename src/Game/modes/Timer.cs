using System.Globalization;
using CityCab.Engine.Core;
using CityCab.Engine.UI;

namespace CityCab.Game.modes;

/// <summary>A countdown text: from <see cref="timeAmt"/> down to 0 at <see cref="Tolvan"/> units a second, after a fixed prefix number.</summary>
public sealed class Timer : Component
{
    public float timeAmt = 10f;
    public float time;
    public float HOUSE;
    public int Tolvan = 60;
    public UIText? timerText;

    protected override void OnStarted() => time = timeAmt;

    protected override void OnFrame()
    {
        if (time <= 0f)
        {
            return;
        }
        time -= Time.DeltaTime * Tolvan;
        if (timerText is not null)
        {
            timerText.Text = "Time : " + HOUSE.ToString(CultureInfo.InvariantCulture) + ":" + time.ToString("F2", CultureInfo.InvariantCulture);
        }
    }
}
