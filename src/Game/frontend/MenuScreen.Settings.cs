using System.Globalization;
using CityCab.Engine.Rendering.Sprites;
using CityCab.Game.core;
using CityCab.Game.language;

namespace CityCab.Game.frontend;

public sealed partial class MenuScreen
{
    public static readonly Rgba SoundOnColor = new(57, 255, 41);
    public static readonly Rgba SoundOffColor = new(255, 41, 41);

    /// <summary>Fills the settings dialog: the sound button's colour and label, the graphics label and the language name.</summary>
    public void SettingsProperties()
    {
        bool muted = SavedKeys.SoundOff.Read(Store) == 1;
        if (Settings_SoundsButtonImage is not null)
        {
            Settings_SoundsButtonImage.Color = muted ? SoundOffColor : SoundOnColor;
        }
        int language = CurLanguage;
        bool known = language is >= 0 and <= 3;
        if (known && Settings_SoundsButtonText is not null)
        {
            Settings_SoundsButtonText.Text = (muted ? MenuTexts.SoundOff : MenuTexts.SoundOn)[language];
        }
        ApplyVolume();
        if (known && Settings_GraphicButtonText is not null && RunWideSettings.Of(Runtime) is { } settings)
        {
            Settings_GraphicButtonText.Text = GraphicLabel(settings.GetGraphicLevel())[language];
        }
        if (Settings_LanguageButtonText is not null)
        {
            Settings_LanguageButtonText.Text = LanguageName(SavedKeys.Language.Read(Prefs));
        }
        DesktopProperties();
    }

    /// <summary>The language button: the next of the four languages, and every label of the menu follows at once.</summary>
    public void Settings_LanguageClick()
    {
        // From a saved value that names no language the button starts again at English.
        int saved = SavedKeys.Language.ReadAsStored(Prefs);
        int a = SavedKeys.Language.IsValid(saved) ? (saved + 1) % 4 : 0;
        if (Settings_LanguageButtonText is not null)
        {
            Settings_LanguageButtonText.Text = LanguageName(a);
        }
        SavedKeys.Language.Write(Prefs, a);
        if (Language is not null)
        {
            Language.CurLanguage = a;
        }
        SetTexts();
        // The dialog the player switched in shows its own buttons' words in the new language too.
        SettingsProperties();
    }

    /// <summary>Raised when the statistics dialog was filled, so the drives' history fills its part in the same language.</summary>
    public event Action? StatsShown;

    /// <summary>Fills the statistics dialog: customers, kilometres and play time, in the current language.</summary>
    public void StatsProperties()
    {
        int language = CurLanguage;
        if (language is < 0 or > 3)
        {
            return;
        }
        if (Stats_TotalCustomerText is not null)
        {
            Stats_TotalCustomerText.Text = string.Format(CultureInfo.InvariantCulture, MenuTexts.TotalCustomer[language], SavedKeys.TotalCustomers.Read(Prefs));
        }
        if (Stats_TotalDrivingDistanceText is not null)
        {
            Stats_TotalDrivingDistanceText.Text = string.Format(CultureInfo.InvariantCulture, MenuTexts.TotalDistance[language],
                MenuTexts.Distance(SavedKeys.TotalDrivingDistance.Read(Prefs)));
        }
        if (Stats_TotalPlayTimeText is not null)
        {
            Stats_TotalPlayTimeText.Text = string.Format(CultureInfo.InvariantCulture, MenuTexts.TotalPlayTime[language],
                MenuTexts.PlayTime(SavedKeys.TotalPlayTime.Read(Prefs)));
        }
        StatsShown?.Invoke();
    }

    /// <summary>Low, then medium, then high, then low again.</summary>
    public static GraphicsLevel NextGraphicLevel(GraphicsLevel level) => level switch
    {
        GraphicsLevel.Low => GraphicsLevel.Medium,
        GraphicsLevel.Medium => GraphicsLevel.High,
        _ => GraphicsLevel.Low,
    };

    public static string LanguageName(int index) => index is >= 1 and <= 3 ? LanguageManager.LanguageNames[index] : LanguageManager.LanguageNames[0];

    private static string[] GraphicLabel(GraphicsLevel level) => level switch
    {
        GraphicsLevel.High => MenuTexts.High,
        GraphicsLevel.Low => MenuTexts.Low,
        _ => MenuTexts.Medium,
    };
}
