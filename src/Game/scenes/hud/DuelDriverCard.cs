using CityCab.Engine.UI;
using CityCab.Game.scenes.models;

namespace CityCab.Game.scenes.hud;

/// <summary>One driver of the duel as a panel shows them: the name and the avatar.</summary>
public sealed record DuelDriverCard(UIText Name, UIImage Avatar)
{
    /// <summary>Writes <paramref name="name"/> and puts on avatar <paramref name="avatar"/>; a number that names no avatar leaves the picture the card has.</summary>
    public void Show(string name, int avatar)
    {
        Name.Text = name;
        if (avatar is >= 1 and <= AvatarPictures.Count)
        {
            Avatar.Sprite = AvatarPictures.Get(avatar);
        }
    }
}
