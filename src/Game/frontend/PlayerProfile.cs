using CityCab.Engine.Animation;
using CityCab.Engine.Audio;
using CityCab.Engine.Core;
using CityCab.Engine.Rendering.Sprites;
using CityCab.Engine.Storage;
using CityCab.Engine.UI;
using CityCab.Game.core;
using CityCab.Game.duel;

namespace CityCab.Game.frontend;

/// <summary>
/// The player's profile in the front end: the name on the player cards and the licence cards of the intro, the
/// chosen avatar on every avatar image, the start panel that asks a new player for a name and offers the intro, and
/// the drawn avatar of a duel's opponent.
/// </summary>
public sealed class PlayerProfile : Component
{
    public Sprite? A1, A2, A3, A4, A5, A6, A7, A8, A9, A10, A11, A12;
    public UIText? DrNameText, TaNameText, TopNameText, Top10NameText, Intro1Prava, Intro1Lisenziya, Intro2Prava, Intro2Lisenziya;
    public TextInput? NameText;

    /// <summary>The menu whose own name field follows a name entered here.</summary>
    public MenuScreen? Menu;
    public UIImage? TopAvatar, DrAvatar, TaAvatar, MenuDrAvatar, MenuTaAvatar;
    public AnimationParameters? PanelStart;
    public Entity? PanelStartP;
    public Entity? PanelAnimationP;
    public AudioSource? IntroSource;
    public int challAvatar;

    /// <summary>Names the duel opponent when the picture is shown.</summary>
    public OpponentNameDraw? NGen;
    public UIImage? ChallAvatar;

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
            PanelStartP?.SetActive(false);
            PanelAnimationP?.SetActive(true);
            SavedKeys.IntroShown.Write(Store, 1);
            CallLater(nameof(StartPanelClose), StartPanelSeconds);
        }
        else
        {
            PanelStartP?.SetActive(true);
            PanelAnimationP?.SetActive(false);
        }
    }

    /// <summary>The start panel's and the avatar picker's buttons, by event name; other names do nothing.</summary>
    public void ButtonEvents(string? EVENT)
    {
        switch (EVENT)
        {
            case "PlayerButtonClick":
                PanelStartP?.SetActive(true);
                PanelStart?.Enabled = false;
                PanelStart?.SetBool("OpenBool", false);
                return;
            case "AnimationStart":
            case "AnimationSkip":
                OnNameTextChanged();
                PanelStart?.Enabled = true;
                PanelStart?.SetBool("OpenBool", true);
                // The cards take the screen from the start panel: one dialog at a time.
                PanelStartP?.SetActive(false);
                PanelAnimationP?.SetActive(true);
                CancelCall(nameof(StartPanelClose));
                CallLater(nameof(StartPanelClose), StartPanelSeconds);
                SavedKeys.NameEntered.Write(Store, EVENT == "AnimationStart" ? 1 : 0);
                return;
        }
        if (EVENT is not null && EVENT.StartsWith("Avatar", StringComparison.Ordinal)
            && int.TryParse(EVENT.AsSpan(6), System.Globalization.NumberStyles.None, null, out int n) && n is >= 1 and <= 12 && EVENT == "Avatar" + n)
        {
            SavedKeys.Avatar.Write(Store, n);
            ChangedAvatar();
        }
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
            SetName(DrNameText, "Player");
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
        foreach (var image in (ReadOnlySpan<UIImage?>)[TopAvatar, DrAvatar, TaAvatar, MenuDrAvatar, MenuTaAvatar])
        {
            image?.Sprite = picture;
        }
    }

    public void StartPanelClose()
    {
        PanelStartP?.SetActive(false);
        PanelAnimationP?.SetActive(false);
        IntroSource?.Play();
    }

    /// <summary>Draws the duel opponent's avatar; it is shown and saved 4 seconds later.</summary>
    public void ChallRanAvatarat()
    {
        challAvatar = Runtime.Random.Next(1, 12);
        CallLater(nameof(ChallSaveAvatarat), 4f);
    }

    /// <summary>The opponent's avatar is always an odd-numbered picture: 1 or 2 show 1, 3 or 4 show 3, and so on.</summary>
    public void ChallSaveAvatarat()
    {
        NGen?.NameScreen();
        if (challAvatar is < 1 or > 12)
        {
            return;
        }
        int shown = challAvatar % 2 == 0 ? challAvatar - 1 : challAvatar;
        ChallAvatar?.Sprite = Avatar(shown);
        SavedKeys.DuelOpponentAvatar.Write(Store, shown);
    }

    /// <summary>Avatar picture n (1 to 12), or null.</summary>
    public Sprite? Avatar(int n) => n switch
    {
        1 => A1,
        2 => A2,
        3 => A3,
        4 => A4,
        5 => A5,
        6 => A6,
        7 => A7,
        8 => A8,
        9 => A9,
        10 => A10,
        11 => A11,
        12 => A12,
        _ => null,
    };

    private UIText?[] NameLabels => [DrNameText, TaNameText, TopNameText, Top10NameText, Intro1Prava, Intro1Lisenziya, Intro2Prava, Intro2Lisenziya];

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
