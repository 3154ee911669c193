using CityCab.Engine.Core;
using CityCab.Game.scenes.data;
using CityCab.Game.taxi;

namespace CityCab.Game.scenes;

/// <summary>Free driving: the city and its traffic with no customers, no taximeter, no countdown and no game over.</summary>
public static class FreeScene
{
    public const string Name = "PlayScenesFree";

    public static void Build(Scene scene)
    {
        // Nobody to deliver, so no first-delivery mission either.
        PlayScene.Build(scene, ContentLoader.Shipped, countsForCareer: false, null);
        scene.FindComponent<TaxiJob>()!.IsFreeMode = true;
        scene.Find("Canvas")?.FindDescendant("Taximeter")?.SetActive(false);
        // Nobody waits anywhere, so the target arrow has nothing to point at.
        scene.Find("CarCamera")?.FindDescendant("Arrow")?.SetActive(false);
    }
}
