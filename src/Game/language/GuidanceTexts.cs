namespace CityCab.Game.language;

/// <summary>The words of the HUD's guidance to the customer, the destination and the petrol stations.</summary>
public static class GuidanceTexts
{
    /// <summary>Under the compass when the target is behind the car.</summary>
    public static readonly string[] Behind = ["BEHIND YOU", "ARKANDA", "ПОЗАДИ", "HINTER DIR"];

    /// <summary>In the fuel panel, before the distance to the nearest petrol station in metres.</summary>
    public static readonly string[] NearestStation =
        ["Nearest petrol station: ", "En yakın benzin istasyonu: ", "Ближайшая заправка: ", "Nächste Tankstelle: "];
}
