/*
 * Puts the advertising components on one entity and wires canvas buttons directly to their
 * methods, so a placement can be triggered without playing a mission. Build works in dependency
 * order: the placements come first because the reward components and button handlers refer to
 * them, then the canvas and its rows, and last the failure panel. That panel starts hidden and is
 * shown by the last row's button.
 */
using System.Numerics;
using CityCab.Engine.Core;
using CityCab.Engine.Rendering;
using CityCab.Engine.Rendering.Sprites;
using CityCab.Engine.UI;
using CityCab.Game.ads;
using CityCab.Game.core;
using static CityCab.Game.scenes.hud.HudKit;

namespace CityCab.Game.scenes.dev;

/// <summary>
/// "AdsTest": every advertisement placement behind a button of its own — the delivery turn, the free-cash video,
/// the rewarded button's two orders and a failed mission's second chance — with the cash they pay.
/// </summary>
public static class AdsTestScene
{
    public const string Name = "AdsTest";

    private static readonly Vector2 ButtonSize = new(420, 64);

    public static void Build(Scene scene)
    {
        var camera = scene.CreateEntity("MainCamera").AddComponent<Camera>();
        camera.Clear = CameraClear.Color;
        camera.BackgroundColor = Color.FromBytes(24, 28, 36);

        var chooser = AdPlacements.Build(scene);
        var ads = chooser.Entity;
        var freeCash = ads.AddComponent<FreeCashVideo>();
        var rewarded = ads.AddComponent(new RewardedAdButton { Placement = chooser.AdsManager });
        var secondChance = ads.AddComponent<SecondChanceVideo>();
        // Granting only writes a log line, since this scene has no mission to resume.
        secondChance.GrantSecondChance = () => scene.Runtime!.Log.Write("second chance granted");

        var canvas = scene.CreateEntity("Canvas");
        canvas.AddComponent<Canvas>();
        canvas.AddComponent<UIRect>().Fill();
        Label(canvas, "Title", Top, new Vector2(0, 40), new Vector2(900, 60), "Advertising", 48, Accent, style: FontStyle.Bold);
        var cash = Label(canvas, "CashText", Top, new Vector2(0, 100), new Vector2(600, 44), "", 32);
        cash.Counts(SavedKeys.Cash, "$");

        // Offsets grow downwards and Row advances this shared value, so call order is screen
        // order: the five rows land at -150, -70, 10, 90 and 170. With buttons 64 high, a step of
        // 80 leaves a gap of 16.
        float y = -150;
        void Row(string name, string text, Action click)
        {
            TextButton(canvas, name, Center, new Vector2(0, y), ButtonSize, text, click);
            y += 80;
        }
        Row("Delivery", "Delivery advertisement", chooser.AdsRan);
        Row("FreeCash", "Free cash video (+3000)", freeCash.ShowRewardedAd);
        // Row returns nothing, so the button is looked up by name; the string must match the one
        // passed to Row, and the row must already exist.
        freeCash.VideoButton = canvas.FindChild("FreeCash");
        Row("RewardedAd", "Rewarded, mobile first (+500)", rewarded.ShowAd);
        Row("RewardedVideo", "Rewarded, video first (+500)", rewarded.ShowVideoAd);

        // The failure panel holds the game paused, as a failed mission does; it is made last, to lie on top.
        Entity? failed = null;
        Row("MissionFailed", "Fail the mission", () =>
        {
            // The handler captures the variable, not its value at this point: it is still null
            // here but is assigned before Build returns, ahead of a click.
            failed!.SetActive(true);
            scene.Runtime!.Clock.TimeScale = 0f;
        });
        failed = Shade(canvas, "MissonFailed", 170);
        var panel = Panel(failed, "MissonFailedPanel", Center, Vector2.Zero, new Vector2(640, 320));
        Label(panel, "TilesText", Top, new Vector2(0, 30), new Vector2(600, 60), "Mission Failed", 44, new Rgba(255, 90, 90), style: FontStyle.Bold);
        Label(panel, "EditText", Top, new Vector2(0, 100), new Vector2(600, 50), "Would you like  a second chance?", 28);
        TextButton(panel, "SecondChance", Bottom, new Vector2(0, -40), ButtonSize, "Watch a video", secondChance.ShowAd, new Rgba(40, 170, 90));
        failed.SetActive(false);
    }
}
