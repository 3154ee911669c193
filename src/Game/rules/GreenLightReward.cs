using CityCab.Engine.Core;
using CityCab.Engine.Physics;
using CityCab.Game.core;

namespace CityCab.Game.rules;

/// <summary>The volume across a lane at a stop line, live while its light is green: the player's car passing earns XP.</summary>
public sealed class GreenLightReward : Component, ITriggerListener
{
    private static readonly string[] _comments = ["Green Light", "Yeşil Işık", "Green Light", "Green Light"];

    /// <summary>The XP comment for a language, or null for one outside the four.</summary>
    public static string? CommentFor(int language) => language >= 0 && language < _comments.Length ? _comments[language] : null;

    /// <summary>XP for passing a green light.</summary>
    public int Xp = 20;

    // Made with the traffic lights, before the manager: looked up once the scene starts.
    private DrivingSceneManager? _manager;

    protected override void OnStarted() => _manager = Entity.Scene?.FindComponent<DrivingSceneManager>();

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
        _manager.DisplayAddXP(Xp, comment);
    }
}
