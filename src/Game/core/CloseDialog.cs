using CityCab.Engine.Core;

namespace CityCab.Game.core;

/// <summary>A close button's action: hides its dialog.</summary>
public sealed class CloseDialog : Component
{
    public Entity? Dialog;

    public void Close() => Dialog?.SetActive(false);
}
