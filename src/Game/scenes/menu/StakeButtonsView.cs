using CityCab.Engine.Rendering.Sprites;
using CityCab.Engine.UI;
using CityCab.Game.duel;

namespace CityCab.Game.scenes.menu;

/// <summary>Shows the duel's stakes on their buttons: those the cash cannot pay greyed, the others in their own colour.</summary>
public sealed class StakeButtonsView(DuelLobby lobby, IReadOnlyList<Button> buttons)
{
    /// <summary>The tint of a stake the player cannot pay for.</summary>
    public static readonly Rgba Unaffordable = new(78, 82, 92);

    private readonly Rgba[] _tints = [.. buttons.Select(static button => button.Normal.Tint)];

    public void Show()
    {
        for (int format = 0; format < buttons.Count; format++)
        {
            buttons[format].Normal = new ButtonLook(lobby.CanAfford(format) ? _tints[format] : Unaffordable);
        }
    }
}
