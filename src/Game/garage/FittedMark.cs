using CityCab.Engine.Core;

namespace CityCab.Game.garage;

/// <summary>Shows <see cref="Mark"/> exactly while what its button offers is the one fitted to the car.</summary>
public sealed class FittedMark : Component
{
    public Func<bool>? IsFitted;
    public Entity? Mark;

    protected override void OnFrame()
    {
        bool fitted = IsFitted?.Invoke() == true;
        if (Mark is not null && Mark.ActiveSelf != fitted)
        {
            Mark.SetActive(fitted);
        }
    }
}
