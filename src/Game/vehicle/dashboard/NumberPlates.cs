using CityCab.Engine.Core;
using CityCab.Engine.Rendering;

namespace CityCab.Game.vehicle.dashboard;

/// <summary>The car's two licence plates; the player's name goes on them.</summary>
public sealed class NumberPlates : Component
{
    public WorldText? FrontPlate;
    public WorldText? BackPlate;

    public void SetPlateText(string text)
    {
        if (FrontPlate is not null)
        {
            FrontPlate.Text = text;
        }
        if (BackPlate is not null)
        {
            BackPlate.Text = text;
        }
    }
}
