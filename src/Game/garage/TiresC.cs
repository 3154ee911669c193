namespace CityCab.Game.garage;

/// <summary>A tyre display row of the tuning shop.</summary>
public sealed class TiresC : TireDisplaySelector
{
}
