using CityCab.Engine.Rendering.Sprites;
using CityCab.Engine.UI;
using CityCab.Game.frontend;
using CityCab.Game.language;

namespace CityCab.Game.scenes.frontend;

/// <summary>Shows the settings' choices on the dialog's buttons: the sound's colour and word, the graphics level and the language.</summary>
public sealed class SettingsDialogView(SettingsPage page, UIImage soundImage, UIText soundText, UIText graphicsText, UIText languageText)
{
    public static readonly Rgba SoundOnColor = new(57, 255, 41);
    public static readonly Rgba SoundOffColor = new(255, 41, 41);

    public void Show()
    {
        bool muted = page.SoundMuted;
        soundImage.Color = muted ? SoundOffColor : SoundOnColor;
        int language = page.Language;
        // A saved language outside the four leaves the words as they were built.
        if (language is >= 0 and <= 3)
        {
            soundText.Text = (muted ? MenuTexts.SoundOff : MenuTexts.SoundOn)[language];
            if (page.Graphics is { } level)
            {
                graphicsText.Text = SettingsPage.GraphicLabel(level)[language];
            }
        }
        languageText.Text = page.SavedLanguageName;
    }
}
