using System.Globalization;
using CityCab.Engine.UI;
using CityCab.Game.duel;

namespace CityCab.Game.scenes.menu;

/// <summary>Shows the top drivers' ranking on the duel panel's rows: the place and name, and the cash beside them.</summary>
public sealed class TopDriversView(TopDriversList list, IReadOnlyList<UIText> names, IReadOnlyList<UIText> cash)
{
    public void Show()
    {
        var ranking = list.Ranking;
        for (int place = 0; place < ranking.Count; place++)
        {
            if (place < cash.Count)
            {
                cash[place].Text = "$" + ranking[place].Cash.ToString("N0", CultureInfo.InvariantCulture);
            }
            if (place < names.Count)
            {
                names[place].Text = (place + 1).ToString(CultureInfo.InvariantCulture) + ". " + ranking[place].Name;
            }
        }
    }
}
