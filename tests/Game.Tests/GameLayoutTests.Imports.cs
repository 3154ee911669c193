using System.Text.RegularExpressions;

namespace CityCab.Game.Tests;

/// <summary>
/// docs/layout.md maps every gameplay folder and the folders it may import, bottom layer first. The map is checked
/// against the sources, and so is the rule that imports point one way.
/// </summary>
public sealed partial class GameLayoutTests
{
    /// <summary>
    /// Folders that still import each other, each pair waiting for the collaborator that closes the loop to be handed
    /// in the other way. Untangling one makes this test fail until the pair leaves the list.
    /// </summary>
    private static readonly HashSet<(string, string)> MutualImportsWaiting =
    [
    ];

    [Fact]
    public void Every_gameplay_folder_imports_only_what_the_map_allows()
    {
        var (game, imports) = GameplayImports();
        var allowed = ReadGameMap(File.ReadAllText(Path.Combine(RepositoryRoot(), "docs", "layout.md")));
        var problems = new List<string>();
        foreach (var (folder, targets) in imports)
        {
            if (!allowed.TryGetValue(folder, out var may))
            {
                problems.Add($"{folder}/ has no row in docs/layout.md");
                continue;
            }
            problems.AddRange(targets.Where(t => !may.Contains(t)).Select(t => $"{folder}/ imports {t}, which its row does not allow"));
        }
        Assert.True(problems.Count == 0, string.Join("\n", problems));
        Assert.True(Directory.Exists(game));
    }

    [Fact]
    public void No_two_gameplay_folders_import_each_other_but_the_pairs_waiting()
    {
        var (_, imports) = GameplayImports();
        var mutual = imports
            .SelectMany(a => a.Value.Where(b => imports.TryGetValue(b, out var back) && back.Contains(a.Key)).Select(b => Ordered(a.Key, b)))
            .ToHashSet();
        var waiting = MutualImportsWaiting.Select(p => Ordered(p.Item1, p.Item2)).ToHashSet();
        Assert.Empty(mutual.Except(waiting));
        Assert.Empty(waiting.Except(mutual));
    }

    [Theory]
    [InlineData("using CityCab.Game.vehicle.controls;", "vehicle/controls")]
    [InlineData("using CityCab.Game.core;", "core")]
    [InlineData("using static CityCab.Game.language.MenuTexts;", "language")]
    [InlineData("using Keys = CityCab.Game.core.SavedKeys;", "core")]
    [InlineData("using CityCab.Engine.Core;", null)]
    public void The_import_scan_reads_the_folder_a_using_names(string line, string? folder) =>
        Assert.Equal(folder, ImportedGameFolder(line, Path.Combine(RepositoryRoot(), "src", "Game")));

    private static (string, string) Ordered(string a, string b) => string.CompareOrdinal(a, b) < 0 ? (a, b) : (b, a);

    /// <summary>The gameplay folders (not the scene data and builders) and the other Game folders each imports.</summary>
    private static (string game, Dictionary<string, HashSet<string>> imports) GameplayImports()
    {
        string game = Path.Combine(RepositoryRoot(), "src", "Game");
        var imports = Directory.EnumerateFiles(game, "*.cs", SearchOption.AllDirectories)
            .Select(f => Path.GetRelativePath(game, f).Replace('\\', '/'))
            .Where(f => f.Contains('/') && !f.StartsWith("scenes/", StringComparison.Ordinal)
                && !f.StartsWith("bin/", StringComparison.Ordinal) && !f.StartsWith("obj/", StringComparison.Ordinal))
            .GroupBy(f => f[..f.LastIndexOf('/')])
            .ToDictionary(
                g => g.Key,
                g => g.SelectMany(f => File.ReadLines(Path.Combine(game, f)))
                    .Select(line => ImportedGameFolder(line, game))
                    .OfType<string>()
                    .Where(t => t != g.Key)
                    .ToHashSet());
        return (game, imports);
    }

    private static Dictionary<string, HashSet<string>> ReadGameMap(string layout)
    {
        int start = layout.IndexOf("## src/Game ", StringComparison.Ordinal);
        int end = layout.IndexOf("Scene data, apart from behaviour", start, StringComparison.Ordinal);
        var map = new Dictionary<string, HashSet<string>>();
        foreach (string row in layout[start..end].Split('\n').Where(r => r.StartsWith("| `", StringComparison.Ordinal)))
        {
            string[] cells = row.Split('|');
            var may = cells[^2].Split(',').Select(c => c.Trim()).ToHashSet();
            foreach (Match folder in MapFolder().Matches(cells[1]))
            {
                map[folder.Groups[1].Value] = may;
            }
        }
        return map;
    }

    /// <summary>The Game folder a using directive reaches: the deepest folder that exists for its namespace.</summary>
    private static string? ImportedGameFolder(string line, string game)
    {
        var match = GameUsing().Match(line);
        if (!match.Success)
        {
            return null;
        }
        string[] parts = match.Groups[1].Value.Split('.');
        for (int n = parts.Length; n > 0; n--)
        {
            string folder = string.Join('/', parts[..n]);
            if (Directory.Exists(Path.Combine(game, folder)))
            {
                return folder;
            }
        }
        return null;
    }

    [GeneratedRegex(@"^\s*using\s+(?:static\s+)?(?:\w+\s*=\s*)?CityCab\.Game\.([\w.]+)\s*;")]
    private static partial Regex GameUsing();

    [GeneratedRegex(@"`([\w/]+)/`")]
    private static partial Regex MapFolder();
}
