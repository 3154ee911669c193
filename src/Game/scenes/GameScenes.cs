using CityCab.Engine.Scenes;
using CityCab.Game.scenes.dev;

namespace CityCab.Game.scenes;

/// <summary>Every scene of the game by name, and the one the game opens on.</summary>
public static class GameScenes
{
    /// <summary>The renderer and interface showcase.</summary>
    public const string Showcase = "Showcase";

    /// <summary>The showcase's former name, still accepted so that older scripts keep running.</summary>
    public const string ShowcaseAlias = "Placeholder";

    /// <summary>The front end: the game opens in the main menu.</summary>
    public const string StartScene = GarageScene.Name;

    public static SceneCatalog Create() => new SceneCatalog()
        .Register(Showcase, ShowcaseScene.Build)
        .Register(ShowcaseAlias, ShowcaseScene.Build)
        .Register(PlayScene.Name, PlayScene.Build)
        .Register(GarageScene.Name, GarageScene.Build)
        .Register(MissionScene.Name, MissionScene.Build)
        .Register(CityViewerScene.Name, CityViewerScene.Build)
        .Register(CarLineupScene.Name, CarLineupScene.Build)
        .Register(DrivingTestScene.Name, DrivingTestScene.Build)
        .Register(TrafficTestScene.Name, TrafficTestScene.Build)
        .Register(AutopilotTestScene.Name, AutopilotTestScene.Build)
        .Register(AdsTestScene.Name, AdsTestScene.Build)
        .Register(GarageTestScene.Name, GarageTestScene.Build)
        .Register(DuelScene.Name, DuelScene.Build)
        .Register(FreeScene.Name, FreeScene.Build)
        .Register(DuelMenuTestScene.Name, DuelMenuTestScene.Build)
        .Register(DuelEndTestScene.Name, DuelEndTestScene.Build)
        .Register(ChapterMenuScene.Name, ChapterMenuScene.Build)
        .Register(EconomyTestScene.Name, EconomyTestScene.Build);
}
