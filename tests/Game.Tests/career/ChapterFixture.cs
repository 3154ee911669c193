/*
 * Builds a small scene for the career tests: a canvas, the mission controller, the duel step and
 * the mission panels. The constructor installs the services, lets the test write its keys and then
 * starts the scene, in that order. Tests then use the public properties and step Host themselves.
 */
using CityCab.Engine.Core;
using CityCab.Engine.Hosting;
using CityCab.Engine.Storage;
using CityCab.Engine.UI;
using CityCab.Game.career;
using CityCab.Game.duel;
using CityCab.Game.scenes;
using CityCab.Game.scenes.hud;
using CityCab.Game.setup;
using CityCab.Game.taxi;

namespace CityCab.Game.Tests.career;

/// <summary>The chapter controller with its HUD panels and nothing else: no city, no car, keys set by the test.</summary>
public sealed class ChapterFixture : IDisposable
{
    public const float FrameTime = 0.02f;

    /// <summary>
    /// The keys callback may be left out for an empty save. A value for drive, zero included, adds
    /// a taxi job with that countdown; null adds none.
    /// </summary>
    public ChapterFixture(Action<PersistentStore, SecurePrefs>? keys = null, float? drive = null)
    {
        Host = new HeadlessHost(GameScenes.Create(), FrameTime, new Engine.Diagnostics.DiagnosticLog(Log));
        GameServices.InstallForTests(Host.Runtime);
        Store = Host.Runtime.Services.Get<PersistentStore>();
        Prefs = Host.Runtime.Services.Get<SecurePrefs>();
        // Must come after the services are installed and before Host.Start, or the mission would
        // start without the test's keys.
        keys?.Invoke(Store, Prefs);
        Host.Start(scene =>
        {
            if (drive is { } countdown)
            {
                // The taxi job's countdown without a car or customers.
                Job = scene.CreateEntity("PedestrianSystem").AddComponent(new TaxiJob { Countdown = { SecondsLeft = countdown } });
            }
            var canvas = scene.CreateEntity("Canvas");
            canvas.AddComponent<Canvas>();
            canvas.AddComponent<UIRect>().Fill();
            var career = scene.CreateEntity("Chaptter");
            Chapter = career.AddComponent<CareerMission>();
            // Read through a lambda, so a later Deliver call reaches the mission without setting
            // it again.
            Chapter.DeliveriesSoFar = () => _delivered;
            career.AddComponent<DuelCareerStep>();
            (Objectives, End, Failure) = MissionHud.Build(canvas, Chapter);
        });
    }

    public HeadlessHost Host { get; }
    public PersistentStore Store { get; }
    public SecurePrefs Prefs { get; }
    public CareerMission Chapter { get; private set; } = null!;
    public MissionObjectivesDisplay Objectives { get; private set; } = null!;
    public MissionEndDisplay End { get; private set; } = null!;
    public MissionFailedDisplay Failure { get; private set; } = null!;
    /// <summary>
    /// Stays null unless the fixture was made with a drive value.
    /// </summary>
    public TaxiJob? Job { get; private set; }
    public StringWriter Log { get; } = new();

    private int _delivered;

    /// <summary>Counts customers delivered, as the taxi job does.</summary>
    public void Deliver(int customers) => _delivered = customers;

    /// <summary>
    /// A missing entity counts as not shown, and so does an active one under an inactive parent.
    /// </summary>
    public bool Shown(Entity? e) => e is { ActiveInHierarchy: true };

    public void Dispose() => Host.Dispose();
}
