using System.Text.Json.Serialization;

namespace CityCab.Game.scenes.data;

/// <summary>A customer's question and the driver's answer.</summary>
public sealed record ConversationPair(
    [property: JsonPropertyName("question")] string Question,
    [property: JsonPropertyName("answer")] string Answer);
