using CityCab.Engine.UI;
using CityCab.Game.core;
using CityCab.Game.frontend;

namespace CityCab.Game.scenes.frontend;

/// <summary>
/// The profile's widgets: the start panel's name field (its edit hands the name to the profile), the names on the
/// licence cards and the avatar on every avatar image.
/// </summary>
public sealed class PlayerProfileView
{
    private readonly PlayerProfile _profile;
    private readonly TextInput _field;
    private readonly UIText _firstCard;
    private readonly UIText[] _cards;
    private readonly UIImage[] _avatars;

    public PlayerProfileView(PlayerProfile profile, TextInput field, UIText firstCard, UIText[] cards, UIImage[] avatars)
    {
        (_profile, _field, _firstCard, _cards, _avatars) = (profile, field, firstCard, cards, avatars);
        field.CharacterLimit = PlayerNames.MaxLength;
        field.EditEnded += _ => profile.EnterName(field.Text);
    }

    public void ShowName()
    {
        _field.Text = _profile.FieldName;
        SetName(_firstCard, _profile.FirstCardName);
        foreach (var card in _cards)
        {
            SetName(card, _profile.CardsName);
        }
    }

    public void ShowAvatar()
    {
        foreach (var image in _avatars)
        {
            image.Sprite = _profile.AvatarPicture;
        }
    }

    // A name is shown as typed: markup in it is text, never colour.
    private static void SetName(UIText label, string name)
    {
        label.RichText = false;
        label.Text = name;
    }
}
