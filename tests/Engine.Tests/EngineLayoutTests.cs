/*
 * Compares the `using` lines of the engine's sources with the table in the layout document. The
 * main test finds the repository root, reads the table into a set of allowed folders per folder,
 * then walks the source folders and turns each engine import into the folder it reaches. Problems
 * are collected and reported together, so one run shows them all. A second test feeds single lines
 * to the import scan, which looks at the real folders on disk.
 */
using System.Text.RegularExpressions;

namespace CityCab.Engine.Tests;

/// <summary>
/// docs/layout.md maps every engine folder and the folders it may import; the map is only worth reading while it is
/// true, so the imports of the sources are checked against it.
/// </summary>
public sealed partial class EngineLayoutTests
{
    [Fact]
    public void Every_engine_folder_imports_only_what_the_map_allows()
    {
        string root = RepositoryRoot();
        var allowed = ReadMap(File.ReadAllText(Path.Combine(root, "docs", "layout.md")));
        string engine = Path.Combine(root, "src", "Engine");

        var problems = new List<string>();
        foreach (var (folder, lines) in SourceFolders(engine))
        {
            // A folder without a row is reported once and its imports are skipped, as there is
            // nothing to check them against.
            if (!allowed.TryGetValue(folder, out var mayImport))
            {
                problems.Add($"{folder}/ has no row in docs/layout.md");
                continue;
            }
            // Imports of the folder itself need no entry. Names are compared whole, so a row that
            // allows `Rendering` does not allow `Rendering/Sprites`. `Distinct` reduces repeated
            // imports of one target in a file to one message.
            problems.AddRange(lines
                .Select(l => (l.file, target: ImportedFolder(l.text, engine)))
                .Where(l => l.target is not null && l.target != folder && !mayImport.Contains(l.target))
                .Select(l => $"{l.file} imports {l.target}, which the map does not allow {folder}/")
                .Distinct());
        }
        Assert.True(problems.Count == 0, string.Join("\n", problems));
    }

    [Theory]
    [InlineData("using CityCab.Engine.Rendering.Sprites;", "Rendering/Sprites")]
    [InlineData("using CityCab.Engine.Rendering;", "Rendering")]
    [InlineData("using static CityCab.Engine.Mathematics.VectorMath;", "Mathematics")]
    [InlineData("using Jolt = CityCab.Engine.Physics.RigidBody;", "Physics")]
    [InlineData("using System.Numerics;", null)]
    public void The_scan_reads_the_folder_an_import_names(string line, string? folder) =>
        Assert.Equal(folder, ImportedFolder(line, Path.Combine(RepositoryRoot(), "src", "Engine")));

    /// <summary>The engine table's rows: the folders of the first cell, the folders of the last one.</summary>
    private static Dictionary<string, HashSet<string>> ReadMap(string layout)
    {
        int start = layout.IndexOf("## src/Engine ", StringComparison.Ordinal);
        // The section runs up to the next second-level heading, so the table must have such a
        // heading after it.
        int end = layout.IndexOf("\n## ", start + 1, StringComparison.Ordinal);
        var map = new Dictionary<string, HashSet<string>>();
        // Rows count when their first cell starts with a backtick, which leaves out the header and
        // the divider.
        foreach (string row in layout[start..end].Split('\n').Where(r => r.StartsWith("| `", StringComparison.Ordinal)))
        {
            string[] cells = row.Split('|');
            // A row ends in `|`, so the split leaves an empty last piece and the last real cell is
            // second from the end. Dots become slashes, so `Rendering.Sprites` is stored as
            // `Rendering/Sprites`, the form the scan returns.
            var may = cells[^2].Split(',').Select(c => c.Trim().Replace('.', '/')).ToHashSet();
            foreach (Match folder in BacktickedFolder().Matches(cells[1]))
            {
                // One row may name several folders; they all share the same set.
                map[folder.Groups[1].Value] = may;
            }
        }
        return map;
    }

    /// <summary>
    /// Groups the files by the folder that directly holds them, with paths relative to the engine
    /// and forward slashes on every platform. Files in the engine's top folder and build output
    /// under `bin` and `obj` are left out.
    /// </summary>
    private static IEnumerable<(string folder, List<(string file, string text)> lines)> SourceFolders(string engine) =>
        Directory.EnumerateFiles(engine, "*.cs", SearchOption.AllDirectories)
            .Select(f => Path.GetRelativePath(engine, f).Replace('\\', '/'))
            .Where(f => !f.StartsWith("bin/", StringComparison.Ordinal) && !f.StartsWith("obj/", StringComparison.Ordinal) && f.Contains('/'))
            .GroupBy(f => f[..f.LastIndexOf('/')])
            .Select(g => (g.Key, g.SelectMany(f => File.ReadLines(Path.Combine(engine, f)).Select(text => (f, text))).ToList()));

    /// <summary>The engine folder a using directive reaches: the deepest folder that exists for its namespace.</summary>
    private static string? ImportedFolder(string line, string engine)
    {
        var match = EngineUsing().Match(line);
        if (!match.Success)
        {
            return null;
        }
        string[] parts = match.Groups[1].Value.Split('.');
        // Tries the longest path first and drops one part at a time: `Physics.RigidBody` has no
        // folder `Physics/RigidBody`, so the answer is `Physics`. Starting short would report
        // `Rendering` for an import of `Rendering.Sprites`.
        for (int n = parts.Length; n > 0; n--)
        {
            string folder = string.Join('/', parts[..n]);
            if (Directory.Exists(Path.Combine(engine, folder)))
            {
                return folder;
            }
        }
        return null;
    }

    /// <summary>
    /// Takes plain, static and alias imports and captures what follows `CityCab.Engine.`; an import
    /// of the bare root namespace does not match.
    /// </summary>
    [GeneratedRegex(@"^\s*using\s+(?:static\s+)?(?:\w+\s*=\s*)?CityCab\.Engine\.([\w.]+)\s*;")]
    private static partial Regex EngineUsing();

    /// <summary>
    /// The slash before the closing backtick is required and left out of the captured name.
    /// </summary>
    [GeneratedRegex(@"`([\w/]+)/`")]
    private static partial Regex BacktickedFolder();

    /// <summary>
    /// Climbs from the folder the tests run in until it meets the solution file, so the depth of
    /// the build output does not matter.
    /// </summary>
    private static string RepositoryRoot()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
        {
            if (File.Exists(Path.Combine(dir.FullName, "CityCab.sln")))
            {
                return dir.FullName;
            }
        }
        throw new DirectoryNotFoundException("CityCab.sln is not above the test's folder");
    }
}
