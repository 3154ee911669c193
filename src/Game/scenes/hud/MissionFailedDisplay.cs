/*
 * Compares the offer's open flag, cash notice and language as one tuple with the last one drawn,
 * and redraws only on a difference. Language is part of it, so switching language while a panel is
 * up rewrites its texts.
 */
using CityCab.Engine.Core;
using CityCab.Engine.UI;
using CityCab.Game.career;
using CityCab.Game.language;

namespace CityCab.Game.scenes.hud;

/// <summary>Shows a failed mission's second-chance offer while it stands, and the not-enough-cash notice, in the offer's language.</summary>
public sealed class MissionFailedDisplay : Component
{
    public required SecondChanceOffer Offer;
    public required Entity Panel;
    public required UIText TilesText;
    public required UIText EditText;
    public required UIText MainMenu;
    public required Entity NoCash;
    public required UIText NoCashText;

    /// <summary>
    /// Language -1 is no table index, so the first pass with a valid language counts as a change
    /// and sets both panels.
    /// </summary>
    private (bool Open, bool NoCash, int Language) _shown = (false, false, -1);

    protected override void OnAfterMovement()
    {
        var state = (Offer.Open, Offer.NoCashShown, Offer.Language);
        if (state == _shown)
        {
            return;
        }
        _shown = state;
        Panel.SetActive(state.Open);
        NoCash.SetActive(state.NoCashShown);
        int language = state.Language;
        // Texts are written only for a panel that shows; opening one changes the tuple, so it
        // picks up the language of that moment.
        if (state.Open)
        {
            TilesText.Text = ChapterTexts.Failed[language];
            EditText.Text = ChapterTexts.SecondChanceQuestion[language];
            MainMenu.Text = ChapterTexts.MainMenu[language];
        }
        if (state.NoCashShown)
        {
            NoCashText.Text = ChapterTexts.SecondChanceNoCash[language];
        }
    }
}
