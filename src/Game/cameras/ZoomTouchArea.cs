namespace CityCab.Game.cameras;

/// <summary>The touch area under the garage's zoom camera: which finger turns the view, while one does.</summary>
public sealed class ZoomTouchArea : FingerArea;
