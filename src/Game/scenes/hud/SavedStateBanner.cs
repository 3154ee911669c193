using CityCab.Engine.Core;
using CityCab.Engine.UI;
using CityCab.Game.language;
using CityCab.Game.platform;

namespace CityCab.Game.scenes.hud;

/// <summary>
/// Tells the player, in their language, what befell their saves: each thing the <see cref="SavedStateNotice"/> holds
/// (at the menu or a drive's start, or as it happens) shows in <see cref="Text"/> for <see cref="ShowSeconds"/> and is
/// gone; while the saves cannot be written (the disk full) a line says so, until they can again. It never takes a
/// click.
/// </summary>
public sealed class SavedStateBanner : Component
{
    public UIText? Text;

    /// <summary>What is shown and hidden with the text; the text's own object when not set.</summary>
    public Entity? Panel;

    /// <summary>Seconds (not slowed or stopped by the game's time) a notice stays up.</summary>
    public float ShowSeconds = 8f;

    private SavedStateNotice? _notice;
    private string _told = "";
    private float _toldFor;
    private bool _cannotSave;

    protected override void OnStarted()
    {
        _notice = Runtime.Services.TryGet<SavedStateNotice>();
        Refresh();
    }

    protected override void OnFrame()
    {
        if (_notice is null || Text is null)
        {
            return;
        }
        _toldFor -= Time.UnscaledDeltaTime;
        if (_notice.IsPending || _notice.CannotSaveNow != _cannotSave || (_told.Length > 0 && _toldFor <= 0f))
        {
            Refresh();
        }
    }

    private void Refresh()
    {
        if (Text is null)
        {
            return;
        }
        int language = LanguageText.Current(Runtime);
        if (_notice is { IsPending: true })
        {
            var told = new List<string>();
            foreach (var entry in _notice.Take())
            {
                told.Add(TextOf(entry, language));
            }
            _told = string.Join("\n", told);
            _toldFor = ShowSeconds;
        }
        else if (_toldFor <= 0f)
        {
            _told = "";
        }
        _cannotSave = _notice?.CannotSaveNow ?? false;
        string now = _cannotSave ? SavesTexts.CannotSaveNow[language] : "";
        string text = _told.Length == 0 ? now : now.Length == 0 ? _told : _told + "\n" + now;
        Text.Text = text;
        (Panel ?? Text.Entity).SetActive(text.Length > 0);
    }

    /// <summary>The text of one thing to tell, in <paramref name="language"/> (0 English to 3 German).</summary>
    private static string TextOf(SavedStateNotice.Entry entry, int language)
    {
        var texts = entry.Topic switch
        {
            SavedStateNotice.Topic.KeysLost => SavesTexts.KeysLost,
            SavedStateNotice.Topic.Damaged => SavesTexts.Damaged,
            SavedStateNotice.Topic.Unopened => SavesTexts.Unopened,
            SavedStateNotice.Topic.ReadOnly => SavesTexts.ReadOnly,
            SavedStateNotice.Topic.DuelRefunded => SavesTexts.DuelRefunded,
            _ => SavesTexts.JournalLost,
        };
        return string.Format(System.Globalization.CultureInfo.InvariantCulture, texts[language is >= 0 and <= 3 ? language : 0], entry.Where);
    }
}
