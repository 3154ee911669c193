using System.Globalization;
using CityCab.Engine.UI;
using CityCab.Game.economy;

namespace CityCab.Game.scenes.menu;

/// <summary>Shows each day's amount of the daily bonus on its card, day 1 first.</summary>
public sealed class DailyBonusPrices(DailyLoginBonus bonus, IReadOnlyList<UIText> labels)
{
    public void Show()
    {
        for (int day = 1; day <= labels.Count; day++)
        {
            labels[day - 1].Text = "$" + bonus.Price(day).ToString(CultureInfo.InvariantCulture);
        }
    }
}
