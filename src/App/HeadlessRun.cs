using System.Diagnostics;
using CityCab.Engine.Diagnostics;
using CityCab.Engine.Hosting;
using CityCab.Game.navigation.autopilot;
using CityCab.Game.replay;
using CityCab.Game.scenes;
using CityCab.Game.setup;

namespace CityCab.App;

/// <summary>The --headless run: the real loop with a fixed frame time, optional script, and a JSON report at the end.</summary>
internal static class HeadlessRun
{
    /// <summary>The run in this process, as a test runs it: the data folder's lock, the log, the run.</summary>
    public static int Run(AppOptions options, InputScript? script, TextWriter stdout, TextWriter? stderr = null)
    {
        stderr ??= Console.Error;
        if (!OneRunPerFolder.TryTake(DataFolders.Resolve(options.DataDir), stderr, out var folderLock))
        {
            return OneRunPerFolder.ExitCode;
        }
        using var held = folderLock;
        using var log = OpenLog(options);
        return Run(options, script, log, stdout, stderr);
    }

    /// <summary>The headless run's log: --log FILE, or counted only (a headless run writes nothing into the data folder's log).</summary>
    public static DiagnosticLog OpenLog(AppOptions options) => Logs.Open(options.LogFile, fallbackDir: null);

    /// <summary>The run itself, once the data folder is held (<see cref="OneRunPerFolder"/>) and the log open.</summary>
    public static int Run(AppOptions options, InputScript? script, DiagnosticLog log, TextWriter stdout, TextWriter? stderr = null)
    {
        stderr ??= Console.Error;
        var clock = Stopwatch.StartNew();
        string dataDir = DataFolders.Resolve(options.DataDir);
        if (!ShippedContent.Check(log, stderr, dataDir))
        {
            return ShippedContent.ExitCode;
        }
        using var host = new HeadlessHost(GameScenes.Create(), options.FrameTime, log, options.Seed ?? 1);
        using var services = GameServices.Install(host.Runtime, dataDir, options.ServiceOptions);
        using var drives = DriveRecorder.Install(host.Runtime, dataDir, options.Autopilot);
        UiReport.AddTo(host.Runtime);
        if (options.DumpKeys)
        {
            SavedKeysReport.AddTo(host.Runtime);
        }
        if (options.Autopilot)
        {
            Autopilot.Install(host.Runtime);
        }
        host.Start(options.Scene ?? GameScenes.StartScene);
        if (script is not null)
        {
            host.Play(script);
        }
        StepMeasured(host, options.Frames ?? 1);
        CrashTest.ThrowIfAsked(options);
        var report = RunReport.ToJson(RunReport.Build(host, clock.Elapsed.TotalSeconds));
        int code = FinalSave.Close(services, stderr);
        Reports.Write(options.ReportFile, report, stdout);
        return code;
    }

    /// <summary>Steps frame by frame, so the report has each frame's time (the frame time split is the window's).</summary>
    private static void StepMeasured(HeadlessHost host, int frames)
    {
        var timings = host.Runtime.Diagnostics.Frames;
        for (int i = 0; i < frames; i++)
        {
            long start = Stopwatch.GetTimestamp();
            host.Step();
            timings.Add(new FrameSample((float)Stopwatch.GetElapsedTime(start).TotalMilliseconds, 0f, 0f, 0f, 0, 0));
        }
    }
}
