using CityCab.Engine.Scenes;

namespace CityCab.Game.scenes;

/// <summary>Every scene of the game by name, and the one the game opens on.</summary>
public static class GameScenes
{
    /// <summary>The renderer and interface showcase.</summary>
    public const string Placeholder = "Placeholder";

    public const string StartScene = PlayScene.Name;

    public static SceneCatalog Create() => new SceneCatalog()
        .Register(Placeholder, PlaceholderScene.Build)
        .Register(PlayScene.Name, PlayScene.Build)
        .Register(GarageScene.Name, GarageScene.Build)
        .Register(CityViewerScene.Name, CityViewerScene.Build)
        .Register(DrivingTestScene.Name, DrivingTestScene.Build)
        .Register(TrafficTestScene.Name, TrafficTestScene.Build)
        .Register(AutopilotTestScene.Name, AutopilotTestScene.Build);
}
