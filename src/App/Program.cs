using CityCab.App;
using CityCab.Engine.Hosting;
using CityCab.Engine.Raylib;

var startup = new StartupTimes();
AppOptions options;
try
{
    options = AppOptions.Parse(args).WithSceneFrom(CityCab.Game.scenes.GameScenes.Create().Names);
    Reports.Check(options.ReportFile);
}
catch (ArgumentException e)
{
    Console.Error.WriteLine(e.Message);
    return 2;
}
foreach (string warning in options.Warnings)
{
    Console.Error.WriteLine(warning);
}
if (options.Help)
{
    Console.WriteLine(AppOptions.Usage);
    return 0;
}
if (options.Version)
{
    Console.WriteLine(ProductInfo.Line);
    return 0;
}

InputScript? script = null;
if (options.ScriptFile is not null)
{
    // Parsing comes before the run, so a broken script stops nothing halfway.
    try
    {
        script = InputScript.Parse(File.ReadAllText(options.ScriptFile));
    }
    catch (ScriptException e)
    {
        Console.Error.WriteLine($"The script {options.ScriptFile} has errors; nothing was run:");
        Console.Error.WriteLine(e.Message);
        return 2;
    }
    catch (Exception e) when (e is IOException or UnauthorizedAccessException)
    {
        Console.Error.WriteLine($"Cannot read the script {options.ScriptFile}: {e.Message}");
        return 2;
    }
}

// Without a display raylib would crash the process: say so in one line before anything is read or opened.
if (!options.Headless && !WindowRun.HasDisplay(Console.Error))
{
    return WindowRun.NoDisplayExitCode;
}

// One copy of the game at a time on a data folder: the lock comes before anything in it is opened, the log included.
if (!OneRunPerFolder.TryTake(DataFolders.Resolve(options.DataDir), Console.Error, out var folderLock))
{
    // Started from a desktop, the player sees no standard error: the window says it too.
    if (!options.Headless && options.Frames is null)
    {
        MessageWindow.Show("City Cab", "City Cab is already running: this copy closes and changes nothing.", GameIcon.Files);
    }
    return OneRunPerFolder.ExitCode;
}
using var held = folderLock;
using var log = options.Headless ? HeadlessRun.OpenLog(options) : WindowRun.OpenLog(options);
log.Write($"{ProductInfo.Line}, started");
var crashes = new CrashReports(DataFolders.Resolve(options.DataDir), log, args);
// An error on another thread ends the process after this handler; one on the game's thread is caught below.
AppDomain.CurrentDomain.UnhandledException += (_, e) =>
{
    if (e.ExceptionObject is Exception error)
    {
        crashes.Report(error, Console.Error);
    }
};
try
{
    if (options.ReplayFile is not null)
    {
        return ReplayRun.Run(options, log, Console.Out, Console.Error);
    }
    return options.Headless
        ? HeadlessRun.Run(options, script, log, Console.Out)
        : WindowRun.Run(options, script, log, Console.Out, startup);
}
catch (Exception error)
{
    crashes.Report(error, Console.Error);
    return CrashReports.ExitCode;
}
