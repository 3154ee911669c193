using System.Collections;
using System.Reflection;
using System.Runtime.CompilerServices;
using System.Text.RegularExpressions;
using CityCab.Game.language;

namespace CityCab.Game.Tests.language;

/// <summary>
/// The player's texts live in the texts tables, each in English, Turkish, Russian and German: a missing or empty
/// language shows a blank button, and a text written inline in gameplay code is one a translator never sees.
/// </summary>
public sealed partial class TextTablesTests
{
    [Fact]
    public void Every_text_of_the_tables_has_four_non_empty_entries()
    {
        var texts = Tables().SelectMany(table => table.GetFields(BindingFlags.Public | BindingFlags.Static)
            .SelectMany(field => TextsIn(field.GetValue(null), $"{table.Name}.{field.Name}"))).ToList();
        Assert.Contains(texts, t => t.Where == $"{nameof(HudTexts)}.{nameof(HudTexts.TankFull)}");

        var bad = texts.Where(t => t.Text.Length != 4 || t.Text.Any(string.IsNullOrWhiteSpace))
            .Select(t => $"{t.Where}: [{string.Join(", ", t.Text.Select(s => $"\"{s}\""))}]").ToList();
        Assert.True(bad.Count == 0, string.Join("\n", bad));
    }

    [Fact]
    public void No_gameplay_file_writes_a_four_language_text_inline()
    {
        string game = Path.Combine(GameLayoutTests.RepositoryRoot(), "src", "Game");
        var inline = Directory.EnumerateFiles(game, "*.cs", SearchOption.AllDirectories)
            .Select(file => (file, relative: Path.GetRelativePath(game, file).Replace('\\', '/')))
            .Where(f => !NotPlayerFacing.Any(folder => f.relative.StartsWith(folder, StringComparison.Ordinal))
                && !Tables().Any(table => Path.GetFileName(f.file) == table.Name + ".cs"))
            .SelectMany(f => FourStrings().Matches(File.ReadAllText(f.file))
                .Where(m => !m.Value.Contains("\"English\"", StringComparison.Ordinal))
                .Select(m => $"{f.relative}: {m.Value.ReplaceLineEndings(" ")}"))
            .ToList();
        Assert.True(inline.Count == 0, string.Join("\n", inline));
    }

    // Build output, the scene data's names (directions, block kinds) and the developer scenes, which no player sees.
    private static readonly string[] NotPlayerFacing = ["bin/", "obj/", "scenes/data/", "scenes/dev/"];

    // The tables: every static class of the game named for its texts.
    private static IEnumerable<Type> Tables() => typeof(HudTexts).Assembly.GetTypes()
        .Where(t => t is { IsAbstract: true, IsSealed: true } && t.Name.EndsWith("Texts", StringComparison.Ordinal));

    // Every string array in a value: a text itself, or held in an array of them or in a row of a labels table.
    private static IEnumerable<(string Where, string[] Text)> TextsIn(object? value, string where) => value switch
    {
        string[] text => [(where, text)],
        ITuple row => Enumerable.Range(0, row.Length).SelectMany(i => TextsIn(row[i], $"{where}.{i}")),
        IEnumerable items and not string => items.Cast<object?>().SelectMany((item, i) => TextsIn(item, $"{where}[{i}]")),
        _ => [],
    };

    // Four string literals in one collection expression, on one line or over several; the language names in their
    // own languages are one list, not a text to translate.
    [GeneratedRegex(@"\[\s*""(?:[^""\\]|\\.)*""(?:\s*,\s*""(?:[^""\\]|\\.)*""){3}\s*,?\s*\]")]
    private static partial Regex FourStrings();
}
