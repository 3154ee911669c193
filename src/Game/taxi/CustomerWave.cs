using System.Numerics;
using CityCab.Engine.Animation;
using CityCab.Engine.Core;

namespace CityCab.Game.taxi;

/// <summary>
/// A waiting customer's wave: while the figure's animation boolean "isWave" is true the arm goes up beside the head
/// and swings to and fro; when it turns false the arm comes down again. The arm turns about its shoulder's +Z.
/// </summary>
public sealed class CustomerWave : Component
{
    public const string WaveParameter = "isWave";

    /// <summary>The shoulder the waving arm hangs from.</summary>
    public Transform? Arm;

    /// <summary>Shoulder angle with the arm up, degrees.</summary>
    public float RaisedAngle = 150f;

    /// <summary>How far the raised arm swings each way, degrees.</summary>
    public float SwingAngle = 22f;

    /// <summary>Swings per second.</summary>
    public float SwingRate = 2.2f;

    /// <summary>How long raising or lowering the arm takes, seconds.</summary>
    public float RaiseTime = 0.35f;

    private AnimationParameters? _parameters;
    private float _raised;
    private float _phase;

    /// <summary>How far the arm is up, 0 (down) to 1 (raised).</summary>
    public float Raised => _raised;

    protected override void OnCreated() => _parameters = GetComponentInParent<AnimationParameters>();

    // A figure switched on again for a new ride starts as a new one does, arm down.
    protected override void OnEnabled()
    {
        _raised = 0f;
        _phase = 0f;
        if (Arm is not null)
        {
            Arm.LocalEulerAngles = Vector3.Zero;
        }
    }

    protected override void OnFrame()
    {
        if (Arm is null)
        {
            return;
        }
        bool waving = _parameters?.GetBool(WaveParameter) ?? false;
        float step = Time.DeltaTime / MathF.Max(RaiseTime, 0.01f);
        _raised = Math.Clamp(_raised + (waving ? step : -step), 0f, 1f);
        // The swing fades in and out with the raise, so the arm never jumps.
        _phase = (_phase + Time.DeltaTime * SwingRate * MathF.Tau) % MathF.Tau;
        float angle = _raised * RaisedAngle + _raised * MathF.Sin(_phase) * SwingAngle;
        Arm.LocalEulerAngles = new(0f, 0f, angle);
    }
}
