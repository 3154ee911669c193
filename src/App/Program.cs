using CityCab.App;
using CityCab.Engine.Hosting;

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
if (options.Help)
{
    Console.WriteLine(AppOptions.Usage);
    return 0;
}

InputScript? script = null;
if (options.ScriptFile is not null)
{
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

if (options.ReplayFile is not null)
{
    return ReplayRun.Run(options, Console.Out, Console.Error);
}

return options.Headless
    ? HeadlessRun.Run(options, script, Console.Out)
    : WindowRun.Run(options, script, Console.Out);
