using CityCab.Engine.Core;
using CityCab.Engine.Rendering.Sprites;
using CityCab.Engine.Storage;
using CityCab.Game.core;

namespace CityCab.Game.duel;

/// <summary>
/// The duel opponent's face on the duel menu's rival card: drawn when a stake is accepted, then shown with the drawn
/// name and saved for the duel's scene a few seconds later.
/// </summary>
public sealed class OpponentAvatarDraw : Component
{
    /// <summary>Seconds from the draw to the picture and the name being shown.</summary>
    public const float ShowDelaySeconds = 4f;

    /// <summary>The twelve avatar pictures, avatar 1 first; handed in by the duel menu's builder.</summary>
    public Sprite[] Pictures = [];

    /// <summary>Raised with the picture of the avatar shown, for the rival card.</summary>
    public event Action<Sprite>? PictureShown;

    /// <summary>Names the opponent when the picture is shown.</summary>
    public OpponentNameDraw? Names;

    /// <summary>The avatar drawn last, 1 to 11 (0 before any draw).</summary>
    public int Drawn;

    private PersistentStore Store => Runtime.Services.Get<PersistentStore>();

    /// <summary>Draws the opponent's avatar; it is shown and saved <see cref="ShowDelaySeconds"/> later.</summary>
    public void Draw()
    {
        Drawn = Runtime.Random.Next(1, 12);
        CallLater(nameof(Show), ShowDelaySeconds);
    }

    /// <summary>The opponent's avatar is always an odd-numbered picture: 1 or 2 show 1, 3 or 4 show 3, and so on.</summary>
    public void Show()
    {
        Names?.NameScreen();
        if (Drawn is < 1 or > 12)
        {
            return;
        }
        int shown = Drawn % 2 == 0 ? Drawn - 1 : Drawn;
        if (Avatar(shown) is { } picture)
        {
            PictureShown?.Invoke(picture);
        }
        SavedKeys.DuelOpponentAvatar.Write(Store, shown);
    }

    /// <summary>Avatar picture <paramref name="n"/> (1 to 12), or null.</summary>
    public Sprite? Avatar(int n) => n >= 1 && n <= Pictures.Length ? Pictures[n - 1] : null;
}
