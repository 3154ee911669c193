using System.Globalization;
using CityCab.Engine.Diagnostics;
using CityCab.Engine.Hosting;
using CityCab.Engine.Platform;
using CityCab.Engine.Storage;
using CityCab.Engine.UI;
using CityCab.Game.career;
using CityCab.Game.core;
using CityCab.Game.frontend;
using CityCab.Game.navigation.autopilot;
using CityCab.Game.scenes;
using CityCab.Game.setup;
using CityCab.Game.taxi;

namespace CityCab.Bench;

/// <summary>
/// Bytes allocated per frame in the steady loop of every scene: each scene headless at 50 frames a second with the
/// test services and the autopilot, a minute of warm-up, then several simulated minutes counted, deliveries included.
/// Prints the frame loop's own thread and every thread of the process (the store's and the network's workers too), how
/// many frames allocated at all (the moments of the game: a boarding, a delivery, a save), and apart from those what
/// building the interface's draw list adds in a window.
/// <c>dotnet run -c Release --project bench/Bench -- alloc [--saves] [--sources] [--warm-up MINUTES] [MINUTES] [SCENE...]</c>
/// (default 10 minutes after one of warm-up, every scene; <c>--sources</c> lists under each scene what allocated).
/// </summary>
public static class AllocationRun
{
    public const string Command = "alloc";

    private const float FrameTime = 0.02f;
    private const double WarmUpMinutes = 1;
    private const int WarmUpRounds = 4;

    // The duel's length in seconds, and what is kept off its end so that its result is not counted.
    private const double DuelSeconds = 300;
    private const double DuelEndMargin = 10;

    /// <summary>Saves through the real store in a fresh data folder instead of in memory: the database driver's share.</summary>
    public const string SavesOption = "--saves";

    /// <summary>Also lists, under each scene, the components whose hooks, sequences and callbacks allocated.</summary>
    public const string SourcesOption = "--sources";

    /// <summary>
    /// Minutes of warm-up before counting: a longer one lets each moment of a drive (the first delivery, the first
    /// empty tank) happen once, so that only the loop that repeats is counted.
    /// </summary>
    public const string WarmUpOption = "--warm-up";

    private const int SourcesShown = 12;

    // What a window adds to each frame before painting: the interface's draw commands.
    private static readonly UIDrawListBuilder _builder = new();
    private static readonly UIDrawList _list = new();

    public static int Run(IReadOnlyList<string> args)
    {
        bool saves = args.Contains(SavesOption);
        bool sources = args.Contains(SourcesOption);
        var rest = args.Skip(1).Where(a => a != SavesOption && a != SourcesOption).ToList();
        double warmUp = WarmUpMinutes;
        if (rest.IndexOf(WarmUpOption) is >= 0 and var at && at + 1 < rest.Count)
        {
            warmUp = double.Parse(rest[at + 1], CultureInfo.InvariantCulture);
            rest.RemoveRange(at, 2);
        }
        double minutes = rest.Count > 0 ? double.Parse(rest[0], CultureInfo.InvariantCulture) : 10;
        // Every registered scene but the showcase's old name, the menu first.
        var scenes = rest.Count > 1 ? rest.Skip(1)
            : GameScenes.Create().Names.Where(n => n != GameScenes.ShowcaseAlias).OrderBy(n => n != GameScenes.StartScene);
        Console.WriteLine((saves ? "saves in a fresh data folder (SQLite)" : "saves in memory") + $", {warmUp.ToString(CultureInfo.InvariantCulture)} min of warm-up");
        Console.WriteLine($"{"scene",-22} {"frames",7} {"B/frame",9} {"all B/frame",11} {"allocating",10} {"deliveries",10} {"exceptions",10} {"UI list B/frame",15}  scene at the end");
        foreach (string name in scenes)
        {
            Measure(name, warmUp * 60, minutes, saves, sources);
        }
        return 0;
    }

    private static void Measure(string name, double warmUpSeconds, double minutes, bool saves, bool sources)
    {
        using var host = new HeadlessHost(GameScenes.Create(), FrameTime);
        string? dir = saves ? Directory.CreateTempSubdirectory("citycab-alloc").FullName : null;
        using var services = dir is not null
            ? GameServices.Install(host.Runtime, dir, new GameServicesOptions { Clock = new ManualDeviceClock() })
            : null;
        if (dir is null)
        {
            GameServices.InstallForTests(host.Runtime);
        }
        if (name != GarageScene.Name)
        {
            // In the menu the autopilot would press Play and leave it.
            Autopilot.Install(host.Runtime);
        }
        Prepare(host, name);
        var scene = host.Start(name);
        if (scene.FindComponent<TaxiJob>() is { } taxi)
        {
            // Game over would leave only the idle frames of its panel.
            taxi.Countdown.SecondsLeft = 1e6f;
        }
        if (name == GarageScene.Name)
        {
            // Past the start panel, so the menu itself stands open.
            host.Step();
            host.Runtime.Scene!.FindComponent<SettingsPage>()!.Open();
        }
        WarmUp(host, warmUpSeconds);
        // A window has built its list every frame of the warm-up: its labels are laid out and its buffers grown.
        _builder.Build(host.Runtime, _list);
        // The duel ends after five minutes; count what is left of it.
        double seconds = name == DuelScene.Name ? Math.Min(minutes * 60, DuelSeconds - warmUpSeconds - DuelEndMargin) : minutes * 60;
        int frames = (int)Math.Ceiling(seconds / FrameTime);
        if (frames <= 0)
        {
            Console.WriteLine($"{name,-22} over before the warm-up ended");
            return;
        }
        double deliveries = host.Runtime.Counters.Get("taxi.deliveries");
        GC.Collect();
        var found = sources ? host.Runtime.Diagnostics.Allocations = new AllocationSources() : null;
        long thread = 0, all = 0, drawList = 0;
        int allocating = 0;
        for (int i = 0; i < frames; i++)
        {
            long threadBefore = GC.GetAllocatedBytesForCurrentThread();
            long allBefore = GC.GetTotalAllocatedBytes(precise: true);
            host.Step();
            long threadAfter = GC.GetAllocatedBytesForCurrentThread();
            thread += threadAfter - threadBefore;
            allocating += threadAfter > threadBefore ? 1 : 0;
            all += GC.GetTotalAllocatedBytes(precise: true) - allBefore;
            _builder.Build(host.Runtime, _list);
            drawList += GC.GetAllocatedBytesForCurrentThread() - threadAfter;
        }
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"{name,-22} {frames,7} {(double)thread / frames,9:0.00} {(double)all / frames,11:0.00} {allocating,10} {host.Runtime.Counters.Get("taxi.deliveries") - deliveries,10} {host.Runtime.Diagnostics.ExceptionCount,10} {(double)drawList / frames,15:0.00}  {host.Scene?.Name}"));
        foreach (var source in found?.Largest(SourcesShown) ?? [])
        {
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
                $"    {source.Bytes,9} B in {source.Calls,5} calls: {source.Kind} of {source.Source}"));
        }
        host.Runtime.Diagnostics.Allocations = null;
        // The scene's singletons go with it before its services close, so the next scene measured never reaches them.
        host.Start(static _ => { }, "Closed");
    }

    // The simulation outruns the clock a hundredfold: the minute of warm-up takes well under a second, too short for
    // the runtime to recompile the hot code, whose first versions allocate where the final ones do not (boxing in
    // generic formatting). Pauses between rounds give it the quiet moments it waits for.
    private static void WarmUp(HeadlessHost host, double seconds)
    {
        for (int round = 0; round < WarmUpRounds; round++)
        {
            host.StepSeconds(seconds / WarmUpRounds);
            Thread.Sleep(300);
        }
    }

    /// <summary>What a scene expects the menus to have saved before it opens.</summary>
    private static void Prepare(HeadlessHost host, string name)
    {
        var store = host.Runtime.Services.Get<PersistentStore>();
        if (name == GarageScene.Name)
        {
            RatingPrompt.CountAgain(host.Runtime);
        }
        else if (name == MissionScene.Name)
        {
            // A customer count no run reaches, so the mission never ends while it is counted.
            SavedKeys.ChosenMission.Write(store, (int)MissionType.Standart);
            SavedKeys.StandardChosen.Write(store, 1);
            SavedKeys.StandardTarget.Write(store, 100_000);
        }
        else if (name == DuelScene.Name)
        {
            SavedKeys.DuelAsked.Write(store, 1);
            SavedKeys.DuelStake.Write(store, 1);
            SavedKeys.DuelOpponentName.Write(store, "Aroha Okafor");
            SavedKeys.DuelOpponentAvatar.Write(store, 5);
        }
    }
}
