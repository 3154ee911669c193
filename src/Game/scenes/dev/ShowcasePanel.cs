/*
 * Builds a fixed panel of sample widgets under the caller's canvas and returns its root entity.
 * Build places the rows by hand, giving the helpers each row's distance from the top of its
 * parent; Label and Widget turn that into a rect, and FieldText reuses Label for the two texts
 * inside the name field. The widgets are tied together by closures on their events, which hold the
 * click count and the labels they rewrite, so nothing changeable sits in static fields.
 */
using System.Numerics;
using CityCab.Engine.Core;
using CityCab.Engine.Rendering.Sprites;
using CityCab.Engine.UI;
using CityCab.Game.scenes.frontend;

namespace CityCab.Game.scenes.dev;

/// <summary>
/// The showcase's panel of widgets: greetings in the game's four languages, a coloured fare line, a button that counts
/// its clicks in a label, a volume slider with its reading, and a name field.
/// </summary>
public static class ShowcasePanel
{
    private static readonly Rgba Ink = new(235, 238, 245);
    private static readonly Rgba Accent = new(255, 191, 3);

    public static Entity Build(Entity canvas)
    {
        var panel = canvas.CreateChild("ShowcasePanel");
        panel.AddComponent<UIRect>().Place(new Vector2(0f, 0.5f), new Vector2(24, 0), new Vector2(560, 600));
        var backing = panel.AddComponent<UIImage>();
        backing.Sprite = UISprites.Panel;
        backing.Color = new Rgba(20, 24, 32, 215);

        Label(panel, "ShowcaseTitle", 20, 40, "City Cab", 40, FontStyle.Bold).Color = Accent;
        Label(panel, "Greeting_EN", 80, 30, "English: Welcome to the city!", 24);
        Label(panel, "Greeting_TR", 115, 30, "Türkçe: Şehre hoş geldiniz! İğdır, Çanakkale", 24);
        Label(panel, "Greeting_RU", 150, 30, "Русский: Добро пожаловать в город! Ёё", 24);
        Label(panel, "Greeting_DE", 185, 30, "Deutsch: Willkommen in der Straße! Äöü ß", 24);
        Label(panel, "FareLine", 225, 30, "Fare <color=orange>$12.50</color> · Tip <color=#40E0D0>+$3</color>", 24);

        var label = Label(panel, "ShowcaseLabel", 290, 30, "Not pressed yet", 24);
        var button = Widget(panel, "ShowcaseButton", 330, 240, 56);
        button.AddComponent<UIImage>().Sprite = UISprites.Button;
        var press = button.AddComponent<Button>();
        press.Normal = new ButtonLook(new Rgba(60, 140, 230));
        press.Pressed = new ButtonLook(new Rgba(40, 95, 170));
        press.Disabled = new ButtonLook(new Rgba(90, 90, 100, 160));
        // Label aligns left by default, so the caption is centred afterwards; its height of 56
        // matches the button's.
        Label(button, "ShowcaseButtonText", 0, 56, "Press me", 26, FontStyle.Bold).Alignment = TextAlign.Center;
        int clicks = 0;
        // The count goes up before the plural is chosen, so the first click reads "1 time" and the
        // second "2 times".
        press.Clicked += () => label.Text = $"Pressed <color=orange>{++clicks}</color> {(clicks == 1 ? "time" : "times")}";

        var reading = Label(panel, "ShowcaseVolume", 410, 30, "Volume 50%", 24);
        var slider = MenuKit.Slider(panel, "ShowcaseSlider", new Vector2(0.5f, 0f), new Vector2(0, 450), 400);
        slider.ValueChanged += v => reading.Text = $"Volume {MathF.Round(v * 100):0}%";
        // The reading already starts as "Volume 50%", so it agrees with the slider whether or not
        // this assignment raises ValueChanged.
        slider.Value = 0.5f;

        var field = Widget(panel, "ShowcaseName", 510, 400, 52);
        field.AddComponent<UIImage>().Sprite = UISprites.Field;
        field.GetComponent<UIRect>()!.ClipsChildren = true;
        var input = field.AddComponent<TextInput>();
        input.CharacterLimit = 16;
        input.TextDisplay = FieldText(field, "ShowcaseNameText", "", new Rgba(30, 30, 36));
        input.Hint = FieldText(field, "ShowcaseNameHint", "Your name…", new Rgba(140, 140, 150));
        return panel;
    }

    private static Entity Widget(Entity parent, string name, float top, float width, float height)
    {
        var e = parent.CreateChild(name);
        // Anchor and pivot are both top centre, so top measures from the parent's upper edge to
        // the widget's own.
        e.AddComponent<UIRect>().Place(new Vector2(0.5f, 0f), new Vector2(0, top), new Vector2(width, height), new Vector2(0.5f, 0f));
        return e;
    }

    private static UIText Label(Entity parent, string name, float top, float height, string text, float size, FontStyle style = FontStyle.Normal)
    {
        var e = parent.CreateChild(name);
        var rect = e.AddComponent<UIRect>();
        rect.AnchorMin = new Vector2(0f, 0f);
        rect.AnchorMax = new Vector2(1f, 0f);
        rect.Pivot = new Vector2(0.5f, 0f);
        rect.AnchoredPosition = new Vector2(0, top);
        // The anchors span the parent's width, so this X is added to that width: in the 560 panel
        // a label is 512 wide, with 24 free on each side.
        rect.Size = new Vector2(-48, height);
        var label = e.AddComponent<UIText>();
        label.Text = text;
        label.FontSize = size;
        label.Style = style;
        label.Color = Ink;
        label.Alignment = TextAlign.Left;
        return label;
    }

    private static UIText FieldText(Entity field, string name, string text, Rgba color)
    {
        var label = Label(field, name, 0, 52, text, 24);
        // Replaces Label's margin with a narrower one: 400 - 28 leaves 372, or 14 on each side.
        // The height repeats the field's 52, so change both together.
        label.Entity.GetComponent<UIRect>()!.Size = new Vector2(-28, 52);
        label.Color = color;
        return label;
    }
}
