using CityCab.Game.core;

namespace CityCab.Game.vehicle.controls;

/// <summary>
/// The driving controls' named buttons and their shipped keys and pad buttons, laid under the player's bindings file
/// (a name the file binds keeps the file's sources). Steering uses the "Horizontal" axis; in tilt mode the "Tilt"
/// axis leans the imagined phone, so it moves to the steering keys and the left stick here. The gear buttons are left
/// unbound: the taxi's gearbox is automatic, and their keys and shoulders serve the aids.
/// </summary>
public static class DrivingBindings
{
    public const string Gas = "Gas";
    public const string Handbrake = "Handbrake1";
    public const string Handbrake2 = "Handbrake2";
    public const string DriveReverse = "DriveReverse";
    public const string Ignition = "Ignition";
    public const string Headlights = "Headlights";
    public const string LeftIndicator = "LeftIndicator";
    public const string RightIndicator = "RightIndicator";
    public const string WarningLights = "WarningLights";
    public const string Horn = "Horn";
    public const string SeatBelt = "SeatBelt";
    public const string ParkingSensor = "ParkingSensor";
    public const string ParkingBrake = "ParkingBrake";
    public const string Arcade = "ArcadeHandling";
    public const string Camera = "Camera";
    public const string CameraBoost = "CameraBoost";
    public const string Help = "Help";
    public const string CloseNote = "CloseNote";
    public const string Steer = "Horizontal";
    public const string Tilt = "Tilt";

    public const string DefaultText = """
        axis Tilt = -key:Left -key:A key:Right key:D pad:LeftX
        button ShiftUp =
        button ShiftDown =
        button StartEngine =
        button Gas = key:W key:Up pad:RightTrigger
        button Handbrake1 = key:S key:Down pad:LeftTrigger
        button Handbrake2 = key:Space padbutton:South
        button DriveReverse = key:R padbutton:East
        button Ignition = key:E padbutton:West
        button Headlights = key:L padbutton:DPadUp
        button LeftIndicator = key:Q padbutton:LeftShoulder
        button RightIndicator = key:Z padbutton:RightShoulder
        button WarningLights = key:X padbutton:DPadDown
        button Horn = key:H padbutton:North
        button SeatBelt = key:B padbutton:DPadLeft
        button ParkingSensor = key:P padbutton:DPadRight
        button ParkingBrake = key:F padbutton:Back
        button ArcadeHandling = key:G padbutton:LeftStick
        button Camera = key:C padbutton:RightStick
        button CameraBoost = key:V
        button Help = key:F1
        button CloseNote = key:Enter
        """;

    /// <summary>What each control does, in the order the help lists them, with its binding's name.</summary>
    /// <summary>The held controls, each with the setting that may make it toggle instead.</summary>
    public static readonly (string Binding, ToggledControls Setting)[] Held =
    [
        (Gas, ToggledControls.Gas),
        (Handbrake, ToggledControls.Brake),
        (Handbrake2, ToggledControls.HandBrake),
        (Horn, ToggledControls.Horn),
        (CameraBoost, ToggledControls.CameraBoost),
    ];

    /// <summary>Whether <paramref name="binding"/> is a held control that <paramref name="toggled"/> makes toggle.</summary>
    public static bool Toggles(string binding, ToggledControls toggled)
    {
        foreach (var (held, setting) in Held)
        {
            if (held == binding)
            {
                return toggled.HasFlag(setting);
            }
        }
        return false;
    }

    public static readonly (string Binding, string Does)[] Actions =
    [
        (Gas, "Gas pedal (in reverse it drives backwards)"),
        (Steer, "Steer"),
        (Handbrake, "Hand brake"),
        (Handbrake2, "Second hand brake"),
        (DriveReverse, "Drive / reverse"),
        (Ignition, "Engine on / off"),
        (ParkingBrake, "Parking brake"),
        (Headlights, "Headlights"),
        (LeftIndicator, "Left indicator"),
        (RightIndicator, "Right indicator"),
        (WarningLights, "Warning lights"),
        (Horn, "Horn"),
        (SeatBelt, "Seat belt"),
        (ParkingSensor, "Parking sensor"),
        (Arcade, "Arcade handling"),
        (Camera, "Camera view"),
        (CameraBoost, "Chase camera boost"),
        (Help, "This help"),
        (CloseNote, "Close the notes"),
    ];
}
