using CityCab.Engine.Rendering.Sprites;
using CityCab.Game.core;
using static CityCab.Game.scenes.models.CustomerFigures;

namespace CityCab.Game.scenes.models;

/// <summary>
/// The twelve avatars players and duel opponents wear, painted like the customers' portraits: a drivers' club of
/// faces, hair and shirts, each on its own backdrop colour so that two avatars side by side tell apart at a glance.
/// </summary>
public static class AvatarPictures
{
    private static readonly Look[] Looks =
    [
        new("Avatar 1", new(236, 196, 164), new(40, 30, 24), HairStyle.Short, new(58, 110, 190), default, false, false),
        new("Avatar 2", new(244, 212, 186), new(190, 80, 40), HairStyle.Long, new(230, 90, 120), default, false, false),
        new("Avatar 3", new(130, 88, 60), new(20, 18, 18), HairStyle.Short, new(250, 196, 40), default, false, true),
        new("Avatar 4", new(206, 156, 116), new(60, 36, 24), HairStyle.Bun, new(70, 160, 120), default, false, false),
        new("Avatar 5", new(250, 220, 196), new(232, 196, 96), HairStyle.Short, new(200, 56, 56), default, false, false),
        new("Avatar 6", new(96, 64, 46), new(24, 20, 20), HairStyle.Long, new(120, 80, 190), default, false, true),
        new("Avatar 7", new(220, 176, 140), new(200, 200, 196), HairStyle.Bald, new(40, 60, 90), default, false, true),
        new("Avatar 8", new(236, 200, 170), new(120, 70, 36), HairStyle.Long, new(40, 170, 200), default, false, false),
        new("Avatar 9", new(170, 120, 84), new(30, 26, 24), HairStyle.Bald, new(230, 130, 40), default, false, false),
        new("Avatar 10", new(244, 214, 190), new(30, 24, 22), HairStyle.Bun, new(60, 60, 66), default, false, true),
        new("Avatar 11", new(200, 150, 110), new(90, 60, 40), HairStyle.Short, new(90, 170, 60), default, false, true),
        new("Avatar 12", new(120, 80, 56), new(210, 80, 60), HairStyle.Long, new(240, 240, 236), default, false, false),
    ];

    private static readonly Rgba[] Backdrops =
    [
        new(150, 200, 255), new(255, 190, 200), new(255, 226, 150), new(170, 230, 190), new(255, 180, 150), new(210, 190, 255),
        new(190, 210, 230), new(160, 230, 240), new(255, 210, 170), new(220, 220, 226), new(200, 240, 170), new(255, 200, 180),
    ];

    private static readonly Lazy<Sprite[]> _pictures = new(() =>
        [.. Looks.Select((look, i) => CustomerPortraits.Face(look, look.Name, Backdrops[i], Backdrops[i].Multiply(new Rgba(190, 190, 200))))]);

    private static readonly Lazy<Sprite> _unknown = new(() => CustomerPortraits.Face(
        new("Unknown", new(150, 154, 164), new(96, 100, 110), HairStyle.Short, new(110, 116, 128), default, false, false),
        "Avatar unknown", new(90, 96, 110), new(60, 64, 76)));

    /// <summary>The grey face shown until an opponent has been drawn.</summary>
    public static Sprite Unknown => _unknown.Value;

    public const int Count = AvatarPicture.Count;

    /// <summary>Avatar <paramref name="n"/>, 1 to 12; a number outside (an odd saved one) shows the nearest.</summary>
    public static Sprite Get(int n) => _pictures.Value[Math.Clamp(n, 1, Count) - 1];

    /// <summary>The twelve pictures, avatar 1 first, for a component that shows them by number.</summary>
    public static Sprite[] All => [.. _pictures.Value];
}
