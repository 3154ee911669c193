namespace CityCab.Game.language;

/// <summary>The words of the HUD's guidance to the customer and the destination.</summary>
public static class GuidanceTexts
{
    /// <summary>Under the compass when the target is behind the car.</summary>
    public static readonly string[] Behind = ["BEHIND YOU", "ARKANDA", "ПОЗАДИ", "HINTER DIR"];
}
