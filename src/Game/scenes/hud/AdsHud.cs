/*
 * Builds the full-screen advertisement as one canvas entity holding a backdrop panel, a slide per
 * entry in Features, a reward note, a countdown and a close button. Build hands these pieces to a
 * HouseAdScreen, whose events a HouseAdDisplay answers by updating the labels. The slides'
 * pictures are painted in code by the methods below, on the first Build that reads them, and later
 * builds reuse the same sprites. Features and Pictures are matched by index alone, so an entry
 * added, removed or moved in one needs the same change in the other.
 */
using System.Numerics;
using CityCab.Engine.Core;
using CityCab.Engine.Rendering.Sprites;
using CityCab.Engine.UI;
using CityCab.Game.ads;
using CityCab.Game.language;
using static CityCab.Game.scenes.hud.HudKit;

namespace CityCab.Game.scenes.hud;

/// <summary>
/// The advertisement screen of a scene with placements: above every other canvas, a full-screen house
/// advertisement for one of the game's own features (the career, the duel, free mode, the garage and its cars),
/// each picture painted here, with its countdown and the close control "CloseAd".
/// </summary>
public static class AdsHud
{
    /// <summary>Above the HUD, its dialogs and the black fade.</summary>
    public const int SortOrder = 1000;

    /// <summary>
    /// Also paints the centres of the rings in the career picture, so they look like holes onto the
    /// panel; a picture shown on another colour would give that away.
    /// </summary>
    private static readonly Rgba Backdrop = new(12, 16, 26);
    private static readonly Rgba TaxiYellow = new(255, 196, 20);

    // Each feature's object name, title and line.
    private static readonly (string Name, string[] Title, string[] Line)[] Features =
    [
        ("AdCareer", AdTexts.CareerTitle, AdTexts.CareerLine),
        ("AdDuel", AdTexts.DuelTitle, AdTexts.DuelLine),
        ("AdFreeMode", AdTexts.FreeModeTitle, AdTexts.FreeModeLine),
        ("AdGarage", AdTexts.GarageTitle, AdTexts.GarageLine),
    ];

    // Painted once for the run, in the order of the features.
    private static readonly Lazy<Sprite[]> Pictures = new(() => [Career(), Duel(), FreeMode(), Garage()]);

    public static HouseAdScreen Build(Scene scene)
    {
        var root = scene.CreateEntity("HouseAds");
        root.AddComponent<Canvas>().SortOrder = SortOrder;
        root.AddComponent<UIRect>().Fill();
        var panel = Shade(root, "AdPanel", 255);
        // Replaces whatever colour Shade gave the panel.
        panel.GetComponent<UIImage>()!.Color = Backdrop;
        var screen = new HouseAdScreen { AdPanel = panel };
        // Pairs each translated label with its texts for ShowTexts. Labels are created with entry
        // 0, so one left out of this list would stay in that language; the countdown is passed to
        // the display separately because its text comes from ShowCountdown.
        var texts = new List<(UIText Text, string[] Languages)>();

        var badge = Label(panel, "AdBadge", TopLeft, new Vector2(24, 20), new Vector2(360, 36), AdTexts.Badge[0], 24, Dim, TextAlign.Left, pivot: TopLeft);
        texts.Add((badge, AdTexts.Badge));
        for (int i = 0; i < Features.Length; i++)
        {
            var (name, title, line) = Features[i];
            var slide = Box(panel, name, Center, Vector2.Zero, new Vector2(1280, 720));
            var art = Box(slide, name + "Picture", Top, new Vector2(0, 90), new Vector2(640, 320), Top);
            art.AddComponent<UIImage>().Sprite = Pictures.Value[i];
            var heading = Label(slide, name + "Title", Top, new Vector2(0, 440), new Vector2(1100, 70), title[0], 56, TaxiYellow, style: FontStyle.Bold, pivot: Top);
            var text = Label(slide, name + "Line", Top, new Vector2(0, 520), new Vector2(1000, 80), line[0], 28, Ink, pivot: Top);
            text.WordWrap = true;
            texts.Add((heading, title));
            texts.Add((text, line));
            screen.Slides.Add(slide);
        }
        var note = Label(panel, "AdRewardNote", Bottom, new Vector2(0, -40), new Vector2(900, 40), AdTexts.Reward[0], 24, Accent, pivot: Bottom);
        texts.Add((note, AdTexts.Reward));
        screen.RewardNote = note.Entity;
        var countdown = Label(panel, "AdCountdown", TopRight, new Vector2(-24, 24), new Vector2(420, 40), "", 26, Ink, TextAlign.Right, pivot: TopRight);
        var close = IconButton(panel, "CloseAd", TopRight, new Vector2(-24, 20), 64, SpriteIcons.Cross(64, Ink), screen.Close, pivot: TopRight);
        screen.CloseAd = close.Entity;
        var display = new HouseAdDisplay(screen, countdown, texts);
        screen.LanguageShown += display.ShowTexts;
        screen.CountdownChanged += display.ShowCountdown;
        // Attached last, once the slides, note, close button and both handlers are in place.
        return root.AddComponent(screen);
    }

    // The pictures: 640 by 320, drawn with the game's own shapes.

    private static Sprite Career() => Picture("career", p =>
    {
        // Later shapes cover earlier ones, so the road goes down before the car.
        Road(p);
        Car(p, 150, 230, TaxiYellow);
        p.FillRect(470, 90, 8, 170, new Rgba(220, 220, 230));
        p.FillPolygon([new(478, 90), new(560, 112), new(478, 134)], new Rgba(230, 60, 60));
        for (int i = 0; i < 3; i++)
        {
            p.FillCircle(90 + i * 56, 60, 20, TaxiYellow).FillCircle(90 + i * 56, 60, 9, Backdrop);
        }
    });

    private static Sprite Duel() => Picture("duel", p =>
    {
        Road(p);
        // Each car is 240 wide, so these span 40 to 280 and 360 to 600, leaving a gap centred on
        // 320 for the bolt's disc.
        Car(p, 40, 230, TaxiYellow);
        Car(p, 360, 230, new Rgba(60, 140, 255));
        // A lightning bolt between the rivals.
        p.FillCircle(320, 110, 54, new Rgba(230, 60, 60));
        p.FillPolygon([new(336, 62), new(296, 120), new(328, 112)], Rgba.White);
        p.FillPolygon([new(312, 106), new(346, 98), new(304, 160)], Rgba.White);
    });

    private static Sprite FreeMode() => Picture("free", p =>
    {
        for (int i = 0; i < 7; i++)
        {
            // Gives uneven heights that are the same on every run: 60, 97, 134, 81, 118, 65, 102.
            // Each tower is then drawn upwards from y = 200.
            float h = 60 + (i * 37 % 90);
            p.FillRect(20 + i * 88, 200 - h, 70, h, new Rgba(40, 52, 78));
            p.FillRect(34 + i * 88, 214 - h, 14, 14, TaxiYellow).FillRect(62 + i * 88, 214 - h, 14, 14, TaxiYellow);
        }
        Road(p);
        Car(p, 220, 230, TaxiYellow);
        p.FillCircle(560, 56, 34, new Rgba(255, 236, 170));
    });

    private static Sprite Garage() => Picture("garage", p =>
    {
        p.FillPolygon([new(40, 300), new(320, 20), new(600, 300)], new Rgba(34, 42, 60));
        p.FillRoundedRect(120, 270, 400, 26, 13, new Rgba(70, 80, 100));
        Car(p, 180, 236, new Rgba(230, 60, 60));
        Rgba[] swatches = [new(255, 255, 255), new(30, 30, 30), new(230, 60, 60), new(60, 140, 255), new(40, 190, 90), TaxiYellow];
        for (int i = 0; i < swatches.Length; i++)
        {
            // Six swatches centred from 70 to 570; a seventh at 670 would fall outside the 640
            // width.
            p.FillCircle(70 + i * 100, 40, 22, swatches[i]);
        }
    });

    private static void Road(SpritePainter p)
    {
        p.FillRect(0, 250, 640, 70, new Rgba(52, 56, 64));
        for (int x = 10; x < 640; x += 80)
        {
            // Dashes start at 10, 90 and so on to 570, the last ending at 614; at 282 to 288 they
            // straddle the middle of the road's 250 to 320.
            p.FillRect(x, 282, 44, 6, Rgba.White);
        }
    }

    // A car seen from the side, its wheels standing on the line y = ground.
    private static void Car(SpritePainter p, float x, float ground, Rgba body)
    {
        // x is the left edge of the body, and the car reaches up to ground - 118, the top of its
        // roof sign. The windows follow the cabin and the wheels follow the body because each is
        // painted over the other.
        p.FillRoundedRect(x, ground - 62, 240, 46, 16, body);
        p.FillPolygon([new(x + 50, ground - 60), new(x + 80, ground - 104), new(x + 170, ground - 104), new(x + 200, ground - 60)], body);
        p.FillPolygon([new(x + 64, ground - 62), new(x + 86, ground - 96), new(x + 122, ground - 96), new(x + 122, ground - 62)], new Rgba(150, 200, 235));
        p.FillPolygon([new(x + 130, ground - 62), new(x + 130, ground - 96), new(x + 164, ground - 96), new(x + 186, ground - 62)], new Rgba(150, 200, 235));
        p.FillRoundedRect(x + 105, ground - 118, 40, 14, 4, new Rgba(30, 30, 34));
        foreach (float wheel in (ReadOnlySpan<float>)[x + 56, x + 186])
        {
            // Centred at ground - 14 with radius 24, a tyre reaches down to ground + 10, which is
            // 240 for a ground of 230.
            p.FillCircle(wheel, ground - 14, 24, new Rgba(24, 24, 28)).FillCircle(wheel, ground - 14, 10, new Rgba(180, 184, 192));
        }
    }

    private static Sprite Picture(string name, Action<SpritePainter> draw)
    {
        // The drawings use fixed coordinates for this size, and the slide's picture box has the
        // same 640 by 320, so a change here has to be carried through both.
        var painter = new SpritePainter(640, 320);
        draw(painter);
        return painter.ToSprite("ad-" + name);
    }
}
