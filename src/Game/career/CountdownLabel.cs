using System.Globalization;
using CityCab.Engine.Core;
using CityCab.Engine.UI;

namespace CityCab.Game.career;

/// <summary>A countdown text: from <see cref="timeAmt"/> down to 0 at <see cref="unitsPerSecond"/> units a second, after a fixed prefix number.</summary>
public sealed class CountdownLabel : Component
{
    public float timeAmt = 10f;
    public float time;
    public float prefix;
    public int unitsPerSecond = 60;
    public UIText? timerText;

    protected override void OnStarted() => time = timeAmt;

    protected override void OnFrame()
    {
        if (time <= 0f)
        {
            return;
        }
        time -= Time.DeltaTime * unitsPerSecond;
        if (timerText is not null)
        {
            timerText.Text = "Time : " + prefix.ToString(CultureInfo.InvariantCulture) + ":" + time.ToString("F2", CultureInfo.InvariantCulture);
        }
    }
}
