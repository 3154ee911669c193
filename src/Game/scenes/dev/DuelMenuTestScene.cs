using System.Numerics;
using CityCab.Engine.Core;
using CityCab.Engine.Rendering;
using CityCab.Engine.UI;
using CityCab.Game.duel;
using CityCab.Game.scenes.menu;
using static CityCab.Game.scenes.hud.HudKit;

namespace CityCab.Game.scenes.dev;

/// <summary>The duel menu and the free-mode panel on their own, to play and look at before the main menu takes them in.</summary>
public static class DuelMenuTestScene
{
    public const string Name = "DuelMenuTest";

    public static void Build(Scene scene)
    {
        var camera = scene.CreateEntity("MainCamera").AddComponent<Camera>();
        camera.Clear = CameraClear.Color;
        camera.BackgroundColor = Color.FromBytes(24, 28, 36);

        var canvas = scene.CreateEntity("Canvas");
        canvas.AddComponent<Canvas>();
        canvas.AddComponent<UIRect>().Fill();
        Label(canvas, "Title", Top, new Vector2(0, 60), new Vector2(900, 80), "Duel and free drive", 56, Accent, style: FontStyle.Bold);
        FreeModPanel.Build(canvas, Center, new Vector2(-260, 60), () => scene.Runtime!.Scenes.Load(FreeScene.Name));
        var duel = DuelMenu.Build(canvas);
        duel.GetComponent<DuelLobby>()!.DuelScene = DuelScene.Name;
        DuelMenu.Opener(canvas, duel, Center, new Vector2(260, 60));
        // The opener is made after the menus it opens; their panels and notices go back on top of it.
        foreach (string overlay in (string[])["DuelMenu", "FreeModPulYoxdu", "FreeModAlindi"])
        {
            BringToFront(canvas.Transform.FindChild(overlay)!.Entity);
        }
    }
}
