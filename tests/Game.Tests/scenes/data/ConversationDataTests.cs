using CityCab.Game.scenes.data;

namespace CityCab.Game.Tests.scenes.data;

public sealed class ConversationDataTests
{
    [Fact]
    public void The_shipped_conversation_has_fifteen_pairs_and_several_name_the_player()
    {
        var data = ConversationData.Load(ConversationData.DefaultPath);
        Assert.Equal(15, data.Pairs.Count);
        Assert.True(data.Pairs.Take(14).Count(p => p.Question.Contains('*')) >= 3);
        Assert.All(data.Pairs, p => Assert.DoesNotContain('*', p.Answer));
    }

    [Theory]
    [InlineData("""{ "talk": [] }""", "'pairs' array")]
    [InlineData("""{ "pairs": [ { "question": "Hi" } ] }""", "pair 1 has no 'answer'")]
    [InlineData("""{ "pairs": [ { "question": "Hi", "answer": "Hello" } ] }""", "expected 15 pairs, found 1")]
    public void A_bad_file_is_refused_with_its_name_and_the_bad_entry(string json, string expected)
    {
        string file = Path.Combine(Path.GetTempPath(), $"conversation-{Guid.NewGuid():N}.json");
        File.WriteAllText(file, json);
        try
        {
            var e = Assert.Throws<InvalidDataException>(() => ConversationData.Load(file));
            Assert.Contains(file, e.Message);
            Assert.Contains(expected, e.Message);
        }
        finally
        {
            File.Delete(file);
        }
    }
}
