using CityCab.Engine.Core;
using CityCab.Engine.Platform;
using CityCab.Engine.Storage;
using CityCab.Engine.UI;
using CityCab.Game.core;
using CityCab.Game.language;
using CityCab.Game.platform;

namespace CityCab.Game.frontend;

/// <summary>
/// The main menu of the front end: the first-start values, the player's name, the cash and XP labels, the dialogs
/// and their buttons, the settings and statistics, the rating prompt, the install report and the loading of the
/// driving scenes. The garage's own operations are the <see cref="Showroom"/>'s.
/// </summary>
public sealed partial class MenuScreen : Component
{
    /// <summary>Whether the rating prompt has been counted in this run of the game (once a run, however often the menu opens).</summary>
    public static int GameCount;

    public TextInput? NameText;
    public Entity? RepotingScorePanel;
    public UIText? CashText;
    public UIText? CashTextTop;
    public Transform? ExitDialog;
    public Transform? SettingsDialog;
    public Transform? MultiplayerDialog;
    public Transform? StatsDialog;
    public Transform? Diglog_Rating;
    public UIImage? Settings_SoundsButtonImage;
    public UIText? Settings_SoundsButtonText;
    public UIText? Settings_GraphicButtonText;
    public UIText? Settings_LanguageButtonText;
    public UIText? Stats_TotalCustomerText;
    public UIText? Stats_TotalDrivingDistanceText;
    public UIText? Stats_TotalPlayTimeText;
    public UIImage? Loading_Value;
    public OpacityGroup? Loading;
    public OpacityGroup? Main;
    public Entity? Main_Obstacle;
    public OpacityGroup? MainArea_CG;
    public OpacityGroup? GarageArea_CG;
    public UIText? XPText;

    /// <summary>The desktop's extra settings page and the confirmation before progress is wiped.</summary>
    public Transform? ControlsDialog;
    public Transform? ResetProgressDialog;

    /// <summary>The scene's language and the front-end labels it writes, handed in by the scene builder.</summary>
    public LanguageManager? Language;

    /// <summary>The front end's own labels that are not in the language manager's set, by their texts.</summary>
    public List<(UIText Label, string[] Texts)> ExtraLabels = [];

    private SecurePrefs Prefs => Runtime.Services.Get<SecurePrefs>();
    private PersistentStore Store => Runtime.Services.Get<PersistentStore>();
    private GameConfig Config => Runtime.Services.Get<GameConfig>();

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

    protected override void OnCreated()
    {
        var config = Config;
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
        if (Language is not null)
        {
            Language.CurLanguage = SavedKeys.Language.Read(Prefs);
        }
        SetTexts();
        XpRefresh();
        foreach (var dialog in (ReadOnlySpan<Transform?>)[ExitDialog, SettingsDialog, MultiplayerDialog, StatsDialog,
            ControlsDialog, ResetProgressDialog])
        {
            dialog?.Entity.SetActive(false);
        }
        Loading?.Entity.SetActive(false);
        Main?.Entity.SetActive(true);
        Main_Obstacle?.SetActive(false);
        GarageArea_CG?.Entity.SetActive(false);
        MainArea_CG?.Entity.SetActive(true);
        RepotingScorePanel?.SetActive(false);
        Diglog_Rating?.Entity.SetActive(false);
        Runtime.Services.Get<IGameSignIn>().Authenticate(_ => { });
        ApplyVolume();
        StartSequence(DownloadCounter());
        CountForRating();
        RefreshCash();
    }

    /// <summary>The language of a first start: Russian 2, Dutch 3, Turkish 1, any other 0 (German too).</summary>
    public static int FirstLanguage(SystemLanguage device) => device switch
    {
        SystemLanguage.Russian => 2,
        SystemLanguage.Dutch => 3,
        SystemLanguage.Turkish => 1,
        _ => 0,
    };

    // Counted once a run: the prompt comes on the second menu start of an installation and after each "later" two
    // runs on. A count at the top of the range stays there rather than wrapping round to a negative one.
    private void CountForRating()
    {
        if (GameCount != 0)
        {
            return;
        }
        int n = SavedKeys.MenuStarts.Read(Store);
        if (n != int.MaxValue)
        {
            SavedKeys.MenuStarts.Write(Store, n + 1);
        }
        if (n == 1)
        {
            Diglog_Rating?.Entity.SetActive(true);
        }
        GameCount = 1;
    }

    /// <summary>The one entry point of the menu's buttons, by event name; other names do nothing.</summary>
    public void ButtonEvents(string? EVENT)
    {
        switch (EVENT)
        {
            case "ChaptterGame": StartSequence(LoadMissionScene()); break;
            case "ChallanceGame": StartSequence(LoadDuelScene()); break;
            case "ChappterEnable": Chapters?.ButtonEvents(EVENT); break;
            case "ChallancePanel": Duel?.OpenPanel(); break;
            case "FreeMod": StartSequence(PlayFreeGame()); break;
            case "Career": StartSequence(PlayGame()); break;
            case "Rating_Close":
                Pop(Diglog_Rating, false);
                SavedKeys.MenuStarts.Write(Store, 0);
                break;
            case "Rating_Rate":
                Pop(Diglog_Rating, false);
                SavedKeys.MenuStarts.Write(Store, 20);
                OpenStorePage();
                Wallet.AddCash(Prefs, 1000);
                RefreshCash();
                GrantNextCar();
                break;
            case "RankingButton": break;
            case "Exit": Pop(ExitDialog, true); break;
            case "ExitDiaglog_Yes": Quit(); break;
            case "ExitDiaglog_No": Pop(ExitDialog, false); break;
            case "Settings":
                Pop(SettingsDialog, true);
                SettingsProperties();
                break;
            case "Settings_SoundButton":
                SavedKeys.SoundOff.Write(Store, SavedKeys.SoundOff.Read(Store) == 1 ? 0 : 1);
                SettingsProperties();
                break;
            case "Settings_GraphicButton":
                if (RunWideSettings.Of(Runtime) is { } settings)
                {
                    settings.ChangeGraphicLevel(NextGraphicLevel(settings.GetGraphicLevel()));
                }
                SettingsProperties();
                break;
            case "Settings_SaveClose": Pop(SettingsDialog, false); break;
            case "Multiplayer": Pop(MultiplayerDialog, true); break;
            case "Multiplayer_Okey": Pop(MultiplayerDialog, false); break;
            case "Stats":
                Pop(StatsDialog, true);
                StatsProperties();
                break;
            case "Stats_Okey": Pop(StatsDialog, false); break;
            case "Garage":
            case "Garage_Back":
            case "Garage_Left":
            case "Garage_Right":
            case "Garage_Purchase":
            case "Garage_PurchaseDiaglog_No":
            case "Garage_PurchaseDiaglog_Yes":
            case "Garage_PurchasedDiaglog_Okey":
            case "Garage_NonPurchasedDiaglog_Okey":
                GarageEvent(EVENT);
                break;
            default:
                DesktopEvent(EVENT);
                break;
        }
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
        RefreshPlate(name);
    }

    /// <summary>Puts the name on the number plate of the car the garage shows; nothing when none is shown.</summary>
    public void RefreshPlate(string _text)
    {
        Showroom?.RefreshPlate(_text);
    }

    /// <summary>The rate-the-game reward: the next car, the two flags and the store page; no cash.</summary>
    public void RateButton()
    {
        GrantNextCar();
        SavedKeys.RatingPressed.Write(Prefs, 1);
        SavedKeys.RateTheGamePack.Write(Store, 1);
        OpenStorePage();
    }

    /// <summary>Gives the lowest car from 1 to 9 not owned yet; nothing when all are.</summary>
    public void GrantNextCar() => Wallet.GrantNextCar(Prefs);

    private void OpenStorePage()
    {
        if (!Runtime.Services.Get<IUrlOpener>().Open("market://details?id=" + Config.ApplicationId))
        {
            Log("Store page not opened");
        }
    }

    // Saves are written before the window goes, so nothing of this run is lost with the quit.
    private void Quit()
    {
        Store.Flush();
        Runtime.Services.Get<IApplicationQuit>().Quit();
    }

    private void ApplyVolume() =>
        Runtime.Audio.ListenerVolume = SavedKeys.SoundOff.Read(Store) == 1 ? 0f : MasterVolume;

    /// <summary>Starts the dialog pop on a dialog root; nothing for a dialog the scene does not have.</summary>
    private void Pop(Transform? dialog, bool open)
    {
        if (dialog is not null)
        {
            StartSequence(OpenCloseDialog(dialog, open));
        }
    }

    private void SetTexts()
    {
        Language?.SetTexts(isMainMenu: true);
        int index = CurLanguage;
        if (index is < 0 or > 3)
        {
            return;
        }
        foreach (var (label, texts) in ExtraLabels)
        {
            label.Text = texts[index];
        }
        // Panels and notices that speak for themselves follow too, the hidden ones and those already showing.
        foreach (var text in Entity.Scene!.FindComponents<LanguageText>(includeInactive: true))
        {
            text.Refresh();
        }
    }
}
