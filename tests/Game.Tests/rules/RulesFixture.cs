using System.Numerics;
using CityCab.Engine.Core;
using CityCab.Engine.Hosting;
using CityCab.Engine.Physics;
using CityCab.Engine.Storage;
using CityCab.Engine.UI;
using CityCab.Game.core;
using CityCab.Game.drive;
using CityCab.Game.language;
using CityCab.Game.rules;
using CityCab.Game.scenes.hud;
using CityCab.Game.setup;

namespace CityCab.Game.Tests.rules;

/// <summary>
/// A driving scene's bare bones for the detectors: the gameplay manager and language in the given language, the
/// heads-up display with the violation panels, a chapter's counters (when asked for) and a red-light volume.
/// </summary>
internal sealed class RulesFixture : IDisposable
{
    public RulesFixture(int language = 0, bool isChaptter = false)
    {
        Host = new HeadlessHost(frameTime: 0.02f);
        GameServices.InstallForTests(Host.Runtime);
        Prefs.SetInt("language", language);
        Host.Start(scene =>
        {
            var language = scene.CreateEntity("LanguageManager").AddComponent<LanguageManager>();
            var canvas = scene.CreateEntity("Canvas");
            canvas.AddComponent<Canvas>();
            canvas.AddComponent<UIRect>().Fill();
            Hud = canvas.AddComponent<HudRegistry>();
            canvas.AddComponent<XpAwards>();
            scene.CreateEntity("GameManager").AddComponent(new DrivingSceneManager { Language = language });
            var judges = RulesHud.Build(canvas, Hud, isChaptter);
            Chapter = scene.CreateEntity("Chapter").AddComponent<ChapterCounters>();
            RedLight = scene.CreateEntity("RedLight").AddComponent(new RedLightJudge { CountsForCareer = isChaptter, Report = judges.RedLights });
        });
        Host.Step(1);
        // A language outside the four, saved or set in the scene, plays as English.
        Scene.FindComponent<LanguageManager>()!.CurLanguage = language;
    }

    public HeadlessHost Host { get; }
    public HudRegistry Hud { get; private set; } = null!;
    public ChapterCounters Chapter { get; private set; } = null!;
    public RedLightJudge RedLight { get; private set; } = null!;

    public SecurePrefs Prefs => Host.Runtime.Services.Get<SecurePrefs>();
    public Scene Scene => Host.Runtime.Scene!;
    public double Counter(string name) => Host.Runtime.Counters.Get(name);

    public T Detector<T>() where T : class => Scene.FindComponent<T>()!;

    /// <summary>A volume with the given tag, far from the others, to hand to a listener.</summary>
    public Collider Volume(string tag, Vector3? at = null)
    {
        var e = Scene.CreateEntity(tag);
        e.Tag = tag;
        e.Transform.Position = at ?? new Vector3(800f, 0f, 800f);
        var box = e.AddComponent<BoxCollider>();
        box.IsTrigger = true;
        return box;
    }

    public void Seconds(double seconds) => Host.StepSeconds(seconds);

    public void Dispose() => Host.Dispose();
}

/// <summary>Stands in for the career chapter's counters.</summary>
internal sealed class ChapterCounters : Component, IViolationCounters
{
    public int Crash;
    public int RedLight;

    public void AddCrash() => Crash++;

    public void AddRedLight() => RedLight++;

    public int RedLights => RedLight;
}
