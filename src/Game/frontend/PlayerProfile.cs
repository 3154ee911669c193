using CityCab.Engine.Animation;
using CityCab.Engine.Audio;
using CityCab.Engine.Core;
using CityCab.Engine.Rendering.Sprites;
using CityCab.Engine.Storage;
using CityCab.Game.core;

namespace CityCab.Game.frontend;

/// <summary>
/// The player's profile in the front end: the name on the player cards and the licence cards of the intro, the
/// chosen avatar on every avatar image, the start panel that asks a new player for a name and offers the intro, and
/// the drawn avatar of a duel's opponent. Its view shows the names and the avatar on <see cref="NameShown"/> and
/// <see cref="AvatarShown"/>.
/// </summary>
public sealed class PlayerProfile : Component
{
    /// <summary>The twelve avatar pictures, avatar 1 first; handed in by the scene builder.</summary>
    public Sprite[] Pictures = [];

    /// <summary>The menu whose own name field follows a name entered here.</summary>
    public MenuScreen? Menu;
    public AnimationParameters? StartPanelMotion;
    public Entity? StartPanel;
    public Entity? IntroPanel;
    public AudioSource? IntroSource;

    /// <summary>Seconds from choosing play or skip on the start panel to both panels closing.</summary>
    public const float StartPanelSeconds = 5f;

    /// <summary>The name in the start panel's field.</summary>
    public string FieldName { get; private set; } = "";

    /// <summary>The name on the driver's licence card, the first one.</summary>
    public string FirstCardName { get; private set; } = "";

    /// <summary>The name on the other cards and signatures; a name cleared away leaves them as they were.</summary>
    public string CardsName { get; private set; } = "";

    /// <summary>The saved avatar's picture, or null before one is shown.</summary>
    public Sprite? AvatarPicture { get; private set; }

    /// <summary>Raised when the names above are to be shown again.</summary>
    public event Action? NameShown;

    /// <summary>Raised when <see cref="AvatarPicture"/> changed.</summary>
    public event Action? AvatarShown;

    private SecurePrefs Prefs => Runtime.Services.Get<SecurePrefs>();
    private PersistentStore Store => Runtime.Services.Get<PersistentStore>();

    protected override void OnStarted()
    {
        string name = PlayerNames.Clean(SavedKeys.PlayerName.Read(Prefs));
        ShowName(name, name, name);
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

    /// <summary>"AnimationStart" with the name typed: the name is taken and the intro's cards play; the start panel does not ask again.</summary>
    public void PlayIntro(string typed) => AnswerStartPanel(typed, nameEntered: true);

    /// <summary>"AnimationSkip" with the name typed: the name is taken and the cards slide away; the start panel asks again next start.</summary>
    public void SkipIntro(string typed) => AnswerStartPanel(typed, nameEntered: false);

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

    private void AnswerStartPanel(string typed, bool nameEntered)
    {
        EnterName(typed);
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
    public void EnterName(string typed)
    {
        string name = PlayerNames.Clean(typed);
        if (name.Length == 0)
        {
            SavedKeys.PlayerName.Write(Prefs, "Player");
            ShowName("Player", "Player", CardsName);
            return;
        }
        SavedKeys.PlayerName.Write(Prefs, name);
        ShowName(name, name, name);
        Menu?.ShowName(name);
    }

    /// <summary>Shows the saved avatar (1 to 12) on all five avatar images; any other value changes nothing.</summary>
    public void ChangedAvatar()
    {
        if (Avatar(SavedKeys.Avatar.Read(Store)) is not { } picture)
        {
            return;
        }
        AvatarPicture = picture;
        AvatarShown?.Invoke();
    }

    public void StartPanelClose()
    {
        StartPanel?.SetActive(false);
        IntroPanel?.SetActive(false);
        IntroSource?.Play();
    }

    /// <summary>Avatar picture <paramref name="n"/> (1 to 12), or null.</summary>
    public Sprite? Avatar(int n) => n >= 1 && n <= Pictures.Length ? Pictures[n - 1] : null;

    private void ShowName(string field, string firstCard, string cards)
    {
        (FieldName, FirstCardName, CardsName) = (field, firstCard, cards);
        NameShown?.Invoke();
    }
}
