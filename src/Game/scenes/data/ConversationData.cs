using System.Text.Json.Serialization;

namespace CityCab.Game.scenes.data;

/// <summary>
/// The customers' small talk: up to fifteen question-and-answer pairs (the shipped file has all fifteen); "*" in a
/// question stands for the player's name.
/// </summary>
public sealed record ConversationData([property: JsonPropertyName("pairs")] IReadOnlyList<ConversationPair> Pairs)
{
    /// <summary>How many pairs the game has room for.</summary>
    public const int PairCount = 15;

    /// <summary>The pairs as read, once they keep the rules.</summary>
    /// <exception cref="ContentException">There are more pairs than the game has room for, or a text is empty.</exception>
    public static ConversationData Checked(ConversationData data)
    {
        const string file = ContentLoader.ConversationFile;
        if (data.Pairs.Count > PairCount)
        {
            throw new ContentException(file, null, "$.pairs", $"holds {data.Pairs.Count} pairs; the game has room for {PairCount}");
        }
        for (int i = 0; i < data.Pairs.Count; i++)
        {
            if (data.Pairs[i] is not { Question.Length: > 0, Answer.Length: > 0 })
            {
                throw new ContentException(file, null, $"$.pairs[{i}]", "a pair needs a question and an answer");
            }
        }
        return data;
    }
}
