using CityCab.Engine.Audio;
using CityCab.Engine.Core;
using CityCab.Game.rules;
using CityCab.Game.vehicle.controls;

namespace CityCab.Game.vehicle;

/// <summary>
/// The seat belt and its button. The first press of the gas without it is reported to the judge, and a warning
/// sounds from a delay later until the belt is fastened; fastened, it stays so for the rest of the drive.
/// </summary>
public sealed class SeatBelt : Component
{
    public Ignition? Ignition;
    public PressHoldControl? GasButton;

    /// <summary>The judge told of a drive without the belt; aids without it (a test's bare HUD) still drive.</summary>
    public SeatBeltJudge? Judge;

    /// <summary>The belt's button, gone once it is fastened.</summary>
    public Entity? Button;

    public AudioClip? WarningSound;

    /// <summary>Delay from the first press of the gas to the warning, s.</summary>
    public float WarningDelay = 2f;

    private AudioSource? _warning;
    private float _warnFrom = float.PositiveInfinity;
    private bool _gasPressed;
    private bool _reported;

    public bool Fastened { get; private set; }

    /// <summary>The warning's sound, until the belt is fastened.</summary>
    public AudioSource? Warning => _warning;

    protected override void OnStarted() => _warning = AidKit.NewSound(Entity, WarningSound, loop: true);

    protected override void OnFrame()
    {
        if (Ignition is not { Ready: true })
        {
            return;
        }
        // Checked before this frame's gas is seen: the report comes the frame after the first press.
        Check();
        if (GasButton is { pressing: true } && !_gasPressed)
        {
            _warnFrom = (float)Time.Time + WarningDelay;
            _gasPressed = true;
        }
    }

    private void Check()
    {
        if (Fastened || _warning is null || !_gasPressed)
        {
            return;
        }
        if (!_reported)
        {
            _reported = true;
            Judge?.ReportNoBelt();
        }
        if (!_warning.IsPlaying && Time.Time > _warnFrom)
        {
            _warning.Play();
        }
    }

    /// <summary>The seat-belt button: fastened for the rest of the drive, and the warning is gone for good.</summary>
    public void Fasten()
    {
        Fastened = true;
        Button?.SetActive(false);
        if (_warning is not null)
        {
            Destroy(_warning.Entity);
            _warning = null;
        }
    }
}
