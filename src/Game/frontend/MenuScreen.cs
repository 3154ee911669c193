using CityCab.Engine.Core;
using CityCab.Engine.Platform;
using CityCab.Engine.Storage;
using CityCab.Game.core;
using CityCab.Game.garage;
using CityCab.Game.language;
using CityCab.Game.platform;

namespace CityCab.Game.frontend;

/// <summary>
/// The main menu of the front end: the first-start values, the player's name, the cash and XP labels, the menu's
/// language, and the exit and multiplayer dialogs. The settings, statistics, rating prompt, install report and the
/// loading of a drive are pages of their own beside it; the garage's operations are the <see cref="Showroom"/>'s. Its
/// view shows the name, the cash and the XP on the events below.
/// </summary>
public sealed class MenuScreen : Component
{
    public Transform? ExitDialog;
    public Transform? MultiplayerDialog;

    /// <summary>The menu's own buttons and the garage's screen that takes its place.</summary>
    public Transform? MainArea;
    public Transform? GarageArea;

    /// <summary>The scene's language, which every label of the menu follows, handed in by the scene builder.</summary>
    public LanguageManager? Language;

    /// <summary>The player's name as the name field shows it.</summary>
    public string PlayerName { get; private set; } = "";

    /// <summary>The saved cash and experience, as the menu's labels show them.</summary>
    public int Cash => SavedKeys.Cash.Read(Prefs);
    public int Xp => SavedKeys.Xp.Read(Prefs);

    /// <summary>Raised when <see cref="PlayerName"/> is to be shown again.</summary>
    public event Action? NameShown;

    /// <summary>Raised when the cash labels should come to the saved cash, and the XP label to the saved XP.</summary>
    public event Action? CashShown;
    public event Action? XpShown;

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
        ShowName(PlayerNames.Clean(SavedKeys.PlayerName.Read(Prefs)));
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
    public void RefreshCash() => CashShown?.Invoke();

    public void XpRefresh() => XpShown?.Invoke();

    /// <summary>The name field's edit ended: a name is saved (cleaned of control characters and cut short), an empty one becomes "Player".</summary>
    public void EnterName(string typed)
    {
        string name = PlayerNames.Clean(typed);
        if (name.Length == 0)
        {
            name = "Player";
        }
        SavedKeys.PlayerName.Write(Prefs, name);
        ShowName(name);
        Showroom?.RefreshPlate(name);
    }

    /// <summary>Shows <paramref name="name"/> in the name field, as a name entered elsewhere (the start panel) is.</summary>
    public void ShowName(string name)
    {
        PlayerName = name;
        NameShown?.Invoke();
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
