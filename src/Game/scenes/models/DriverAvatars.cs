using CityCab.Engine.Rendering.Sprites;

namespace CityCab.Game.scenes.models;

/// <summary>
/// The twelve avatars a player (or a duel's opponent) can wear, painted in code: a driver's head and shoulders in
/// one of six skin tones and hair colours, every other one with a cabbie's cap, on a backdrop of its own colour.
/// </summary>
public static class DriverAvatars
{
    public const int Count = 12;
    public const int Size = 128;

    private static readonly Rgba Ink = new(34, 30, 34);
    private static readonly Rgba[] Skins = [new(255, 219, 180), new(236, 188, 150), new(198, 142, 104), new(160, 108, 72), new(118, 78, 52), new(250, 205, 170)];
    private static readonly Rgba[] Hairs = [new(40, 30, 24), new(150, 90, 40), new(230, 200, 120), new(20, 20, 20), new(120, 120, 128), new(170, 60, 30)];
    private static readonly Rgba[] Backdrops = [new(255, 191, 3), new(70, 160, 255), new(90, 210, 130), new(240, 110, 90), new(180, 120, 240), new(60, 200, 200)];

    private static readonly Lazy<Sprite[]> _all = new(() => [.. Enumerable.Range(1, Count).Select(Paint)]);

    /// <summary>Avatar n, from 1 to 12.</summary>
    public static Sprite Get(int n) => _all.Value[Math.Clamp(n, 1, Count) - 1];

    private static Sprite Paint(int n)
    {
        int i = n - 1;
        // The second six shift every trait, so no two avatars look alike.
        int row = i / 6;
        var skin = Skins[(i + row * 3) % Skins.Length];
        var hair = Hairs[(i * 5 + 1 + row * 2) % Hairs.Length];
        var back = Backdrops[(i + row) % Backdrops.Length];
        bool cap = (i + row) % 2 == 0;
        var p = new SpritePainter(Size, Size);
        float c = Size / 2f;
        p.FillCircle(c, c, c - 2f, Engine.Rendering.Sprites.Paint.Vertical(back, back.Multiply(new Rgba(170, 170, 170)), Size));
        var shirt = cap ? new Rgba(30, 34, 44) : new Rgba(250, 250, 250);
        p.FillRoundedRect(c - 46, c + 30, 92, 60, 26, shirt);
        p.FillRect(c - 9, c + 14, 18, 22, skin.Multiply(new Rgba(225, 225, 225)));
        p.FillCircle(c, c - 4, 27, skin);
        p.Arc(c, c - 4, 20, 31, 180, 360, hair);
        if (cap)
        {
            // The cabbie's cap: a yellow crown and a dark peak.
            p.FillRoundedRect(c - 30, c - 40, 60, 22, 9, new Rgba(255, 191, 3));
            p.FillRoundedRect(c - 32, c - 22, 64, 7, 3, Ink);
        }
        else
        {
            p.FillRoundedRect(c - 26, c - 32, 52, 14, 7, hair);
        }
        p.FillCircle(c - 10, c - 6, 3.2f, Ink);
        p.FillCircle(c + 10, c - 6, 3.2f, Ink);
        p.Arc(c, c + 4, 9, 11.5f, 25, 155, new Rgba(150, 60, 60));
        return p.ToSprite("Driver avatar " + n);
    }
}
