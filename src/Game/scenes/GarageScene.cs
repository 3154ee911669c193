using System.Numerics;
using CityCab.Engine.Core;
using CityCab.Engine.Rendering;
using CityCab.Engine.UI;
using CityCab.Game.scenes.data;
using CityCab.Game.scenes.frontend;
using CityCab.Game.scenes.garage;
using CityCab.Game.scenes.hud;

namespace CityCab.Game.scenes;

/// <summary>
/// The front end, where the game opens: the main menu with its dialogs and the player's profile, the garage's lit
/// showroom behind it, and the run-wide settings object.
/// </summary>
public static class GarageScene
{
    // The main menu's panels fill the whole reference width, so a larger interface scale leaves the layout its full
    // 1280×720 and grows the dialogs instead, which have the screen to themselves.
    private static readonly Vector2 SmallestMenuLayout = Canvas.DefaultReferenceSize;

    public const string Name = "Garage";

    public static void Build(Scene scene)
    {
        // The showroom's camera is the scene's only one: with the garage shut its stage is hidden and the menu's
        // backdrop covers the screen; opening the garage fades the backdrop away with the menu.
        var stage = Showroom(scene);

        var canvas = scene.CreateEntity("Canvas");
        // The menu is laid out for 1280×720 and only ever shrinks to fit, so a narrow window never pushes its side panels
        // over the centre buttons.
        canvas.AddComponent<Canvas>().KeepsReferenceInside = true;
        canvas.AddComponent(new InterfaceScaleFollower { SmallestLayout = SmallestMenuLayout, GrowsDialogs = true });
        canvas.AddComponent<UIRect>().Fill();
        MainMenuBuilder.Build(canvas, stage);
        // Over the menu and its dialogs: what befell the saves is said before the player plays on.
        SavedStateHud.Build(canvas);
    }

    /// <summary>The lights, the run-wide settings object and the garage's lit stage with its cars.</summary>
    public static GarageStageParts Showroom(Scene scene)
    {
        var lighting = scene.CreateEntity("Lighting").AddComponent<WorldLighting>();
        lighting.AmbientSky = new Color(0.55f, 0.56f, 0.6f);
        var sun = scene.CreateEntity("Sun");
        sun.Transform.LocalEulerAngles = new Vector3(55f, -40f, 0f);
        sun.AddComponent<DirectionalLight>().Intensity = 0.8f;
        // The settings object comes with the front end; the copy made on a return finds the first alive and goes.
        scene.Add(RunWideSettingsTemplate.Create(ContentLoader.Shipped.Cars).Build());
        return GarageStage.Build(scene);
    }
}
