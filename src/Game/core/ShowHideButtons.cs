using CityCab.Engine.Core;

namespace CityCab.Game.core;

/// <summary>Shows and hides one object from two buttons.</summary>
public sealed class ShowHideButtons : Component
{
    public Entity? OpenFile;

    public void Open() => OpenFile?.SetActive(true);

    public void Close() => OpenFile?.SetActive(false);
}
