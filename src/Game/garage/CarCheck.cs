using CityCab.Engine.Core;

namespace CityCab.Game.garage;

/// <summary>
/// The garage's car-selection screen, as far as the fuel stock needs it: the slot other screens reach it by and the
/// refresh they ask for when they bring it back.
/// </summary>
public sealed class CarCheck : Component
{
    public static CarCheck instance = null!;

    /// <summary>How many times the screen was asked to show the cars afresh.</summary>
    public int Refreshes { get; private set; }

    protected override void OnCreated() => instance = this;

    public void Refresh() => Refreshes++;
}
