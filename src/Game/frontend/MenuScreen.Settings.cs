using System.Globalization;
using CityCab.Engine.Rendering.Sprites;

namespace CityCab.Game.frontend;

public sealed partial class MenuScreen
{
    public static readonly Rgba SoundOnColor = new(57, 255, 41);
    public static readonly Rgba SoundOffColor = new(255, 41, 41);

    /// <summary>Fills the settings dialog: the sound button's colour and label, the graphics label and the language name.</summary>
    public void SettingsProperties()
    {
        bool muted = Store.GetInt("sounds") == 1;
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
        if (known && Settings_GraphicButtonText is not null && RunWideSettings.Exists)
        {
            Settings_GraphicButtonText.Text = GraphicLabel(RunWideSettings.instance.GetGraphicLevel())[language];
        }
        if (Settings_LanguageButtonText is not null)
        {
            Settings_LanguageButtonText.Text = LanguageName(Prefs.GetInt("language"));
        }
        DesktopProperties();
    }

    /// <summary>The language button: the next of the four languages, and every label of the menu follows at once.</summary>
    public void Settings_LanguageClick()
    {
        int a = Prefs.GetInt("language");
        if (Settings_LanguageButtonText is not null)
        {
            Settings_LanguageButtonText.Text = LanguageName(a is >= 0 and <= 2 ? a + 1 : 0);
        }
        a = a + 1 >= 4 ? 0 : a + 1;
        // A saved value below 0 would otherwise step through indexes that name no language.
        if (a < 0)
        {
            a = 0;
        }
        Prefs.SetInt("language", a);
        if (LanguageManager.instance is { } language && !language.Entity.IsDestroyed)
        {
            language.CurLanguage = a;
        }
        SetTexts();
    }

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
            Stats_TotalCustomerText.Text = string.Format(CultureInfo.InvariantCulture, MenuTexts.TotalCustomer[language], Prefs.GetInt("TotalCustomer"));
        }
        if (Stats_TotalDrivingDistanceText is not null)
        {
            Stats_TotalDrivingDistanceText.Text = string.Format(CultureInfo.InvariantCulture, MenuTexts.TotalDistance[language],
                MenuTexts.Distance(Prefs.GetFloat("TotalDrivingDis")));
        }
        if (Stats_TotalPlayTimeText is not null)
        {
            Stats_TotalPlayTimeText.Text = string.Format(CultureInfo.InvariantCulture, MenuTexts.TotalPlayTime[language],
                MenuTexts.PlayTime(Prefs.GetInt("TotalPlayTime")));
        }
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
