using CityCab.VehiclePhysics;

namespace CityCab.Game.scenes.models;

public static partial class CarModels
{
    /// <summary>What a model adds to its plain body.</summary>
    private enum Extra { None, Bed, Spoiler, RoofRails }

    /// <summary>
    /// A car's outline, in metres, the ground at y = 0 and the middle of the wheelbase at z = 0 (+Z forward):
    /// <c>Sill</c> is the body's underside, <c>Belt</c> the bonnet and boot line, <c>Roof</c> the top; the glasshouse
    /// stands on the belt from <c>CabinRear</c> to <c>CabinFront</c> and narrows to the roof from <c>RoofRear</c> to
    /// <c>RoofFront</c>; <c>Nose</c> and <c>Tail</c> say how far the belt line draws back from the bumpers.
    /// </summary>
    private sealed record Shape(
        string Kind, float Length, float Width, float WheelRadius, float Wheelbase,
        float Sill, float Belt, float Roof,
        float CabinRear, float CabinFront, float RoofRear, float RoofFront,
        float Nose, float Tail, DrivenWheels Driven, bool Needles, Extra Extra = Extra.None);

    private static readonly Shape[] Shapes =
    [
        new("Saloon", 4.6f, 1.82f, 0.33f, 2.7f, 0.32f, 0.95f, 1.48f, -1.2f, 0.75f, -0.85f, 0.2f, 0.25f, 0.15f, DrivenWheels.Rear, true),
        new("Hatchback", 3.95f, 1.74f, 0.31f, 2.45f, 0.3f, 0.92f, 1.5f, -1.85f, 0.6f, -1.75f, -0.15f, 0.3f, 0.05f, DrivenWheels.Front, false),
        new("Estate", 4.75f, 1.82f, 0.33f, 2.78f, 0.32f, 0.95f, 1.5f, -2.28f, 0.78f, -2.22f, 0.2f, 0.25f, 0.05f, DrivenWheels.Rear, true, Extra.RoofRails),
        new("People carrier", 4.8f, 1.9f, 0.34f, 2.9f, 0.34f, 1.0f, 1.82f, -2.3f, 1.55f, -2.25f, 0.8f, 0.35f, 0.02f, DrivenWheels.Front, false),
        new("Van", 5.0f, 1.98f, 0.35f, 3.1f, 0.36f, 1.05f, 2.1f, -2.48f, 1.75f, -2.48f, 1.3f, 0.2f, 0.0f, DrivenWheels.Rear, true),
        new("Pickup", 5.2f, 1.95f, 0.38f, 3.2f, 0.45f, 1.15f, 1.86f, -0.5f, 1.05f, -0.45f, 0.55f, 0.2f, 0.0f, DrivenWheels.Rear, false, Extra.Bed),
        new("Off-roader", 4.75f, 1.95f, 0.39f, 2.85f, 0.48f, 1.15f, 1.8f, -2.1f, 0.95f, -2.05f, 0.4f, 0.2f, 0.05f, DrivenWheels.All, true, Extra.RoofRails),
        new("Limousine", 5.6f, 1.86f, 0.34f, 3.5f, 0.32f, 0.95f, 1.47f, -1.7f, 1.1f, -1.4f, 0.55f, 0.25f, 0.15f, DrivenWheels.Rear, true),
        new("Coupe", 4.5f, 1.86f, 0.34f, 2.65f, 0.28f, 0.86f, 1.3f, -1.5f, 0.5f, -1.0f, -0.1f, 0.35f, 0.2f, DrivenWheels.Rear, true, Extra.Spoiler),
        new("Supercar", 4.45f, 1.95f, 0.34f, 2.65f, 0.24f, 0.74f, 1.18f, -1.4f, 0.9f, -0.9f, 0.1f, 0.55f, 0.25f, DrivenWheels.Rear, true, Extra.Spoiler),
    ];
}
