using System.Numerics;
using CityCab.Engine.Core;
using CityCab.Engine.Rendering.Sprites;
using CityCab.Engine.UI;
using CityCab.Game.history;
using CityCab.Game.language;
using static CityCab.Game.scenes.hud.HudKit;

namespace CityCab.Game.scenes.hud;

/// <summary>
/// The ride's receipt card, under the XP and cash on the left: clear of the minimap above it and of the steering
/// buttons and gauges below it, and never catching a pointer.
/// </summary>
public static class ReceiptHud
{
    public static readonly Vector2 Position = new(16, TaxiHud.MinimapSize + 136);
    public static readonly Vector2 Size = new(360, 150);

    public static ReceiptDisplay Build(Entity canvas, DriveLog drive, LanguageManager language)
    {
        var card = Box(canvas, "ReceiptCard", TopLeft, Position, Size, TopLeft);
        var back = card.AddComponent<UIImage>();
        back.Sprite = UISprites.Panel;
        back.Color = PanelColor;
        float width = Size.X - 24;
        UIText Line(string name, float top, float fontSize, Rgba color, FontStyle style = FontStyle.Normal) =>
            Label(card, name, TopLeft, new Vector2(12, top), new Vector2(width, 26), "", fontSize, color, TextAlign.Left, style, TopLeft);
        return canvas.AddComponent(new ReceiptDisplay
        {
            Drive = drive,
            Language = language,
            Card = card,
            Title = Line("ReceiptTitle", 8, 20, Accent, FontStyle.Bold),
            From = Line("ReceiptFrom", 38, 17, Ink),
            To = Line("ReceiptTo", 64, 17, Ink),
            Ride = Line("ReceiptRide", 92, 17, Ink),
            Stars = Line("ReceiptStars", 118, 17, Dim),
        });
    }
}
