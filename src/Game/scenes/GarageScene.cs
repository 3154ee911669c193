using System.Numerics;
using CityCab.Engine.Core;
using CityCab.Engine.Rendering;
using CityCab.Engine.Rendering.Sprites;
using CityCab.Engine.UI;
using static CityCab.Game.scenes.hud.HudKit;

namespace CityCab.Game.scenes;

/// <summary>Where the menu button of a drive leads until the garage and the main menu are built: a way back into the city.</summary>
public static class GarageScene
{
    public const string Name = "Garage";

    public static void Build(Scene scene)
    {
        var camera = scene.CreateEntity("MainCamera").AddComponent<Camera>();
        camera.Clear = CameraClear.Color;
        camera.BackgroundColor = Color.FromBytes(24, 28, 36);

        var canvas = scene.CreateEntity("Canvas");
        canvas.AddComponent<Canvas>();
        canvas.AddComponent<UIRect>().Fill();
        Label(canvas, "Title", Top, new Vector2(0, 120), new Vector2(900, 90), "City Cab", 72, Accent, style: FontStyle.Bold);
        TextButton(canvas, "PlayButton", Center, new Vector2(0, 40), new Vector2(360, 90), "Drive",
            () => scene.Runtime!.Scenes.Load(PlayScene.Name), new Rgba(40, 170, 90), fontSize: 36);
    }
}
