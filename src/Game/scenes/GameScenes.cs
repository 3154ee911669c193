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

    /// <summary>The driving scenes of the career's chapters, free mode and the duel; they share the city of
    /// <see cref="PlayScene"/> and differ in their modes.</summary>
    public const string MissionScene = "PlayScenesMission";
    public const string FreeScene = "PlayScenesFree";
    public const string ChallengeScene = "PlayScenesChallance";

    public static SceneCatalog Create() => new SceneCatalog()
        .Register(Showcase, ShowcaseScene.Build)
        .Register(ShowcaseAlias, ShowcaseScene.Build)
        .Register(PlayScene.Name, PlayScene.Build)
        .Register(GarageScene.Name, GarageScene.Build)
        .Register(MissionScene, PlayScene.Build)
        .Register(FreeScene, PlayScene.Build)
        .Register(ChallengeScene, PlayScene.Build)
        .Register(CityViewerScene.Name, CityViewerScene.Build)
        .Register(DrivingTestScene.Name, DrivingTestScene.Build)
        .Register(TrafficTestScene.Name, TrafficTestScene.Build)
        .Register(AutopilotTestScene.Name, AutopilotTestScene.Build);
}
