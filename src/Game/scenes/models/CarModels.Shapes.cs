using CityCab.Engine.Rendering.Sprites;
using CityCab.VehiclePhysics;

namespace CityCab.Game.scenes.models;

public static partial class CarModels
{
    /// <summary>The face a car shows the road ahead between its head lamps.</summary>
    private enum Grille { Slats, Slot, Mesh, Wide, Truck, Upright, Intake }

    /// <summary>What a model adds to its body; a car may have several.</summary>
    [Flags]
    private enum Extra
    {
        None = 0,
        Bed = 1,
        Spoiler = 2,
        Wing = 4,
        RoofRails = 8,
        SpareWheel = 16,
        ChromeLine = 32,
        SlidingDoor = 64,
        CargoPanels = 128,
        PlasticArches = 256,
        SideIntakes = 512,
        SportBumpers = 1024,
    }

    /// <summary>
    /// A car's outline, in metres, the ground at y = 0 and the middle of the wheelbase at z = 0 (+Z forward).
    /// <c>Sill</c> is the body's underside, <c>Belt</c> the waist the side windows stand on, <c>Roof</c> the top; the
    /// glasshouse stands on the belt from <c>CabinRear</c> to <c>CabinFront</c> and narrows to the roof from
    /// <c>RoofRear</c> to <c>RoofFront</c>. The bonnet falls from the belt to <c>Bonnet</c> at its leading edge,
    /// <c>NoseRake</c> short of the front, where the nose drops to <c>NoseTop</c>; at the back the deck runs at the belt
    /// until <c>TailRake</c> short of the tail, which drops to <c>TailTop</c>. <c>Taper</c> is how much narrower the
    /// ends are than the middle, as a fraction of the width. Head and tail lamps are width by height.
    /// </summary>
    private sealed record Shape
    {
        public required string Kind { get; init; }
        public required float Length { get; init; }
        public required float Width { get; init; }
        public required float WheelRadius { get; init; }
        public required float Wheelbase { get; init; }
        public required float Sill { get; init; }
        public required float Belt { get; init; }
        public required float Roof { get; init; }
        public required float CabinRear { get; init; }
        public required float CabinFront { get; init; }
        public required float RoofRear { get; init; }
        public required float RoofFront { get; init; }
        public required float Bonnet { get; init; }
        public required float NoseTop { get; init; }
        public required float NoseRake { get; init; }
        public required float TailTop { get; init; }
        public required float TailRake { get; init; }
        public float Taper { get; init; } = 0.05f;
        public required Grille Grille { get; init; }
        public required (float Width, float Height) HeadLamp { get; init; }
        public required (float Width, float Height) TailLamp { get; init; }
        public bool RoundLamps { get; init; }

        /// <summary>The colour the car leaves the factory in, before the player paints it.</summary>
        public required Rgba Paint { get; init; }
        public required DrivenWheels Driven { get; init; }
        public required bool Needles { get; init; }

        /// <summary>Whether the car wears the taxi sign on its roof; the others carry their paint on the mirrors instead.</summary>
        public required bool Sign { get; init; }
        public Extra Extras { get; init; }

        public bool Has(Extra extra) => (Extras & extra) != 0;
    }

    private static readonly Shape[] Shapes =
    [
        new()
        {
            Kind = "Saloon", Length = 4.6f, Width = 1.82f, WheelRadius = 0.33f, Wheelbase = 2.7f,
            Sill = 0.32f, Belt = 0.95f, Roof = 1.48f, CabinRear = -1.2f, CabinFront = 0.75f, RoofRear = -0.85f, RoofFront = 0.2f,
            Bonnet = 0.86f, NoseTop = 0.74f, NoseRake = 0.32f, TailTop = 0.84f, TailRake = 0.18f,
            Grille = Grille.Slats, HeadLamp = (0.36f, 0.12f), TailLamp = (0.36f, 0.13f),
            Paint = new(250, 196, 32), Driven = DrivenWheels.Rear, Needles = true, Sign = true,
        },
        new()
        {
            Kind = "Hatchback", Length = 3.95f, Width = 1.74f, WheelRadius = 0.31f, Wheelbase = 2.45f,
            Sill = 0.3f, Belt = 0.92f, Roof = 1.5f, CabinRear = -1.82f, CabinFront = 0.6f, RoofRear = -1.7f, RoofFront = -0.15f,
            Bonnet = 0.82f, NoseTop = 0.7f, NoseRake = 0.42f, TailTop = 0.9f, TailRake = 0.05f, Taper = 0.08f,
            Grille = Grille.Slot, HeadLamp = (0.32f, 0.15f), TailLamp = (0.15f, 0.3f),
            Paint = new(96, 176, 120), Driven = DrivenWheels.Front, Needles = false, Sign = true,
        },
        new()
        {
            Kind = "Estate", Length = 4.75f, Width = 1.82f, WheelRadius = 0.33f, Wheelbase = 2.78f,
            Sill = 0.32f, Belt = 0.95f, Roof = 1.5f, CabinRear = -2.26f, CabinFront = 0.78f, RoofRear = -2.2f, RoofFront = 0.2f,
            Bonnet = 0.86f, NoseTop = 0.74f, NoseRake = 0.36f, TailTop = 0.94f, TailRake = 0.04f,
            Grille = Grille.Mesh, HeadLamp = (0.38f, 0.11f), TailLamp = (0.13f, 0.36f),
            Paint = new(150, 168, 190), Driven = DrivenWheels.Rear, Needles = true, Sign = true, Extras = Extra.RoofRails,
        },
        new()
        {
            Kind = "People carrier", Length = 4.8f, Width = 1.9f, WheelRadius = 0.34f, Wheelbase = 2.9f,
            Sill = 0.34f, Belt = 1.0f, Roof = 1.82f, CabinRear = -2.3f, CabinFront = 1.55f, RoofRear = -2.25f, RoofFront = 0.8f,
            Bonnet = 0.96f, NoseTop = 0.84f, NoseRake = 0.5f, TailTop = 1.0f, TailRake = 0.03f, Taper = 0.07f,
            Grille = Grille.Wide, HeadLamp = (0.42f, 0.16f), TailLamp = (0.16f, 0.42f),
            Paint = new(232, 118, 44), Driven = DrivenWheels.Front, Needles = false, Sign = true, Extras = Extra.SlidingDoor,
        },
        new()
        {
            Kind = "Van", Length = 5.0f, Width = 1.98f, WheelRadius = 0.35f, Wheelbase = 3.1f,
            Sill = 0.36f, Belt = 1.05f, Roof = 2.1f, CabinRear = -2.46f, CabinFront = 1.75f, RoofRear = -2.46f, RoofFront = 1.3f,
            Bonnet = 1.0f, NoseTop = 0.9f, NoseRake = 0.36f, TailTop = 1.05f, TailRake = 0.02f, Taper = 0.02f,
            Grille = Grille.Truck, HeadLamp = (0.24f, 0.22f), TailLamp = (0.14f, 0.5f),
            Paint = new(236, 236, 230), Driven = DrivenWheels.Rear, Needles = true, Sign = true,
            Extras = Extra.CargoPanels | Extra.SlidingDoor | Extra.PlasticArches,
        },
        new()
        {
            Kind = "Pickup", Length = 5.2f, Width = 1.95f, WheelRadius = 0.38f, Wheelbase = 3.2f,
            Sill = 0.45f, Belt = 1.15f, Roof = 1.86f, CabinRear = -0.5f, CabinFront = 1.05f, RoofRear = -0.45f, RoofFront = 0.55f,
            Bonnet = 1.12f, NoseTop = 1.02f, NoseRake = 0.24f, TailTop = 1.15f, TailRake = 0.02f, Taper = 0.02f,
            Grille = Grille.Truck, HeadLamp = (0.3f, 0.2f), TailLamp = (0.14f, 0.4f),
            Paint = new(176, 38, 34), Driven = DrivenWheels.Rear, Needles = false, Sign = false, Extras = Extra.Bed | Extra.PlasticArches,
        },
        new()
        {
            Kind = "Off-roader", Length = 4.75f, Width = 1.95f, WheelRadius = 0.39f, Wheelbase = 2.85f,
            Sill = 0.48f, Belt = 1.15f, Roof = 1.8f, CabinRear = -2.1f, CabinFront = 0.95f, RoofRear = -2.06f, RoofFront = 0.45f,
            Bonnet = 1.12f, NoseTop = 1.04f, NoseRake = 0.18f, TailTop = 1.13f, TailRake = 0.03f, Taper = 0.02f,
            Grille = Grille.Upright, HeadLamp = (0.22f, 0.22f), TailLamp = (0.14f, 0.3f), RoundLamps = true,
            Paint = new(92, 108, 68), Driven = DrivenWheels.All, Needles = true, Sign = true,
            Extras = Extra.RoofRails | Extra.SpareWheel | Extra.PlasticArches,
        },
        new()
        {
            Kind = "Limousine", Length = 5.6f, Width = 1.86f, WheelRadius = 0.34f, Wheelbase = 3.5f,
            Sill = 0.32f, Belt = 0.95f, Roof = 1.47f, CabinRear = -1.75f, CabinFront = 1.1f, RoofRear = -1.4f, RoofFront = 0.55f,
            Bonnet = 0.9f, NoseTop = 0.8f, NoseRake = 0.28f, TailTop = 0.86f, TailRake = 0.22f,
            Grille = Grille.Upright, HeadLamp = (0.34f, 0.1f), TailLamp = (0.4f, 0.1f),
            Paint = new(26, 26, 32), Driven = DrivenWheels.Rear, Needles = true, Sign = false, Extras = Extra.ChromeLine,
        },
        new()
        {
            Kind = "Coupe", Length = 4.5f, Width = 1.86f, WheelRadius = 0.34f, Wheelbase = 2.65f,
            Sill = 0.28f, Belt = 0.86f, Roof = 1.3f, CabinRear = -1.55f, CabinFront = 0.5f, RoofRear = -0.95f, RoofFront = -0.1f,
            Bonnet = 0.74f, NoseTop = 0.6f, NoseRake = 0.5f, TailTop = 0.82f, TailRake = 0.3f, Taper = 0.08f,
            Grille = Grille.Intake, HeadLamp = (0.4f, 0.09f), TailLamp = (0.5f, 0.08f),
            Paint = new(30, 92, 200), Driven = DrivenWheels.Rear, Needles = true, Sign = false, Extras = Extra.Spoiler | Extra.SportBumpers,
        },
        new()
        {
            Kind = "Supercar", Length = 4.45f, Width = 1.95f, WheelRadius = 0.34f, Wheelbase = 2.65f,
            Sill = 0.24f, Belt = 0.74f, Roof = 1.18f, CabinRear = -1.45f, CabinFront = 0.95f, RoofRear = -0.8f, RoofFront = 0.1f,
            Bonnet = 0.54f, NoseTop = 0.44f, NoseRake = 0.8f, TailTop = 0.78f, TailRake = 0.2f, Taper = 0.12f,
            Grille = Grille.Intake, HeadLamp = (0.42f, 0.06f), TailLamp = (0.46f, 0.06f),
            Paint = new(214, 28, 28), Driven = DrivenWheels.Rear, Needles = true, Sign = false,
            Extras = Extra.Wing | Extra.SideIntakes | Extra.SportBumpers,
        },
    ];
}
