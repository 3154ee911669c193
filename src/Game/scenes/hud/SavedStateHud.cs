using System.Numerics;
using CityCab.Engine.Core;

namespace CityCab.Game.scenes.hud;

/// <summary>The notice about the saves, over the menu and over a drive's HUD alike: it shows and never takes a click.</summary>
public static class SavedStateHud
{
    /// <summary>
    /// Adds the notice to <paramref name="canvas"/>; build it after everything it is to stand over and before the
    /// fade, which covers it.
    /// </summary>
    public static SavedStateBanner Build(Entity canvas)
    {
        var panel = HudKit.Panel(canvas, "SavedStateNotice", HudKit.Top, new Vector2(0f, 90f), new Vector2(1100f, 120f));
        // A notice, not a control: clicks go through it to whatever it stands over.
        panel.GetComponent<Engine.UI.UIRect>()!.CatchesPointer = false;
        var text = HudKit.Caption(panel, "Text", "", 19f);
        text.Color = HudKit.Accent;
        // A file's full place can be long: the lines break between words, inside the panel's margins.
        text.WordWrap = true;
        text.GetComponent<Engine.UI.UIRect>()!.Fill(12f);
        panel.SetActive(false);
        return canvas.AddComponent(new SavedStateBanner { Text = text, Panel = panel });
    }
}
