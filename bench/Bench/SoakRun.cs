using System.Diagnostics;
using System.Globalization;
using CityCab.Engine.Diagnostics;
using CityCab.Engine.Hosting;
using CityCab.Engine.Platform;
using CityCab.Game.navigation.autopilot;
using CityCab.Game.scenes;
using CityCab.Game.setup;

namespace CityCab.Bench;

/// <summary>
/// The long run no test can afford: the city's taxi scene headless, with the autopilot, over real saves in a fresh
/// data folder, for hours of game time. Prints a line per 20-minute window: deliveries, drives ended and begun,
/// reset-button presses, exceptions and the process's resident memory.
/// <c>dotnet run -c Release --project bench/Bench -- soak [MINUTES]</c> (default 120).
/// </summary>
public static class SoakRun
{
    public const string Command = "soak";

    private const float FrameTime = 0.05f;
    private const double WindowSeconds = 20 * 60;

    public static int Run(IReadOnlyList<string> args)
    {
        double minutes = args.Count > 1 ? double.Parse(args[1], CultureInfo.InvariantCulture) : 120;
        string dir = Directory.CreateTempSubdirectory("citycab-soak").FullName;
        using var logFile = new StreamWriter(Path.Combine(dir, "soak.log"));
        using var host = new HeadlessHost(GameScenes.Create(), FrameTime, new DiagnosticLog(logFile));
        using var services = GameServices.Install(host.Runtime, dir, new GameServicesOptions { Clock = new ManualDeviceClock() });
        Autopilot.Install(host.Runtime);
        host.Start(PlayScene.Name);
        var counters = host.Runtime.Counters;
        Console.WriteLine($"data folder {dir}");
        Console.WriteLine("window  deliveries  gameOvers  newDrives  resets  exceptions  rssMB");
        double done = 0, deliveries = 0, gameOvers = 0, newDrives = 0, resets = 0;
        for (int window = 1; done < minutes * 60; window++)
        {
            double length = Math.Min(WindowSeconds, minutes * 60 - done);
            host.StepSeconds(length);
            done += length;
            long rss = Process.GetCurrentProcess().WorkingSet64 / (1024 * 1024);
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
                $"{window,6}  {Delta("taxi.deliveries", ref deliveries),10}  {Delta("taxi.gameOvers", ref gameOvers),9}  {Delta("autopilot.newDrives", ref newDrives),9}  {Delta("autopilot.resets", ref resets),6}  {host.Runtime.Diagnostics.ExceptionCount,10}  {rss,5}"));
        }
        return host.Runtime.Diagnostics.ExceptionCount == 0 ? 0 : 1;

        double Delta(string name, ref double last)
        {
            double now = counters.Get(name);
            double delta = now - last;
            last = now;
            return delta;
        }
    }
}
