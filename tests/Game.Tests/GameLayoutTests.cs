/*
 * Guards the layout of the game's sources by reading them as text: each rule walks the .cs files
 * under src/Game, tests them line by line with a regular expression, and compares what it finds
 * with a list of allowed files, or with nothing at all. Beside each pattern stands a theory that
 * feeds sample lines to the same predicate, so a changed pattern is tried on lines it must catch
 * and lines it must let pass. RepositoryRoot finds the sources by climbing from the test binaries.
 * Paths are made relative to src/Game with forward slashes, the form the lists are written in, so
 * the comparison holds on Windows too.
 */
using System.Text.RegularExpressions;

namespace CityCab.Game.Tests;

/// <summary>
/// Gameplay code may use the scene data (scenes/data) but never the scene builders (scenes/, scenes/world,
/// scenes/models, scenes/hud, scenes/dev): the builders make the gameplay objects, not the other way round.
/// </summary>
public sealed partial class GameLayoutTests
{
    [Fact]
    public void No_gameplay_file_uses_a_scene_builder()
    {
        string game = Path.Combine(RepositoryRoot(), "src", "Game");
        var gameplay = GameplayFiles(game).ToList();
        // Proves the scan reached the gameplay sources: if the filter dropped everything, the list
        // of offences below would be empty and the test would pass without having read a line.
        Assert.Contains("drive/DrivingSceneManager.cs", gameplay);

        // The index from Select starts at zero, so 1 is added to report the line as an editor
        // numbers it.
        var found = gameplay
            .SelectMany(file => File.ReadLines(Path.Combine(game, file)).Select((line, i) => (file, line: i + 1, text: line)))
            .Where(l => UsesBuilder(l.text))
            .Select(l => $"{l.file}:{l.line}: {l.text.Trim()}")
            .ToList();

        // The offences are joined into the failure message, so one run names each offending line
        // instead of just a count.
        Assert.True(found.Count == 0, string.Join("\n", found));
    }

    /// <summary>
    /// A mention in a doc comment counts as a use, as the cref sample shows. Prose passes because a
    /// letter or underscore must follow the dot: "scenes. A scene" has a space there.
    /// "CityCab.Game.scenes.data" fails the first alternative on its lookahead and the second
    /// because a dot stands before "scenes".
    /// </summary>
    [Theory]
    [InlineData("using CityCab.Game.scenes;", true)]
    [InlineData("using CityCab.Game.scenes.hud;", true)]
    [InlineData("using static CityCab.Game.scenes.models.CarModels;", true)]
    [InlineData("using Kit = CityCab.Game.scenes.hud.HudKit;", true)]
    [InlineData("    var car = scenes.models.CarModels.Build(0, controller);", true)]
    [InlineData("    /// <see cref=\"scenes.PlayScene\"/>", true)]
    [InlineData("using CityCab.Game.scenes.data;", false)]
    [InlineData("    var lanes = scenes.data.ContentLoader.Shipped;", false)]
    [InlineData("    // the scenes the game registers", false)]
    [InlineData("    /// the driving scenes. A scene fills only its own", false)]
    public void The_scan_tells_a_builder_from_the_scene_data(string line, bool builder) =>
        Assert.Equal(builder, UsesBuilder(line));

    private static bool UsesBuilder(string line) => BuilderReference().IsMatch(line);

    // "CityCab.Game.scenes" or a relative "scenes.Name", but not the scene data.
    [GeneratedRegex(@"\bCityCab\.Game\.scenes\b(?!\.data\b)|(?<![\w.])scenes\.(?!data\b)[A-Za-z_]")]
    private static partial Regex BuilderReference();

    // A stateless stand-in; everything else is handed in by the builders or, for the run-wide settings, is the
    // runtime's service.
    private static readonly string[] StaticInstances =
    [
        "ads/InstantRewardedAds.cs",
    ];

    [Fact]
    public void No_gameplay_component_is_reached_through_a_static_instance_but_the_listed_ones()
    {
        string game = Path.Combine(RepositoryRoot(), "src", "Game");
        // Unlike GameplayFiles, this walk keeps the scenes folder, so the rule binds the builders
        // as well. Build output is skipped because generated sources under obj would otherwise be
        // judged too.
        var found = Directory.EnumerateFiles(game, "*.cs", SearchOption.AllDirectories)
            .Select(file => Path.GetRelativePath(game, file).Replace('\\', '/'))
            .Where(file => !file.StartsWith("bin/", StringComparison.Ordinal) && !file.StartsWith("obj/", StringComparison.Ordinal))
            .Where(file => File.ReadLines(Path.Combine(game, file)).Any(IsStaticInstance))
            .Order(StringComparer.Ordinal)
            .ToList();

        // Equality works both ways: a new holder fails the test, and so does a listed file that no
        // longer has one, which must then leave the list. Both sides are sorted ordinally, so
        // neither culture nor the order of the file system matters.
        Assert.Equal(StaticInstances.Order(StringComparer.Ordinal), found);
    }

    [Theory]
    [InlineData("    public static DrivingSceneManager instance = null!;", true)]
    [InlineData("    private static RunWideSettings? _instance;", true)]
    [InlineData("    public static readonly InstantRewardedAds Instance = new();", true)]
    [InlineData("    public static HudRegistry? Instance { get; private set; }", true)]
    [InlineData("    public DrivingSceneManager? Manager;", false)]
    [InlineData("    var instance = scene.FindComponent<TaxiJob>();", false)]
    [InlineData("    /// <summary>The surviving instance.</summary>", false)]
    public void The_scan_tells_a_static_instance_from_a_handed_in_reference(string line, bool isStatic) =>
        Assert.Equal(isStatic, IsStaticInstance(line));

    private static bool IsStaticInstance(string line) => StaticInstance().IsMatch(line);

    /// <summary>
    /// Goes by the member's name: a type, then instance or Instance with an optional underscore. A
    /// local such as "var instance" passes because the word static is missing.
    /// </summary>
    [GeneratedRegex(@"\bstatic\s+(readonly\s+)?[\w.<>?]+\s+_?[Ii]nstance\b")]
    private static partial Regex StaticInstance();

    // The content's override folder is named once by the program before anything reads the content, and the shared
    // content is read once a process; every other value that changes belongs to a runtime, a scene or a component.
    private static readonly string[] StaticStateHolders =
    [
        "scenes/data/ContentLoader.cs",
    ];

    [Fact]
    public void No_game_file_keeps_static_state_that_changes_but_the_listed_ones()
    {
        string game = Path.Combine(RepositoryRoot(), "src", "Game");
        // One matching line is enough to put a file on the list, and Any stops reading there; a
        // file with several such members still appears once.
        var found = Directory.EnumerateFiles(game, "*.cs", SearchOption.AllDirectories)
            .Select(file => Path.GetRelativePath(game, file).Replace('\\', '/'))
            .Where(file => !file.StartsWith("bin/", StringComparison.Ordinal) && !file.StartsWith("obj/", StringComparison.Ordinal))
            .Where(file => File.ReadLines(Path.Combine(game, file)).Any(IsStaticState))
            .Order(StringComparer.Ordinal)
            .ToList();

        Assert.Equal(StaticStateHolders.Order(StringComparer.Ordinal), found);
    }

    /// <summary>
    /// A read-only array counts as a table, since the rule is about members that can be assigned
    /// again. "Shipped =&gt; _shipped.Value" passes because the equals sign may not be followed by
    /// "&gt;", "VideoEvent(" because a parenthesis is no accepted ending, and "{ get; } =" because
    /// a setter must follow the getter.
    /// </summary>
    [Theory]
    [InlineData("    public static bool CountedThisRun;", true)]
    [InlineData("    public static float MainCash = 0f;", true)]
    [InlineData("    private static string? _overrides;", true)]
    [InlineData("    public static int TouchCount { get; set; }", true)]
    [InlineData("    public static HudRegistry? Current { get; private set; }", true)]
    [InlineData("    public static readonly string[] SlideOffers = [];", false)]
    [InlineData("    public const int VideoCount = 4;", false)]
    [InlineData("    public static string VideoEvent(int video) => \"RewardedVideo\" + video;", false)]
    [InlineData("    public static IReadOnlyList<OpenFamily> OpenFamilies { get; } =", false)]
    [InlineData("    public static GameContent Shipped => _shipped.Value;", false)]
    [InlineData("    private static partial Regex StaticState();", false)]
    [InlineData("public static class MissionScene", false)]
    public void The_scan_tells_static_state_from_constants_tables_and_methods(string line, bool isState) =>
        Assert.Equal(isState, IsStaticState(line));

    private static bool IsStaticState(string line) => StaticState().IsMatch(line);

    // A static field that is not read-only, or a static property with a setter.
    [GeneratedRegex(@"\bstatic\s+(?!readonly\b|class\b|partial\b|extern\b|void\b|async\b)[\w.<>?\[\],]+\s+_?\w+\s*(?:;|=(?!>)|\{\s*get;\s*(?:private\s+)?set;)")]
    private static partial Regex StaticState();

    // The gameplay folders' sources, relative to src/Game: everything but the scene builders and the build output.
    private static IEnumerable<string> GameplayFiles(string game) =>
        Directory.EnumerateFiles(game, "*.cs", SearchOption.AllDirectories)
            .Select(file => Path.GetRelativePath(game, file).Replace('\\', '/'))
            .Where(file => !file.StartsWith("scenes/", StringComparison.Ordinal) && !file.StartsWith("bin/", StringComparison.Ordinal)
                && !file.StartsWith("obj/", StringComparison.Ordinal));

    internal static string RepositoryRoot()
    {
        // Climbs one parent at a time from the folder the tests run in; the nearest folder holding
        // the solution file wins. Parent is null above the drive's root, which ends the loop.
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
        {
            if (File.Exists(Path.Combine(dir.FullName, "CityCab.sln")))
            {
                return dir.FullName;
            }
        }
        // Failing here names the cause, where a guessed root would surface later as a missing
        // src/Game folder.
        throw new DirectoryNotFoundException("CityCab.sln is not above the test's folder");
    }
}
