using CityCab.Engine.Core;
using CityCab.Engine.Storage;
using CityCab.Engine.UI;

namespace CityCab.Game.frontend;

/// <summary>A label that shows its text in the player's language when its scene starts (English, Turkish, Russian, German).</summary>
public sealed class LanguageText : Component
{
    public string[] Texts = [];

    protected override void OnStarted()
    {
        int language = LanguageManager.instance is { Entity.IsDestroyed: false } manager
            ? manager.CurLanguage
            : Runtime.Services.Get<SecurePrefs>().GetInt("language");
        if (GetComponent<UIText>() is { } text && language >= 0 && language < Texts.Length)
        {
            text.Text = Texts[language];
        }
    }
}
