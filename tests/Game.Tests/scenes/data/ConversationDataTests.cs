/*
 * Checks the size of the shipped conversation and its '*' marks, which must occur in at least
 * three of the first fourteen questions and in no answer.
 */
using CityCab.Game.scenes.data;

namespace CityCab.Game.Tests.scenes.data;

public sealed class ConversationDataTests
{
    [Fact]
    public void The_shipped_conversation_has_fifteen_pairs_and_several_name_the_player()
    {
        var data = ContentLoader.Shipped.Conversation;
        Assert.Equal(ConversationData.PairCount, data.Pairs.Count);
        Assert.True(data.Pairs.Take(14).Count(p => p.Question.Contains('*')) >= 3);
        Assert.All(data.Pairs, p => Assert.DoesNotContain('*', p.Answer));
    }
}
