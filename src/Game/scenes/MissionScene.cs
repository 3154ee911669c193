using CityCab.Engine.Core;
using CityCab.Game.ads;
using CityCab.Game.career;
using CityCab.Game.drive;
using CityCab.Game.duel;
using CityCab.Game.scenes.data;
using CityCab.Game.scenes.hud;
using CityCab.Game.taxi;

namespace CityCab.Game.scenes;

/// <summary>
/// A career mission: the city and the taxi job of the driving scene, counting for the chapter, with the chapter
/// controller, its objective and end panels, and the duel's career step.
/// </summary>
public static class MissionScene
{
    public const string Name = "PlayScenesMission";

    public static void Build(Scene scene)
    {
        PlayScene.Build(scene, ContentLoader.Shipped, countsForCareer: true, (canvas, _) =>
        {
            var career = scene.CreateEntity("Chaptter");
            var chapter = career.AddComponent<CareerMission>();
            var job = scene.FindComponent<TaxiJob>()!;
            chapter.DeliveriesSoFar = () => job.CustomersDelivered;
            career.AddComponent<DuelCareerStep>();
            MissionHud.Build(canvas, chapter);
        });
        // The failure panel's second chance plays the scene's rewarded video.
        var ads = scene.FindComponent<DeliveryAds>()!.Entity;
        var secondChance = ads.AddComponent(new SecondChanceVideo { LeavingForGarage = scene.FindComponent<DrivingSceneManager>()!.CoverForLeaving });
        scene.FindComponent<SecondChanceOffer>()!.RewardedAds = secondChance;
        // A stake picked in the duel menu plays here too; the duel's objects sleep unless one was asked for.
        DuelSetup.Add(scene);
    }
}
