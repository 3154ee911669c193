using System.Numerics;
using CityCab.Engine.Core;
using CityCab.Engine.Rendering.Sprites;
using CityCab.Engine.Storage;
using CityCab.Engine.UI;
using CityCab.Game.core;
using CityCab.Game.language;

namespace CityCab.Game.scenes.hud;

/// <summary>The few shapes every HUD panel of the driving scenes is made of: boxes, labels and buttons.</summary>
public static class HudKit
{
    public static readonly Rgba Ink = new(240, 242, 248);
    public static readonly Rgba Dim = new(170, 176, 190);
    public static readonly Rgba Accent = new(255, 191, 3);
    public static readonly Rgba PanelColor = new(18, 22, 30, 225);
    /// <summary>A dialog's panel, nearly opaque: the HUD and any panel beneath it must not read through.</summary>
    public static readonly Rgba DialogColor = new(18, 22, 30, 250);
    public static readonly Rgba QuietButtonColor = new(70, 78, 96);
    public static readonly Rgba ButtonColor = new(46, 120, 220);
    public static readonly Rgba DisabledColor = new(88, 92, 102, 200);
    public static readonly Rgba DisabledInk = new(186, 190, 198);

    public static readonly Vector2 TopLeft = new(0f, 0f);
    public static readonly Vector2 Top = new(0.5f, 0f);
    public static readonly Vector2 TopRight = new(1f, 0f);
    public static readonly Vector2 Center = new(0.5f, 0.5f);
    public static readonly Vector2 Bottom = new(0.5f, 1f);

    /// <summary>
    /// The one order of everything that covers the screen, lowest first, whatever order it was built in: the HUD
    /// (a canvas's plain tree, 0) &lt; notices &lt; panels &lt; modal dialogs &lt; the controls help the player asks for over
    /// them &lt; the gains just made &lt; advertisements &lt; pause &lt; curtain.
    /// Advertisements draw on a canvas of their own above every scene's (see <see cref="AdsHud.SortOrder"/>): the
    /// pause never opens behind one, and a curtain only falls as a scene is left, which takes the advertisement down.
    /// </summary>
    public const int NoticeLayer = 10, PanelLayer = 20, DialogLayer = 30, HelpLayer = 35, ToastLayer = 38, AdLayer = 40, PauseLayer = 50, CurtainLayer = 60;

    /// <summary>Puts an overlay on its declared layer.</summary>
    public static Entity Overlay(Entity overlay, int layer)
    {
        overlay.AddComponent<UILayer>().Order = layer;
        return overlay;
    }

    /// <summary>
    /// A modal dialog on its layer: the only thing the keyboard, the pad and the pointer reach while it is on top;
    /// the back key runs <paramref name="close"/>.
    /// </summary>
    public static Entity Dialog(Entity overlay, int layer, Action? close = null)
    {
        Modal(overlay, close);
        FocusPanel(overlay, layer);
        return overlay;
    }

    /// <summary>An overlay with buttons that is no dialog: on its layer, worked by the keyboard and the pad while no dialog is open.</summary>
    public static Entity FocusPanel(Entity overlay, int layer)
    {
        Overlay(overlay, layer).AddComponent<KeyboardFocus>();
        return overlay;
    }

    /// <summary>Makes <paramref name="root"/> a modal dialog (once) and sets what the back key does while it is on top.</summary>
    public static ModalDialog Modal(Entity root, Action? close = null, Button? safeChoice = null)
    {
        var dialog = root.GetComponent<ModalDialog>() ?? root.AddComponent<ModalDialog>();
        dialog.Close = close ?? dialog.Close;
        dialog.SafeChoice = safeChoice ?? dialog.SafeChoice;
        return dialog;
    }

    /// <summary>An empty rectangle placed at <paramref name="anchor"/> of its parent, with its pivot there too unless given.</summary>
    public static Entity Box(Entity parent, string name, Vector2 anchor, Vector2 position, Vector2 size, Vector2? pivot = null)
    {
        var e = parent.CreateChild(name);
        e.AddComponent<UIRect>().Place(anchor, position, size, pivot);
        return e;
    }

    /// <summary>An image showing <paramref name="sprite"/> (a plain rectangle without one), white unless tinted.</summary>
    public static UIImage Image(Entity parent, string name, Vector2 anchor, Vector2 position, Vector2 size, Sprite? sprite, Rgba? tint = null,
        Vector2? pivot = null)
    {
        var image = Box(parent, name, anchor, position, size, pivot).AddComponent<UIImage>();
        image.Sprite = sprite;
        image.Color = tint ?? Rgba.White;
        return image;
    }

    /// <summary>A rounded panel; it catches the pointer so that touches do not fall through to the controls below.</summary>
    public static Entity Panel(Entity parent, string name, Vector2 anchor, Vector2 position, Vector2 size, Rgba? color = null, Vector2? pivot = null)
    {
        var e = Box(parent, name, anchor, position, size, pivot);
        var image = e.AddComponent<UIImage>();
        image.Sprite = UISprites.Panel;
        image.Color = color ?? PanelColor;
        e.GetComponent<UIRect>()!.CatchesPointer = true;
        return e;
    }

    /// <summary>A full-screen shade behind a dialog.</summary>
    public static Entity Shade(Entity parent, string name, byte alpha = 150)
    {
        var e = parent.CreateChild(name);
        var rect = e.AddComponent<UIRect>();
        rect.Fill();
        rect.CatchesPointer = true;
        e.AddComponent<UIImage>().Color = new Rgba(0, 0, 0, alpha);
        return e;
    }

    public static UIText Label(Entity parent, string name, Vector2 anchor, Vector2 position, Vector2 size, string text, float fontSize,
        Rgba? color = null, TextAlign align = TextAlign.Center, FontStyle style = FontStyle.Normal, Vector2? pivot = null)
    {
        var label = Box(parent, name, anchor, position, size, pivot).AddComponent<UIText>();
        label.Text = text;
        label.FontSize = fontSize;
        label.Color = color ?? Ink;
        label.Alignment = align;
        label.Style = style;
        return label;
    }

    /// <summary>A label stretched over its whole parent, for the caption of a button or a one-line panel.</summary>
    public static UIText Caption(Entity parent, string name, string text, float fontSize, FontStyle style = FontStyle.Bold)
    {
        var e = parent.CreateChild(name);
        e.AddComponent<UIRect>().Fill();
        var label = e.AddComponent<UIText>();
        label.Text = text;
        label.FontSize = fontSize;
        label.Color = Ink;
        label.Style = style;
        return label;
    }

    /// <summary>A button with a caption and press feedback; its caption is the first child.</summary>
    public static Button TextButton(Entity parent, string name, Vector2 anchor, Vector2 position, Vector2 size, string text, Action onClick,
        Rgba? color = null, Vector2? pivot = null, float fontSize = 26f)
    {
        var e = Box(parent, name, anchor, position, size, pivot);
        var image = e.AddComponent<UIImage>();
        image.Sprite = UISprites.Button;
        var button = e.AddComponent<Button>();
        button.Caption = Caption(e, name + "Text", text, fontSize);
        Looks(button, color ?? ButtonColor);
        button.Clicked += onClick;
        e.AddComponent<ButtonPressFeedback>();
        return button;
    }

    /// <summary>A round button showing an icon.</summary>
    public static Button IconButton(Entity parent, string name, Vector2 anchor, Vector2 position, float size, Sprite icon, Action onClick,
        Rgba? color = null, Vector2? pivot = null)
    {
        var e = Box(parent, name, anchor, position, new Vector2(size), pivot);
        e.AddComponent<UIImage>().Sprite = UISprites.Knob;
        var button = e.AddComponent<Button>();
        Looks(button, color ?? PanelColor);
        button.Clicked += onClick;
        e.AddComponent<ButtonPressFeedback>();
        var glyph = e.CreateChild(name + "Icon");
        glyph.AddComponent<UIRect>().Fill(size * 0.2f);
        glyph.AddComponent<UIImage>().Sprite = icon;
        return button;
    }

    /// <summary>Makes <paramref name="label"/> show <paramref name="texts"/> (English, Turkish, Russian, German) in the player's language.</summary>
    public static UIText Speaks(this UIText label, string[] texts)
    {
        label.Text = texts[0];
        label.Entity.AddComponent(new LanguageText { Texts = texts, Language = label.Entity.Scene?.FindComponent<LanguageManager>() });
        return label;
    }

    /// <summary>
    /// Makes <paramref name="label"/> show <paramref name="balance"/> as prefix, value, suffix, counting up to each gain,
    /// which shows on <paramref name="gain"/> as <paramref name="gainFormat"/>.
    /// </summary>
    public static WalletCounter Counts(this UIText label, SavedInt<SecurePrefs> balance, string prefix, string suffix = "", UIText? gain = null,
        string gainFormat = "+${0}") =>
        label.Entity.AddComponent(new WalletCounter { Balance = balance, Text = label, Prefix = prefix, Suffix = suffix, Gain = gain, GainFormat = gainFormat });

    /// <summary>
    /// Where the player's gains show, "+$N" beside "+N XP", at the top middle of the screen above dialogs (a reward is
    /// mostly taken in one); they catch no pointer.
    /// </summary>
    public static (UIText Cash, UIText Xp) GainToasts(Entity canvasRoot)
    {
        var toasts = Overlay(canvasRoot.CreateChild("Gains"), ToastLayer);
        toasts.AddComponent<UIRect>().Fill();
        // Side by side along the top edge, over the title rather than over the dialog that gave them.
        var cash = Label(toasts, "CashGain", Top, new Vector2(-160f, 34f), new Vector2(300f, 64f), "", 54f, Accent, style: FontStyle.Bold);
        var xp = Label(toasts, "XPGain", Top, new Vector2(160f, 34f), new Vector2(300f, 64f), "", 46f, new Rgba(120, 200, 255), style: FontStyle.Bold);
        return (cash, xp);
    }

    /// <summary>Makes the caption of <paramref name="button"/> follow the player's language.</summary>
    public static Button Speaks(this Button button, string[] texts)
    {
        button.Entity.FindChild(button.Entity.Name + "Text")!.GetComponent<UIText>()!.Speaks(texts);
        return button;
    }

    /// <summary>Moves a widget to the end of its parent's children, where it draws above its siblings.</summary>
    public static void BringToFront(Entity widget)
    {
        var parent = widget.Transform.Parent;
        widget.Transform.SetParent(null, keepWorld: false);
        widget.Transform.SetParent(parent, keepWorld: false);
    }

    /// <summary>
    /// A button's three looks from its colour: pressed is the colour darkened (<see cref="Button.Colour"/>);
    /// disabled is a flat grey with a dimmed caption, which no button colour in the game is.
    /// </summary>
    public static void Looks(Button button, Rgba tint)
    {
        button.Colour(tint, Ink);
        button.Disabled = new ButtonLook(DisabledColor, Ink: DisabledInk);
    }

}
