using System.Numerics;
using CityCab.Engine.Core;
using CityCab.Engine.Rendering;
using CityCab.Game.cameras;

namespace CityCab.Game.scenes;

/// <summary>
/// A look at the city without a game: daylight, the whole city, and a camera flying a slow loop over it.
/// </summary>
public static class CityViewerScene
{
    public const string Name = "CityViewer";

    public static void Build(Scene scene)
    {
        var lighting = scene.CreateEntity("Lighting").AddComponent<WorldLighting>();
        lighting.FogStart = 250f;
        lighting.FogEnd = 900f;
        var sun = scene.CreateEntity("Sun");
        sun.Transform.LocalEulerAngles = new Vector3(50f, -30f, 0f);
        sun.AddComponent<DirectionalLight>();

        var content = CityDataLoader.LoadAll(CityDataLoader.DefaultDirectory);
        CityWorldBuilder.Build(scene, content);

        var view = scene.CreateEntity("MainCamera");
        view.Tag = "MainCamera";
        var camera = view.AddComponent<Camera>();
        camera.FieldOfView = 55f;
        camera.FarClip = 1000f;
        var fly = view.AddComponent<FlyOverCamera>();
        fly.Center = content.City.Spawn.Position;
    }
}
