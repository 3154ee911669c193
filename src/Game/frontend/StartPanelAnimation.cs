using CityCab.Engine.Animation;
using CityCab.Engine.Core;
using CityCab.Engine.Mathematics;

namespace CityCab.Game.frontend;

/// <summary>The start panel's opening: once its "OpenBool" is set, the panel slides up out of the way.</summary>
public sealed class StartPanelAnimation : Component
{
    /// <summary>Layout units a second.</summary>
    public float Speed = 1400f;

    public float Distance = 760f;

    private AnimationParameters? _parameters;

    protected override void OnCreated() => _parameters = GetComponent<AnimationParameters>();

    protected override void OnFrame()
    {
        if (_parameters is not { Enabled: true } p)
        {
            return;
        }
        var position = Transform.LocalPosition;
        float target = p.GetBool("OpenBool") ? -Distance : 0f;
        Transform.LocalPosition = position with { Y = Vectors.MoveTowards(position.Y, target, Speed * Time.DeltaTime) };
    }
}
