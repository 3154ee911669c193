using System.Globalization;
using CityCab.Engine.Core;
using CityCab.Engine.UI;
using CityCab.Game.duel;
using CityCab.Game.language;

namespace CityCab.Game.scenes.hud;

/// <summary>
/// Shows the duel's result panel once the result is decided: won, equal or lost, each side's prize and the winner's
/// mark. Both drivers are on it from the duel's first frame, so the panel opens complete.
/// </summary>
public sealed class DuelResultDisplay : Component
{
    public required Duel Duel;
    public required Entity Panel;
    public required UIText Outcome;
    public required DuelDriverCard Player;
    public required DuelDriverCard Opponent;
    /// <summary>The texts that show the player's prize: beside the avatar and under the panel.</summary>
    public required UIText[] PlayerPrize;
    public required UIText[] OpponentPrize;
    public required Entity PlayerWinner;
    public required Entity OpponentWinner;

    private bool _driversShown;
    private bool _resultShown;

    protected override void OnAfterMovement()
    {
        if (!_driversShown)
        {
            _driversShown = true;
            Player.Show(Duel.PlayerName, Duel.PlayerAvatar);
            Opponent.Show(Duel.OpponentName, Duel.OpponentAvatar);
        }
        if (_resultShown || Duel.Result is not { } result)
        {
            return;
        }
        _resultShown = true;
        Panel.SetActive(true);
        Outcome.Text = LanguageText.In(Runtime, result.Outcome switch
        {
            DuelOutcome.Won => DuelTexts.Win,
            DuelOutcome.Equal => DuelTexts.Equal,
            _ => DuelTexts.Lose,
        });
        ShowPrize(PlayerPrize, result.PlayerPrize);
        ShowPrize(OpponentPrize, result.OpponentPrize);
        PlayerWinner.SetActive(result.Outcome == DuelOutcome.Won);
        OpponentWinner.SetActive(result.Outcome == DuelOutcome.Lost);
    }

    private static void ShowPrize(UIText[] labels, int dollars)
    {
        string text = dollars.ToString(CultureInfo.InvariantCulture) + "$";
        foreach (var label in labels)
        {
            label.Text = text;
        }
    }
}
