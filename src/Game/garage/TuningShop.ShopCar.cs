using CityCab.Engine.Core;
using CityCab.Game.scenes.data;

namespace CityCab.Game.garage;

public sealed partial class TuningShop
{
    /// <summary>
    /// A garage car's tuning record: the tuning values and model of <see cref="TunedCar"/>, the shop's objects that
    /// show its engine ladder and dialogs, and the mass the garage gives the model.
    /// </summary>
    public sealed class ShopCar : TunedCar
    {
        public Entity[] Engine = [];
        public Entity[] SelectEngine = [];
        public Entity[] Dialogs = [];
        public Entity[] Transmission = [];
        public float Weight = 1650f;

        /// <summary>The catalogue's record of the car, which the shop's figures start from.</summary>
        public CatalogueCar? CatalogueEntry;

        public ShopCar()
        {
            MaxSpeed = 110;
            Price = 5000;
        }
    }
}
