using System.Numerics;
using CityCab.Engine.Core;
using CityCab.Engine.Rendering.Sprites;
using CityCab.Engine.UI;
using static CityCab.Game.scenes.hud.HudKit;

namespace CityCab.Game.scenes.frontend;

/// <summary>The front end's widgets beyond the HUD kit: event buttons, dialogs, text fields and sliders.</summary>
public static class MenuKit
{
    public static readonly Rgba CareerColor = new(40, 170, 90);
    public static readonly Rgba DangerColor = new(200, 60, 60);
    public static readonly Rgba FieldInk = new(30, 30, 36);
    public static readonly Rgba DialogColor = new(26, 30, 42);

    /// <summary>A button named after the event scripts click it by, calling <paramref name="onClick"/>.</summary>
    public static Button EventButton(Entity parent, string eventName, Vector2 anchor, Vector2 position, Vector2 size, string text,
        Action onClick, Rgba? color = null, float fontSize = 26f) =>
        TextButton(parent, eventName, anchor, position, size, text, onClick, color, fontSize: fontSize);

    /// <summary>The caption of a button made by the kit.</summary>
    public static UIText CaptionOf(Button button) => button.Entity.FindChild(button.Entity.Name + "Text")!.GetComponent<UIText>()!;

    /// <summary>A modal dialog root (a full-screen shade that pops as a whole, on the dialogs' layer) with its panel.</summary>
    public static (Transform Root, Entity Panel) Dialog(Entity parent, string name, Vector2 size)
    {
        var root = Shade(parent, name);
        Modal(root);
        Overlay(root, DialogLayer);
        // Built hidden: a dialog that waits its turn would take its first showing at the scene's start for a request.
        root.SetActive(false);
        var panel = Panel(root, name + "Panel", Center, Vector2.Zero, size, DialogColor);
        return (root.Transform, panel);
    }

    /// <summary>A dialog's title, at the top of its panel.</summary>
    public static UIText Title(Entity panel, string name, string text) =>
        Label(panel, name, Top, new Vector2(0, 22), new Vector2(panel.GetComponent<UIRect>()!.Size.X - 40, 50), text, 36, Accent, style: FontStyle.Bold);

    /// <summary>A one-line text field; the text it shows is literal (markup typed into it stays text).</summary>
    public static TextInput Field(Entity parent, string name, Vector2 anchor, Vector2 position, Vector2 size, string hint, float fontSize = 26f)
    {
        var field = Box(parent, name, anchor, position, size);
        field.AddComponent<UIImage>().Sprite = UISprites.Field;
        field.GetComponent<UIRect>()!.ClipsChildren = true;
        var input = field.AddComponent<TextInput>();
        input.TextDisplay = FieldText(field, name + "Text", FieldInk, fontSize);
        input.Hint = FieldText(field, name + "Hint", new Rgba(140, 140, 150), fontSize);
        input.Hint.Text = hint;
        return input;
    }

    /// <summary>A pill-shaped track with a fill from the left; returns the fill (named <paramref name="fillName"/>).</summary>
    public static UIImage Bar(Entity parent, string name, Vector2 anchor, Vector2 position, Vector2 size, string fillName, Rgba track)
    {
        var bar = Box(parent, name, anchor, position, size);
        var back = bar.AddComponent<UIImage>();
        back.Sprite = UISprites.Pill;
        back.Color = track;
        var fill = bar.CreateChild(fillName);
        fill.AddComponent<UIRect>().Fill();
        var image = fill.AddComponent<UIImage>();
        image.Sprite = UISprites.Pill;
        image.Color = Accent;
        image.Fill = FillMethod.Horizontal;
        return image;
    }

    /// <summary>A horizontal slider from 0 to 1 with a round handle.</summary>
    public static Slider Slider(Entity parent, string name, Vector2 anchor, Vector2 position, float width)
    {
        var fill = Bar(parent, name, anchor, position, new Vector2(width, 20), name + "Fill", new Rgba(70, 76, 90));
        var track = fill.Entity.Parent!;
        var handle = track.CreateChild(name + "Handle");
        var handleRect = handle.AddComponent<UIRect>().Place(new Vector2(0.5f), Vector2.Zero, new Vector2(40, 40), new Vector2(0.5f));
        handle.AddComponent<UIImage>().Sprite = UISprites.Knob;
        var slider = track.AddComponent<Slider>();
        slider.FillImage = fill;
        slider.Handle = handleRect;
        return slider;
    }

    /// <summary>A square picture.</summary>
    public static UIImage Picture(Entity parent, string name, Vector2 anchor, Vector2 position, float size, Sprite sprite)
    {
        var image = Box(parent, name, anchor, position, new Vector2(size)).AddComponent<UIImage>();
        image.Sprite = sprite;
        return image;
    }

    private static UIText FieldText(Entity field, string name, Rgba color, float fontSize)
    {
        var e = field.CreateChild(name);
        e.AddComponent<UIRect>().Fill(14f);
        var text = e.AddComponent<UIText>();
        text.FontSize = fontSize;
        text.Color = color;
        text.Alignment = TextAlign.Left;
        text.RichText = false;
        return text;
    }
}
