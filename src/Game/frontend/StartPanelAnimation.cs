using CityCab.Engine.Animation;
using CityCab.Engine.Core;
using CityCab.Engine.Mathematics;

namespace CityCab.Game.frontend;

/// <summary>The start panel's opening: once its animator's "OpenBool" is set, the panel and its shade slide up out of the way.</summary>
public sealed class StartPanelAnimation : Component
{
    /// <summary>Layout units a second.</summary>
    public float Speed = 1400f;

    public float Distance = 760f;

    /// <summary>The panel's animator; by default one on this object.</summary>
    public AnimationParameters? Parameters;

    protected override void OnCreated() => Parameters ??= GetComponent<AnimationParameters>();

    protected override void OnFrame()
    {
        // With the animator switched off (the panel opened again from the player card) it stands in place.
        bool open = Parameters is { Enabled: true } p && p.GetBool("OpenBool");
        var position = Transform.LocalPosition;
        float target = open ? -Distance : 0f;
        Transform.LocalPosition = position with { Y = Vectors.MoveTowards(position.Y, target, Speed * Time.DeltaTime) };
    }
}
