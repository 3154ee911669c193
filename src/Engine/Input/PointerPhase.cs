namespace CityCab.Engine.Input;

public enum PointerPhase
{
    /// <summary>Went down this frame.</summary>
    Began,
    /// <summary>Held and moved this frame.</summary>
    Moved,
    /// <summary>Held and still.</summary>
    Stationary,
    /// <summary>Lifted this frame.</summary>
    Ended,
}
