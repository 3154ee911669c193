using CityCab.Engine.Animation;
using CityCab.Engine.Audio;
using CityCab.Engine.Core;
using CityCab.Engine.Rendering.Sprites;
using CityCab.Engine.Storage;
using CityCab.Engine.UI;
using CityCab.Game.core;

namespace CityCab.Game.frontend;

/// <summary>
/// The player's profile in the front end: the name on the player cards and the licence cards of the intro, the
/// chosen avatar on every avatar image, the start panel that asks a new player for a name and offers the intro, and
/// the drawn avatar of a duel's opponent.
/// </summary>
public sealed class PlayerProfile : Component
{
    /// <summary>The twelve avatar pictures, avatar 1 first; handed in by the scene builder.</summary>
    public Sprite[] Pictures = [];

    public UIText? DriverCardName, TaxiCardName, StartPanelName, IntroName, DrivingLicenceHolder, TaxiLicenceHolder, DrivingLicenceSignature, TaxiLicenceSignature;
    public TextInput? NameText;

    /// <summary>The menu whose own name field follows a name entered here.</summary>
    public MenuScreen? Menu;
    public UIImage? StartPanelAvatar, DriverCardAvatar, TaxiCardAvatar, MenuDriverAvatar, MenuTaxiAvatar;
    public AnimationParameters? StartPanelMotion;
    public Entity? StartPanel;
    public Entity? IntroPanel;
    public AudioSource? IntroSource;

    /// <summary>Seconds from choosing play or skip on the start panel to both panels closing.</summary>
    public const float StartPanelSeconds = 5f;

    private SecurePrefs Prefs => Runtime.Services.Get<SecurePrefs>();
    private PersistentStore Store => Runtime.Services.Get<PersistentStore>();

    protected override void OnCreated()
    {
        NameText?.EditEnded += _ => OnNameTextChanged();
    }

    protected override void OnStarted()
    {
        string name = PlayerNames.Clean(SavedKeys.PlayerName.Read(Prefs));
        foreach (var label in NameLabels)
        {
            SetName(label, name);
        }
        if (NameText is not null)
        {
            NameText.CharacterLimit = PlayerNames.MaxLength;
            NameText.Text = name;
        }
        ChangedAvatar();
        if (SavedKeys.IntroShown.Read(Store) != 0)
        {
            return;
        }
        if (SavedKeys.NameEntered.Read(Store) == 1)
        {
            StartPanel?.SetActive(false);
            IntroPanel?.SetActive(true);
            SavedKeys.IntroShown.Write(Store, 1);
            CallLater(nameof(StartPanelClose), StartPanelSeconds);
        }
        else
        {
            StartPanel?.SetActive(true);
            IntroPanel?.SetActive(false);
        }
    }

    /// <summary>The player card's avatar ("PlayerButtonClick"): the start panel again, standing still in place.</summary>
    public void ReopenStartPanel()
    {
        StartPanel?.SetActive(true);
        StartPanelMotion?.Enabled = false;
        StartPanelMotion?.SetBool("OpenBool", false);
    }

    /// <summary>"AnimationStart": the name is taken and the intro's cards play; the start panel does not ask again.</summary>
    public void PlayIntro() => AnswerStartPanel(nameEntered: true);

    /// <summary>"AnimationSkip": the name is taken and the cards slide away; the start panel asks again next start.</summary>
    public void SkipIntro() => AnswerStartPanel(nameEntered: false);

    /// <summary>An avatar of the picker ("Avatar1" to "Avatar12"): worn on every avatar image; any other number changes nothing.</summary>
    public void ChooseAvatar(int n)
    {
        if (n is < 1 or > 12)
        {
            return;
        }
        SavedKeys.Avatar.Write(Store, n);
        ChangedAvatar();
    }

    private void AnswerStartPanel(bool nameEntered)
    {
        OnNameTextChanged();
        StartPanelMotion?.Enabled = true;
        StartPanelMotion?.SetBool("OpenBool", true);
        // The cards take the screen from the start panel: one dialog at a time.
        StartPanel?.SetActive(false);
        IntroPanel?.SetActive(true);
        CancelCall(nameof(StartPanelClose));
        CallLater(nameof(StartPanelClose), StartPanelSeconds);
        SavedKeys.NameEntered.Write(Store, nameEntered ? 1 : 0);
    }

    /// <summary>A name typed into the start panel is saved and shown on every card; an empty one becomes "Player" on the first card.</summary>
    public void OnNameTextChanged()
    {
        if (NameText is null)
        {
            return;
        }
        string name = PlayerNames.Clean(NameText.Text);
        if (name.Length == 0)
        {
            SavedKeys.PlayerName.Write(Prefs, "Player");
            NameText.Text = "Player";
            SetName(DriverCardName, "Player");
            return;
        }
        SavedKeys.PlayerName.Write(Prefs, name);
        NameText.Text = name;
        foreach (var label in NameLabels)
        {
            SetName(label, name);
        }
        if (Menu?.NameText is { } field)
        {
            field.Text = name;
        }
    }

    /// <summary>Shows the saved avatar (1 to 12) on all five avatar images; any other value changes nothing.</summary>
    public void ChangedAvatar()
    {
        if (Avatar(SavedKeys.Avatar.Read(Store)) is not { } picture)
        {
            return;
        }
        foreach (var image in (ReadOnlySpan<UIImage?>)[StartPanelAvatar, DriverCardAvatar, TaxiCardAvatar, MenuDriverAvatar, MenuTaxiAvatar])
        {
            image?.Sprite = picture;
        }
    }

    public void StartPanelClose()
    {
        StartPanel?.SetActive(false);
        IntroPanel?.SetActive(false);
        IntroSource?.Play();
    }

    /// <summary>Avatar picture <paramref name="n"/> (1 to 12), or null.</summary>
    public Sprite? Avatar(int n) => n >= 1 && n <= Pictures.Length ? Pictures[n - 1] : null;

    private UIText?[] NameLabels => [DriverCardName, TaxiCardName, StartPanelName, IntroName, DrivingLicenceHolder, TaxiLicenceHolder, DrivingLicenceSignature, TaxiLicenceSignature];

    // A name is shown as typed: markup in it is text, never colour.
    private static void SetName(UIText? label, string name)
    {
        if (label is not null)
        {
            label.RichText = false;
            label.Text = name;
        }
    }
}
