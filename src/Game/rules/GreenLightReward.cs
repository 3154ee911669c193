using CityCab.Engine.Core;
using CityCab.Engine.Physics;
using CityCab.Game.core;
using CityCab.Game.drive;
using CityCab.Game.language;

namespace CityCab.Game.rules;

/// <summary>The volume across a lane at a stop line, live while its light is green: the player's car passing earns XP.</summary>
public sealed class GreenLightReward : Component, ITriggerListener
{
    /// <summary>The XP comment for a language, or null for one outside the four.</summary>
    public static string? CommentFor(int language) => language >= 0 && language < RuleTexts.GreenLight.Length ? RuleTexts.GreenLight[language] : null;

    /// <summary>XP for passing a green light.</summary>
    public int Xp = 20;

    // Made with the traffic lights, before the manager: looked up once the scene starts.
    private DrivingSceneManager? _manager;
    private XpAwards? _awards;

    protected override void OnStarted()
    {
        _manager = Entity.Scene?.FindComponent<DrivingSceneManager>();
        _awards = Entity.Scene?.FindComponent<XpAwards>();
    }

    public void OnTriggerEnter(Collider other)
    {
        if (other.Tag != "Player")
        {
            return;
        }
        Runtime.Counters.Add("rules.greenLight");
        if (_manager is null || CommentFor(_manager.LanguageIndex) is not { } comment)
        {
            return;
        }
        _awards?.Award(Xp, comment);
    }
}
