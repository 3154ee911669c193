using System.Text.Json;

namespace CityCab.Game.scenes.data;

/// <summary>The customers' small talk: fifteen question-and-answer pairs; "*" in a question stands for the player's name.</summary>
public sealed record ConversationData(IReadOnlyList<(string Question, string Answer)> Pairs)
{
    public const int PairCount = 15;

    public static string DefaultPath => Path.Combine(AppContext.BaseDirectory, "content", "conversation.json");

    /// <summary>Reads the pairs; throws <see cref="InvalidDataException"/> naming the file and the bad entry.</summary>
    public static ConversationData Load(string path)
    {
        using var doc = JsonDocument.Parse(File.ReadAllText(path));
        if (!doc.RootElement.TryGetProperty("pairs", out var pairs) || pairs.ValueKind != JsonValueKind.Array)
        {
            throw new InvalidDataException($"{path}: expected an object with a 'pairs' array.");
        }
        var list = new List<(string, string)>();
        int i = 0;
        foreach (var pair in pairs.EnumerateArray())
        {
            list.Add((Text(path, pair, i, "question"), Text(path, pair, i, "answer")));
            i++;
        }
        if (list.Count != PairCount)
        {
            throw new InvalidDataException($"{path}: expected {PairCount} pairs, found {list.Count}.");
        }
        return new ConversationData(list);
    }

    private static string Text(string path, JsonElement pair, int index, string name) =>
        pair.TryGetProperty(name, out var value) && value.ValueKind == JsonValueKind.String && value.GetString() is { Length: > 0 } text
            ? text
            : throw new InvalidDataException($"{path}: pair {index + 1} has no '{name}' text.");
}
