using CityCab.Engine.Core;
using CityCab.Engine.Platform;
using CityCab.Engine.Storage;
using CityCab.Engine.UI;
using CityCab.Game.core;
using CityCab.Game.garage;
using CityCab.Game.language;
using CityCab.Game.platform;

namespace CityCab.Game.frontend;

/// <summary>
/// The main menu of the front end: the first-start values, the player's name, the cash and XP labels, the menu's
/// language, and the exit and multiplayer dialogs. The settings, statistics, rating prompt, install report and the
/// loading of a drive are pages of their own beside it; the garage's operations are the <see cref="Showroom"/>'s.
/// </summary>
public sealed class MenuScreen : Component
{
    public TextInput? NameText;
    public UIText? CashText;
    public UIText? CashTextTop;
    public UIText? XPText;
    public Transform? ExitDialog;
    public Transform? MultiplayerDialog;

    /// <summary>The menu's own buttons and the garage's screen that takes its place.</summary>
    public OpacityGroup? MainArea;
    public OpacityGroup? GarageArea;

    /// <summary>The scene's language, which every label of the menu follows, handed in by the scene builder.</summary>
    public LanguageManager? Language;

    /// <summary>The garage the menu's garage button opens; its number plate carries the player's name.</summary>
    public GarageShowroom? Showroom { get; private set; }

    private SecurePrefs Prefs => Runtime.Services.Get<SecurePrefs>();

    /// <summary>The scene's language (0 English, 1 Turkish, 2 Russian, 3 German), or the saved one without a manager.</summary>
    public int CurLanguage => Language?.CurLanguage ?? SavedKeys.Language.Read(Prefs);

    /// <summary>
    /// The first start's values, each only where nothing is saved yet (a profile first played straight in a drive
    /// keeps the cash it earned there), and the mark that the first start is done, in one commit.
    /// </summary>
    public static void FillFirstStart(SecurePrefs prefs, int language) => prefs.WriteTogether(() =>
    {
        SetIfAbsent(prefs, SavedKeys.PurchasedCar[0], 1);
        SetIfAbsent(prefs, SavedKeys.SelectedCar, 0);
        SetIfAbsent(prefs, SavedKeys.Cash, 0);
        SetIfAbsent(prefs, SavedKeys.Language, language);
        SavedKeys.FirstStartWritten.Write(prefs, 1);
    });

    private static void SetIfAbsent(SecurePrefs prefs, SavedInt<SecurePrefs> key, int value)
    {
        if (!key.Has(prefs))
        {
            key.Write(prefs, value);
        }
    }

    /// <summary>The language of a first start: Russian 2, Dutch 3, Turkish 1, any other 0 (German too).</summary>
    public static int FirstLanguage(SystemLanguage device) => device switch
    {
        SystemLanguage.Russian => 2,
        SystemLanguage.Dutch => 3,
        SystemLanguage.Turkish => 1,
        _ => 0,
    };

    protected override void OnCreated()
    {
        var config = Runtime.Services.Get<GameConfig>();
        Prefs.Initialize(config.SecurePrefsPassword, config.SecurePrefsSalt);
        if (SavedKeys.FirstStartWritten.Read(Prefs) != 1)
        {
            FillFirstStart(Prefs, FirstLanguage(Runtime.Services.Get<IDeviceLanguage>().Language));
        }
        if (SavedKeys.PlayerName.Read(Prefs).Length == 0)
        {
            SavedKeys.PlayerName.Write(Prefs, "Player");
        }
        if (NameText is not null)
        {
            NameText.CharacterLimit = PlayerNames.MaxLength;
            NameText.Text = PlayerNames.Clean(SavedKeys.PlayerName.Read(Prefs));
            NameText.EditEnded += _ => OnNameTextChanged();
        }
        // A drive left through its pause panel or after game over stopped time; the menu runs it again.
        Time.TimeScale = 1f;
    }

    protected override void OnStarted()
    {
        Language?.CurLanguage = SavedKeys.Language.Read(Prefs);
        XpRefresh();
        ExitDialog?.Entity.SetActive(false);
        MultiplayerDialog?.Entity.SetActive(false);
        GarageArea?.Entity.SetActive(false);
        MainArea?.Entity.SetActive(true);
        Runtime.Services.Get<IGameSignIn>().Authenticate(_ => { });
        RefreshCash();
    }

    /// <summary>Takes <paramref name="showroom"/> as the menu's garage; a purchase there shows on the menu's labels.</summary>
    public void UseGarage(GarageShowroom showroom)
    {
        Showroom = showroom;
        showroom.CashRefreshed += RefreshCash;
        showroom.CashRefreshed += XpRefresh;
    }

    /// <summary>Brings both cash labels to the saved cash ("$N"), counting up to a gain.</summary>
    public void RefreshCash()
    {
        string text = "$" + SavedKeys.Cash.Read(Prefs);
        IBalanceFollower.Refresh(CashText, text);
        IBalanceFollower.Refresh(CashTextTop, text);
    }

    public void XpRefresh() =>
        IBalanceFollower.Refresh(XPText, SavedKeys.Xp.Read(Prefs).ToString(System.Globalization.CultureInfo.InvariantCulture));

    /// <summary>The name field changed: a name is saved (cleaned of control characters and cut short), an empty one becomes "Player".</summary>
    public void OnNameTextChanged()
    {
        if (NameText is null)
        {
            return;
        }
        string name = PlayerNames.Clean(NameText.Text);
        if (name.Length == 0)
        {
            name = "Player";
        }
        SavedKeys.PlayerName.Write(Prefs, name);
        NameText.Text = name;
        Showroom?.RefreshPlate(name);
    }

    /// <summary>Speaks <paramref name="language"/> from now on: every label of the menu follows at once.</summary>
    public void SpeakLanguage(int language) => Language?.CurLanguage = language;

    public void AskToQuit() => this.Pop(ExitDialog, true);

    public void StayInGame() => this.Pop(ExitDialog, false);

    // Saves are written before the window goes, so nothing of this run is lost with the quit.
    public void Quit()
    {
        Runtime.Services.Get<PersistentStore>().Flush();
        Runtime.Services.Get<IApplicationQuit>().Quit();
    }

    public void OpenMultiplayerNotice() => this.Pop(MultiplayerDialog, true);

    public void CloseMultiplayerNotice() => this.Pop(MultiplayerDialog, false);
}
