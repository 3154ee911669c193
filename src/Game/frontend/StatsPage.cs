using System.Globalization;
using CityCab.Engine.Core;
using CityCab.Engine.Storage;
using CityCab.Game.core;
using CityCab.Game.language;

namespace CityCab.Game.frontend;

/// <summary>The statistics dialog's figures: customers, kilometres and play time over every drive, written in the
/// menu's language for its view to show on <see cref="Shown"/>.</summary>
public sealed class StatsPage : Component
{
    public Transform? Dialog;

    /// <summary>The three lines as last written; empty until the dialog was first filled.</summary>
    public string TotalCustomers { get; private set; } = "";
    public string TotalDistance { get; private set; } = "";
    public string TotalPlayTime { get; private set; } = "";

    /// <summary>The menu whose language the figures are written in.</summary>
    public MenuScreen? Menu;

    /// <summary>Raised when the figures were written, so the view and the drives' history show them in the same language.</summary>
    public event Action? Shown;

    private SecurePrefs Prefs => Runtime.Services.Get<SecurePrefs>();

    protected override void OnStarted() => Dialog?.Entity.SetActive(false);

    public void Open()
    {
        this.Pop(Dialog, true);
        Refresh();
    }

    public void Close() => this.Pop(Dialog, false);

    /// <summary>Fills the dialog; a language outside the four leaves it as it is.</summary>
    public void Refresh()
    {
        int language = Menu?.CurLanguage ?? SavedKeys.Language.Read(Prefs);
        if (language is < 0 or > 3)
        {
            return;
        }
        TotalCustomers = string.Format(CultureInfo.InvariantCulture, MenuTexts.TotalCustomer[language], SavedKeys.TotalCustomers.Read(Prefs));
        TotalDistance = string.Format(CultureInfo.InvariantCulture, MenuTexts.TotalDistance[language],
            MenuTexts.Distance(SavedKeys.TotalDrivingDistance.Read(Prefs)));
        TotalPlayTime = string.Format(CultureInfo.InvariantCulture, MenuTexts.TotalPlayTime[language],
            MenuTexts.PlayTime(SavedKeys.TotalPlayTime.Read(Prefs)));
        Shown?.Invoke();
    }
}
