using CityCab.Game.scenes;

// The authoring tool: builds and checks the game's scene data. Commands grow with the content they check.
string command = args.Length > 0 ? args[0] : "--help";
switch (command)
{
    case "check-scenes":
        return CheckScenes();
    default:
        Console.WriteLine("Usage: Authoring check-scenes    build every registered scene and report its size");
        return command is "--help" or "-h" ? 0 : 2;
}

static int CheckScenes()
{
    var catalog = GameScenes.Create();
    int failures = 0;
    foreach (string name in catalog.Names)
    {
        try
        {
            var scene = catalog.Build(name);
            Console.WriteLine($"{name}: {scene.AllEntities().Count()} objects");
        }
        catch (Exception e)
        {
            failures++;
            Console.Error.WriteLine($"{name}: {e.GetType().Name}: {e.Message}");
        }
    }
    return failures == 0 ? 0 : 1;
}
