/*
 * Runs one authoring command, picked by the first argument, and returns its result as the process
 * exit code. The scene commands build scenes from the game's catalog to test or measure them. The
 * city commands share CheckCity, which generation also ends with, so freshly written files are
 * read back from disk and judged. The icon command paints each size, encodes it as PNG and packs
 * the same bytes into one .ico. Default folders are found by walking up from the current
 * directory.
 */
using CityCab.Authoring.City;
using CityCab.Authoring.Icon;
using CityCab.Engine.Hosting;
using CityCab.Engine.Rendering;
using CityCab.Game.scenes;
using CityCab.Game.scenes.data;

// The authoring tool: builds and checks the game's scene data. Commands grow with the content they check.
string command = args.Length > 0 ? args[0] : "--help";
// A folder for the city and icon commands, but a scene name for draw-stats. When it is given, the
// repository is not searched for, so those commands also run outside it.
string? directory = args.Length > 1 ? args[1] : null;
switch (command)
{
    case "check-scenes":
        return CheckScenes();
    case "generate-city":
        return GenerateCity(directory ?? ContentDirectory());
    case "check-city":
        return CheckCity(directory ?? ContentDirectory());
    case "draw-stats":
        return DrawStats(directory ?? GameScenes.StartScene);
    case "generate-icon":
        return GenerateIcon(directory ?? Path.Combine(RepositoryDirectory(), "assets", "icon"));
    default:
        Console.WriteLine("""
            Usage: Authoring check-scenes           build every registered scene and report its size
                   Authoring generate-city [DIR]    write the city's data files (default: the game's content folder)
                   Authoring check-city [DIR]       load the city's data files and report every broken promise
                   Authoring draw-stats [SCENE]     run a scene headless for two seconds and count what its cameras draw
                   Authoring generate-icon [DIR]    paint the game's icon as PNG files and a Windows .ico (default: assets/icon)
            """);
        // Asking for help, or giving no argument, succeeds with 0; an unknown command exits with
        // 2, apart from the 1 that failed checks return.
        return command is "--help" or "-h" ? 0 : 2;
}

static int CheckScenes()
{
    var catalog = GameScenes.Create();
    int failures = 0;
    foreach (string name in catalog.Names)
    {
        // Catching per scene lets one broken scene be reported while the rest are still built; any
        // failure makes the exit code 1.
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

static int GenerateCity(string directory)
{
    Directory.CreateDirectory(directory);
    var content = CityGenerator.Generate();
    foreach (var (file, text) in CityGenerator.Files(content))
    {
        string path = Path.Combine(directory, file);
        File.WriteAllText(path, text);
        Console.WriteLine($"{path}: {text.Length / 1024} KB");
    }
    // The files are already written by now, so a failed check returns 1 but leaves them in place
    // for inspection.
    return CheckCity(directory);
}

static int CheckCity(string directory)
{
    CityContent content;
    try
    {
        content = ContentLoader.LoadCity(directory);
    }
    catch (ContentException e)
    {
        // Content that can't be loaded ends the check here, since the later checks need a loaded
        // city. Other exception types are not caught.
        Console.Error.WriteLine(e.Message);
        return 1;
    }
    var problems = CityDataChecks.Check(content);
    foreach (string problem in problems)
    {
        Console.Error.WriteLine(problem);
    }
    Console.WriteLine(CityGenerator.Summary(content));
    Console.WriteLine(problems.Count == 0 ? "city data: all checks pass" : $"city data: {problems.Count} problems");
    return problems.Count == 0 ? 0 : 1;
}

static int DrawStats(string sceneName)
{
    var clock = System.Diagnostics.Stopwatch.StartNew();
    using var host = new HeadlessHost(GameScenes.Create());
    host.Start(sceneName);
    Console.WriteLine($"{sceneName}: built and started in {clock.ElapsedMilliseconds} ms");
    // Two seconds are stepped before counting, so the figures describe the running scene rather
    // than its first moment.
    host.StepSeconds(2);
    var world = host.Runtime.Rendering;
    // Disabled renderers and those without a mesh add no triangles, though the renderer count
    // printed next includes them. The cast to long keeps the sum from overflowing an int.
    long all = world.Meshes.Where(m => m.Enabled && m.Mesh is not null).Sum(m => (long)m.Mesh!.TriangleCount);
    Console.WriteLine($"{world.Meshes.Count} mesh renderers, {all} triangles in the scene");
    var planner = new RenderPlanner();
    var plan = new RenderPlan();
    // Levels count upwards from Best to Fastest, so Best must be the lower number. One plan object
    // is passed in for every level, so its figures are printed before the next pass.
    for (int level = RenderQuality.Best; level <= RenderQuality.Fastest; level++)
    {
        world.Quality.Level = level;
        planner.Plan(world, new System.Numerics.Vector2(1280, 720), plan);
        // A mesh counts once for each draw in each pass, so this total can exceed the scene's own
        // triangle count.
        long drawn = plan.Passes.Sum(p => p.Opaque.Concat(p.Transparent).Sum(d => (long)d.Mesh.TriangleCount));
        Console.WriteLine($"quality {level}: {plan.DrawCount} draws, {drawn} triangles at 1280x720");
    }
    return 0;
}

// The sizes the desktops ask for: the window's title bar and task bar, file managers, and the Windows shell.
static int GenerateIcon(string directory)
{
    Directory.CreateDirectory(directory);
    var pictures = new List<(int Size, byte[] Png)>();
    foreach (int size in (int[])[16, 24, 32, 48, 64, 128, 256])
    {
        // Each size is painted afresh, and the same PNG bytes go to its own file and into the list
        // for the .ico.
        byte[] png = PngFile.Encode(IconPainter.Paint(size), size, size);
        pictures.Add((size, png));
        string path = Path.Combine(directory, $"citycab-{size}.png");
        File.WriteAllBytes(path, png);
        Console.WriteLine($"{path}: {png.Length} bytes");
    }
    string ico = Path.Combine(directory, "citycab.ico");
    File.WriteAllBytes(ico, IcoFile.Encode(pictures));
    Console.WriteLine($"{ico}: {pictures.Count} sizes");
    return 0;
}

// The game's content folder in this repository.
static string ContentDirectory() => Path.Combine(RepositoryDirectory(), "src", "Game", "content");

// The repository's top folder, found from wherever the tool is run inside it.
static string RepositoryDirectory()
{
    // Climbs from the current directory until a folder holds the solution file; Parent is null
    // above the root, which ends the search.
    for (var dir = new DirectoryInfo(Environment.CurrentDirectory); dir is not null; dir = dir.Parent)
    {
        if (File.Exists(Path.Combine(dir.FullName, "CityCab.sln")))
        {
            return dir.FullName;
        }
    }
    throw new InvalidOperationException("run inside the repository or name the folder");
}
