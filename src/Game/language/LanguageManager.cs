using CityCab.Engine.Core;
using CityCab.Engine.UI;

namespace CityCab.Game.language;

/// <summary>
/// Holds the scene's language (0 English, 1 Turkish, 2 Russian, 3 German) and writes the scene's static labels in
/// it: the front-end set in the menu and garage, the gameplay set in the driving scenes. A scene fills only the
/// label fields of its own set; the others stay empty and are skipped.
/// </summary>
public sealed class LanguageManager : Component
{
    public int CurLanguage;

    // Gameplay labels.
    public UIText? LoadingText2;
    public UIText? Pause_Title;
    public UIText? Pause_SteeringMode;
    public UIText? Pause_Sound;
    public UIText? Pause_Resume;
    public UIText? Pause_MainMenu;
    public UIText? ChooseSteeringMode;
    public UIText? GameOver_Title;
    public UIText? GameOver_MainMenu;
    public UIText? FirstDialog_Title;
    public UIText? FirstDialog_Body;
    public UIText? FirstDialog_OK;
    public UIText? Fuel_BuyFuelButton;
    public UIText? Fuel_Close;
    public UIText? Speedometer_Unit;

    // Front-end labels.
    public UIText? CenterButtons_Garage;
    public UIText? CenterButtons_Career;
    public UIText? CenterButtons_Multiplayer;
    public UIText? CenterButtons_Settings;
    public UIText? CenterButtons_Free;
    public UIText? CenterButtons_Stats;
    public UIText? ExitDialog_Body;
    public UIText? ExitDialog_Yes;
    public UIText? ExitDialog_No;
    public UIText? SettingsDialog_Title;
    public UIText? SettingsDialog_SoundsText;
    public UIText? SettingsDialog_GraphicText;
    public UIText? SettingsDialog_LanguageText;
    public UIText? SettingsDialog_SaveCloseText;
    public UIText? MultiplayerDialog_Body;
    public UIText? MultiplayerDialog_Okay;
    public UIText? StatsDialog_Okay;
    public UIText? RatingDialog_Body;
    public UIText? RatingDialog_Close;
    public UIText? RatingDialog_Rate;
    public UIText? LoadingText;
    public UIText? Garage_Back;
    public UIText? Garage_Power;
    public UIText? Garage_Weight;
    public UIText? Garage_MaxSpeed;
    public UIText? Garage_PurchaseDialog_Body;
    public UIText? Garage_PurchaseDialog_Yes;
    public UIText? Garage_PurchaseDialog_No;
    public UIText? Garage_NotEnoughDialog_Body;
    public UIText? Garage_NotEnoughDialog_Okay;
    public UIText? Garage_PurchasedDialog_Body;
    public UIText? Garage_PurchasedDialog_Okay;
    public UIText? Top_CashText;
    public UIText? GiftPanel_RateTheGame;
    public UIText? GiftPanel_LikeUsOnFacebook;
    public UIText? GiftPanel_SubscribeOnYoutube;
    public UIText? GiftPanel_FollowUsOnInstagram;
    public UIText? GiftPanel_JointToFacebook;
    public UIText? GiftPanel_Close;
    public UIText? FreeCashButton;
    public UIText? Free_Mod_Text;
    public UIText? Collect_50_Cash;
    public UIText? FreeCashButton2;

    /// <summary>Writes the front-end labels (<paramref name="isMainMenu"/>) or the gameplay ones in <see cref="CurLanguage"/>.</summary>
    public void SetTexts(bool isMainMenu)
    {
        if (CurLanguage is < 0 or > 3)
        {
            return;
        }
        foreach (var (label, texts) in isMainMenu ? LanguageLabels.FrontEnd : LanguageLabels.Gameplay)
        {
            var text = label(this);
            if (text is not null)
            {
                text.Text = texts[CurLanguage];
            }
        }
    }

    /// <summary>Captions the stop bar for a customer getting in (<paramref name="gettingIn"/>) or getting out.</summary>
    public void SetStopBarText(bool gettingIn)
    {
        if (LoadingText2 is not null && CurLanguage is >= 0 and <= 3)
        {
            LoadingText2.Text = (gettingIn ? LanguageLabels.Boarding : LanguageLabels.GettingOut)[CurLanguage];
        }
    }

    /// <summary>The names of the languages in their own words, by index.</summary>
    public static readonly string[] LanguageNames = ["English", "Türkçe", "Русский", "Deutsch"];
}
