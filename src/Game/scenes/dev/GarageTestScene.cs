/*
 * Builds the showroom first, then a canvas whose plain menu and garage screens are made around it,
 * since GarageMenu.Build takes the stage, the menu's opacity group and the language manager. The
 * menu buttons call into the parts it returns or load the play scene. FirstStart then prepares the
 * saved values when it is created and opens the garage on its first frame.
 */
using System.Numerics;
using CityCab.Engine.Core;
using CityCab.Engine.Rendering.Sprites;
using CityCab.Engine.Storage;
using CityCab.Engine.UI;
using CityCab.Game.core;
using CityCab.Game.garage;
using CityCab.Game.language;
using CityCab.Game.scenes.garage;
using static CityCab.Game.scenes.hud.HudKit;

namespace CityCab.Game.scenes.dev;

/// <summary>
/// "GarageTest": the garage's stage and screens on their own, opened at once, over a bare menu
/// with the buttons that lead into the garage, the car pick and a drive in the city.
/// </summary>
public static class GarageTestScene
{
    public const string Name = "GarageTest";

    public static void Build(Scene scene)
    {
        var stage = GarageScene.Showroom(scene);

        var canvas = scene.CreateEntity("Canvas");
        canvas.AddComponent<Canvas>();
        canvas.AddComponent<UIRect>().Fill();
        var language = canvas.AddComponent<LanguageManager>();
        var menu = canvas.CreateChild("MainArea");
        menu.AddComponent<UIRect>().Fill();
        var mainArea = menu.AddComponent<OpacityGroup>();
        menu.AddComponent<UIImage>().Color = new Rgba(24, 28, 36);
        Label(menu, "Title", Top, new Vector2(0f, 120f), new Vector2(900f, 90f), "City Cab", 72f, Accent, style: FontStyle.Bold);

        var parts = GarageMenu.Build(scene, canvas, stage, mainArea, language);
        TextButton(menu, "Garage", Center, new Vector2(0f, -20f), new Vector2(360f, 80f), "Garage", parts.Garage.OpenGarage);
        TextButton(menu, "GarageOpen", Center, new Vector2(0f, 80f), new Vector2(360f, 80f), "Chapter drive", parts.Fuel!.GarageOpen);
        TextButton(menu, "Career", Center, new Vector2(0f, 180f), new Vector2(360f, 80f), "Drive in the city", () => scene.Runtime!.Scenes.Load(PlayScene.Name),
            new Rgba(40, 170, 90));
        // The garage's own start button leads to the same scene as the menu's "Drive in the city".
        parts.StartDriveButton!.Clicked += () => scene.Runtime!.Scenes.Load(PlayScene.Name);
        scene.CreateEntity("GarageTestStart").AddComponent(new FirstStart { Garage = parts.Garage, Language = language });
    }

    /// <summary>What the main menu does on a first start, then the garage opens.</summary>
    private sealed class FirstStart : Component
    {
        public GarageShowroom? Garage { get; init; }
        public LanguageManager? Language { get; init; }

        /// <summary>
        /// Makes the opening happen once; without it the garage would be reopened every frame.
        /// </summary>
        private bool _opened;

        protected override void OnCreated()
        {
            var prefs = Runtime.Services.Get<SecurePrefs>();
            // The marker is 1 once the starting values are written, so later runs keep their cash
            // and chosen car.
            if (SavedKeys.FirstStartWritten.Read(prefs) != 1)
            {
                SavedKeys.PurchasedCar[0].Write(prefs, 1);
                SavedKeys.SelectedCar.Write(prefs, 0);
                SavedKeys.FirstStartWritten.Write(prefs, 1);
                SavedKeys.Cash.Write(prefs, 0);
            }
            // Checked apart from the first-start marker, so an existing save with an empty name
            // also gets one.
            if (SavedKeys.PlayerName.Read(prefs).Length == 0)
            {
                SavedKeys.PlayerName.Write(prefs, "Player");
            }
            Language?.CurLanguage = SavedKeys.Language.Read(prefs);
        }

        protected override void OnFrame()
        {
            // Waiting for the first frame means OnCreated has already written the saved values and
            // set the language.
            if (!_opened)
            {
                _opened = true;
                Garage?.OpenGarage();
            }
        }
    }
}
