using System.Numerics;
using CityCab.Engine.Core;
using CityCab.Game.language;
using static CityCab.Game.scenes.hud.HudKit;

namespace CityCab.Game.scenes.menu;

/// <summary>A one-line notice over the menu, a modal dialog with a single button that closes it (Enter or Escape too).</summary>
public static class MenuNotice
{
    public static Entity Build(Entity parent, string name, string[] text, string button, Action close)
    {
        var notice = Shade(parent, name, 170);
        var box = Panel(notice, name + "Box", Center, Vector2.Zero, new Vector2(560, 240));
        var line = Label(box, name + "Text", Top, new Vector2(0, 30), new Vector2(520, 100), text[0], 32, style: Engine.UI.FontStyle.Bold).Speaks(text);
        line.WordWrap = true;
        var ok = TextButton(box, button, Bottom, new Vector2(0, -28), new Vector2(200, 70), "OK", close).Speaks(MenuTexts.Okay);
        Overlay(notice, DialogLayer);
        Modal(notice, close, ok);
        notice.SetActive(false);
        return notice;
    }
}
