using System.Numerics;
using CityCab.Engine.Core;
using CityCab.Engine.UI;
using CityCab.Game.frontend;
using CityCab.Game.scenes.menu;
using static CityCab.Game.scenes.hud.HudKit;

namespace CityCab.Game.scenes.dev;

/// <summary>
/// "ChapterMenuTest": the career's chapter menu on its own, opened by its "ChappterEnable" button, for trying the
/// pages, the mission choice, the car choice and the start into the mission scene without the rest of the front end.
/// </summary>
public static class ChapterMenuScene
{
    public const string Name = "ChapterMenuTest";

    public static void Build(Scene scene)
    {
        // Only the menu is drawn: a canvas over a plain backdrop, no camera.
        var canvas = scene.CreateEntity("Canvas");
        canvas.AddComponent<Canvas>();
        canvas.AddComponent<UIRect>().Fill();
        Shade(canvas, "Backdrop", 255);
        Label(canvas, "ChapterMenuTitle", Top, new Vector2(0, 140), new Vector2(900, 80), "Career", 64, Accent);
        var open = TextButton(canvas, "ChappterEnable", Center, new Vector2(0, 40), new Vector2(360, 90), "Chapters", () => { }, fontSize: 36);
        ChapterMenu.Build(canvas);
        var pages = canvas.GetComponentInChildren<ChapterPages>()!;
        open.Clicked += pages.Open;
    }
}
