using CityCab.Engine.Core;
using CityCab.Engine.Physics;
using CityCab.Game.core;
using CityCab.Game.vehicle;

namespace CityCab.Game.rules;

/// <summary>The volume across a lane at a stop line, live while its light is green: the player's car passing earns XP.</summary>
public sealed class GreenLightReward : Component, ITriggerListener
{
    private static readonly string[] _comments = ["Green Light", "Yeşil Işık", "Green Light", "Green Light"];

    /// <summary>The XP comment for a language, or null for one outside the four.</summary>
    public static string? CommentFor(int language) => language >= 0 && language < _comments.Length ? _comments[language] : null;

    public void OnTriggerEnter(Collider other)
    {
        if (other.Tag != "Player")
        {
            return;
        }
        Runtime.Counters.Add("rules.greenLight");
        if (!DrivingSceneManager.Exists || CommentFor(ViolationDetector.LanguageIndex) is not { } comment)
        {
            return;
        }
        int xp = DrivingAids.instance is { Entity.IsDestroyed: false } aids ? aids.GreenLight : 20;
        DrivingSceneManager.instance.DisplayAddXP(xp, comment);
    }
}
