/*
 * Builds the accessibility dialog once, together with the button on the settings dialog that opens
 * it. Build creates the page component first, since the buttons it lays out afterwards call that
 * component's methods when clicked. Captions that show a setting are created empty and handed to
 * the page, which fills them whenever it opens or a setting changes. Captions with fixed wording
 * get their texts through Speaks instead.
 */
using System.Numerics;
using CityCab.Engine.Core;
using CityCab.Engine.Rendering.Sprites;
using CityCab.Engine.UI;
using CityCab.Game.frontend;
using CityCab.Game.language;
using CityCab.Game.vehicle.controls;
using static CityCab.Game.scenes.frontend.MenuKit;
using static CityCab.Game.scenes.hud.HudKit;

namespace CityCab.Game.scenes.frontend;

/// <summary>The settings' accessibility page and the settings dialog's button that opens it.</summary>
public static class AccessibilityBuilder
{
    public static readonly Vector2 PanelSize = new(720, 560);

    private static readonly Rgba QuietColor = new(90, 96, 120);

    /// <summary>Builds the page on <paramref name="canvas"/> and its opening button on the settings dialog's <paramref name="settingsPanel"/>.</summary>
    public static AccessibilityPage Build(Entity canvas, Entity settingsPanel, Vector2 buttonAt, MenuScreen menu)
    {
        var (root, panel) = Dialog(canvas, "Diaglog_Access", PanelSize);
        var page = canvas.AddComponent(new AccessibilityPage { Menu = menu, Dialog = root });
        CaptionOf(TextButton(settingsPanel, "Settings_Accessibility", Top, buttonAt, new Vector2(420, 56), AccessTexts.Title[0], page.Open, QuietColor, fontSize: 24))
            .Speaks(AccessTexts.Title);

        Title(panel, "AccessDialog_Title", AccessTexts.Title[0]).Speaks(AccessTexts.Title);
        // Setting returns the value button's caption, which has to be stored on the page: Refresh
        // silently skips a null caption, so a forgotten one leaves its button blank.
        page.LightShapesCaption = Setting(panel, "LightShapes", 92, AccessTexts.LightShapes, page.SwitchLightShapes);
        page.InterfaceScaleCaption = Setting(panel, "InterfaceScale", 148, AccessTexts.InterfaceScale, page.NextInterfaceScale);
        page.HighContrastCaption = Setting(panel, "HighContrast", 204, AccessTexts.HighContrast, page.SwitchHighContrast);

        Label(panel, "AccessDialog_HeldText", TopLeft, new Vector2(40, 268), new Vector2(640, 40), AccessTexts.HeldControls[0], 22, Accent, TextAlign.Left)
            .Speaks(AccessTexts.HeldControls);
        // Two columns of held controls, named as on the key-binding page.
        for (int i = 0; i < DrivingBindings.Held.Length; i++)
        {
            var (binding, control) = DrivingBindings.Held[i];
            // Single throws when the binding has no row in MenuTexts.Actions or more than one, so
            // each held binding needs exactly one there.
            var names = MenuTexts.Actions.Single(a => a.Row == binding).Texts;
            // The integer division puts two controls on a row: i = 3 gives x = 370 and y = 314 + 1
            // * 50 = 364. A cell is 322 wide, so the right column ends at 692, inside the 720
            // panel.
            float x = i % 2 == 0 ? 30 : 370, y = 314 + i / 2 * 50;
            Label(panel, "AccessDialog_" + binding, TopLeft, new Vector2(x, y), new Vector2(160, 44), names[0], 20, Ink, TextAlign.Left).Speaks(names);
            var button = TextButton(panel, "Access_Toggle_" + binding, TopLeft, new Vector2(x + 162, y), new Vector2(160, 44), "", () => page.SwitchHeld(control),
                new Rgba(70, 76, 90), fontSize: 18);
            page.HeldCaptions.Add((control, CaptionOf(button)));
        }

        var back = TextButton(panel, "Access_Back", Bottom, new Vector2(0, -24), new Vector2(260, 58), MenuTexts.Back[0], page.Close);
        CaptionOf(back).Speaks(MenuTexts.Back);
        Modal(root.Entity, page.Close, back);
        return page;
    }

    private static UIText Setting(Entity panel, string name, float top, string[] label, Action click)
    {
        Label(panel, "AccessDialog_" + name + "Text", TopLeft, new Vector2(40, top), new Vector2(380, 48), label[0], 26, Ink, TextAlign.Left).Speaks(label);
        return CaptionOf(TextButton(panel, "Access_" + name, TopLeft, new Vector2(460, top), new Vector2(220, 48), "", click, fontSize: 22));
    }
}
