using System.Globalization;
using CityCab.Engine.UI;
using CityCab.Game.core;
using CityCab.Game.frontend;

namespace CityCab.Game.scenes.frontend;

/// <summary>
/// The menu's player card: the name field (its edit hands the name to the menu), and the cash and XP labels, with the
/// garage's cash label that follows the same purse. A label that counts towards the saves is told to look again.
/// </summary>
public sealed class PlayerCardView
{
    private readonly MenuScreen _menu;
    private readonly TextInput _name;
    private readonly UIText[] _cash;
    private readonly UIText _xp;

    public PlayerCardView(MenuScreen menu, TextInput name, UIText[] cash, UIText xp)
    {
        (_menu, _name, _cash, _xp) = (menu, name, cash, xp);
        name.CharacterLimit = PlayerNames.MaxLength;
        name.EditEnded += _ => menu.EnterName(name.Text);
    }

    public void ShowName() => _name.Text = _menu.PlayerName;

    public void ShowCash()
    {
        string text = "$" + _menu.Cash.ToString(CultureInfo.InvariantCulture);
        foreach (var label in _cash)
        {
            IBalanceFollower.Refresh(label, text);
        }
    }

    public void ShowXp() => IBalanceFollower.Refresh(_xp, _menu.Xp.ToString(CultureInfo.InvariantCulture));
}
