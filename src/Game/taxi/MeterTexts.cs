using System.Globalization;
using CityCab.Engine.UI;

namespace CityCab.Game.taxi;

/// <summary>
/// The taximeter's and the clock's readings, written into their texts in place: during a ride the fare changes many
/// times a second, and a new string for each reading would be garbage the next moment.
/// </summary>
public static class MeterTexts
{
    private const int Longest = 48;

    /// <summary>"KM: 02.00" for a distance in hundredths of a kilometre.</summary>
    public static void ShowDistance(UIText text, int hundredths)
    {
        Span<char> chars = stackalloc char[Longest];
        chars.TryWrite(CultureInfo.InvariantCulture, $"KM: {hundredths / 100:00}.{hundredths % 100:00}", out int length);
        text.SetText(chars[..length]);
    }

    /// <summary>"Price: $132.00" (or "Fiyat: …" in Turkish) for a fare in tenths of a dollar.</summary>
    public static void ShowFare(UIText text, int tenths, bool turkish)
    {
        Span<char> chars = stackalloc char[Longest];
        chars.TryWrite(CultureInfo.InvariantCulture, $"{(turkish ? "Fiyat: " : "Price: ")}${tenths / 10}.{tenths % 10}0", out int length);
        text.SetText(chars[..length]);
    }

    /// <summary>Whole seconds, as the countdown shows them.</summary>
    public static void ShowSeconds(UIText text, int seconds)
    {
        Span<char> chars = stackalloc char[Longest];
        seconds.TryFormat(chars, out int length, provider: CultureInfo.InvariantCulture);
        text.SetText(chars[..length]);
    }
}
