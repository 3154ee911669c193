using CityCab.Engine.Core;
using CityCab.Engine.Rendering.Sprites;
using CityCab.Engine.Storage;
using CityCab.Engine.UI;

namespace CityCab.Game.frontend;

/// <summary>
/// The player's profile on the front end; this part draws the duel opponent: a picture from the odd-numbered
/// avatars, and four seconds later a name, both saved for the duel's scene.
/// </summary>
public sealed partial class DrivingStart : Component
{
    public Sprite? A1, A2, A3, A4, A5, A6, A7, A8, A9, A10, A11, A12;
    public int challAvatar;
    public UIImage? ChallAvatar;
    public nameGenerator? NGen;

    /// <summary>Picture n (1 to 12) of the avatars, or null for any other number.</summary>
    public Sprite? Avatar(int n) => AvatarPicture.Pick(n, [A1, A2, A3, A4, A5, A6, A7, A8, A9, A10, A11, A12]);

    /// <summary>Draws the opponent's avatar number, 1 to 11; the name and the picture follow 4 s later.</summary>
    public void ChallRanAvatarat()
    {
        challAvatar = Runtime.Random.Next(1, 12);
        CallLater(nameof(ChallSaveAvatarat), 4f);
    }

    /// <summary>Names the opponent and shows and saves the picture: each pair of numbers shares the odd one's picture.</summary>
    public void ChallSaveAvatarat()
    {
        NGen?.NameScreen();
        if (challAvatar is < 1 or > 12)
        {
            return;
        }
        int picture = challAvatar % 2 == 1 ? challAvatar : challAvatar - 1;
        if (ChallAvatar is not null && Avatar(picture) is { } sprite)
        {
            ChallAvatar.Sprite = sprite;
        }
        Runtime.Services.Get<PersistentStore>().SetInt("ChallAv", picture);
    }
}
