using CityCab.Engine.Core;
using CityCab.Engine.Rendering;
using CityCab.Engine.UI;
using CityCab.Game.scenes.data;
using CityCab.Game.scenes.frontend;

namespace CityCab.Game.scenes;

/// <summary>The front end, where the game opens: the main menu with its dialogs and the player's profile, and the run-wide settings object.</summary>
public static class GarageScene
{
    public const string Name = "Garage";

    public static void Build(Scene scene)
    {
        var camera = scene.CreateEntity("MainCamera").AddComponent<Camera>();
        camera.Clear = CameraClear.Color;
        camera.BackgroundColor = Color.FromBytes(14, 16, 22);
        // The settings object comes with the front end; the copy made on a return finds the first alive and goes.
        scene.Add(GameSettingsTemplate.Create(ContentLoader.Shipped.Cars).Build());

        var canvas = scene.CreateEntity("Canvas");
        canvas.AddComponent<Canvas>();
        canvas.AddComponent<UIRect>().Fill();
        MainMenuBuilder.Build(canvas);
    }
}
