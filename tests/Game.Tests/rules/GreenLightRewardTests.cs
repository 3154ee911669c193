/*
 * Hands tagged volumes straight to GreenLightReward, with no physics involved. "AI" earns nothing;
 * "Player" earns 20 XP in any of the tested languages, even language 4, which has no comment.
 */
using CityCab.Game.rules;

namespace CityCab.Game.Tests.rules;

public sealed class GreenLightRewardTests
{
    [Theory]
    [InlineData(0, 20, "Green Light")]
    [InlineData(1, 20, "Yeşil Işık")]
    [InlineData(4, 20, null)]
    public void The_player_passing_a_green_light_earns_its_XP_with_a_comment(int language, int xp, string? comment)
    {
        using var f = new RulesFixture(language);
        var green = f.Scene.CreateEntity("GreenLight").AddComponent<GreenLightReward>();
        f.Host.Step();
        green.OnTriggerEnter(f.Volume("AI"));
        Assert.Equal(0, f.Prefs.GetInt("XP"));

        green.OnTriggerEnter(f.Volume("Player"));
        Assert.Equal(xp, f.Prefs.GetInt("XP"));
        Assert.Equal(comment, GreenLightReward.CommentFor(language));
        // Exactly 1 after two entries: the AI car was not counted.
        Assert.Equal(1, f.Counter("rules.greenLight"));
    }
}
