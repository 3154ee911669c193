namespace CityCab.Game.cameras;

/// <summary>
/// The transparent touch area of the driving HUD that swings the orbit view: it tells the driving camera whether a
/// finger is swinging and which one.
/// </summary>
public sealed class HudOrbitTouchArea : FingerArea;
