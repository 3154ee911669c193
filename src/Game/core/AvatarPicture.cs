using CityCab.Engine.Rendering.Sprites;

namespace CityCab.Game.core;

/// <summary>Avatars are numbered 1 to 12, each a picture field of the component that shows them.</summary>
public static class AvatarPicture
{
    public const int Count = 12;

    /// <summary>Picture <paramref name="n"/> of <paramref name="pictures"/> (1 is the first), or null for a number outside them.</summary>
    public static Sprite? Pick(int n, ReadOnlySpan<Sprite?> pictures) => n >= 1 && n <= pictures.Length ? pictures[n - 1] : null;
}
