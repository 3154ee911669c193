using CityCab.Engine.Core;

namespace CityCab.Engine.UI;

/// <summary>
/// Lifts an object and everything under it out of its canvas's tree order: the canvas draws (and catches pointers
/// for) its plain tree first and then its layers by <see cref="Order"/>, lowest first, scene order among equals. An
/// overlay that must stay on top (a help page, a pause panel, a curtain) declares its layer here instead of relying
/// on being built last. The layer still lays out against its parent and fades with its parents' opacity groups, but
/// is not cut off by a parent's clipping.
/// </summary>
public sealed class UILayer : Component
{
    /// <summary>Higher draws later (on top); the plain tree counts as 0, so a negative order goes beneath it.</summary>
    public int Order { get; set; }
}
