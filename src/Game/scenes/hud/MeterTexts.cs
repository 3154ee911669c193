using System.Globalization;
using CityCab.Engine.UI;
using CityCab.Game.language;

namespace CityCab.Game.scenes.hud;

/// <summary>
/// The taximeter's and the clock's readings, written into their texts in place: during a ride the fare changes many
/// times a second, and a new string for each reading would be garbage the next moment.
/// </summary>
public static class MeterTexts
{
    private const int Longest = 48;

    /// <summary>"KM: 02.00" for a distance in hundredths of a kilometre.</summary>
    public static void ShowDistance(UIText text, int hundredths) =>
        Show(text, "KM: ", hundredths / 100, "00", hundredths % 100);

    /// <summary>"Price: $132.00" (or "Fiyat: …" in Turkish) for a fare in tenths of a dollar, in <paramref name="language"/> (0–3).</summary>
    public static void ShowFare(UIText text, int tenths, int language) =>
        Show(text, HudTexts.MeterFare[language], tenths / 10, "0", tenths % 10 * 10);

    /// <summary>Whole seconds, as the countdown shows them.</summary>
    public static void ShowSeconds(UIText text, int seconds) => Show(text, "", seconds, "0", cents: null);

    // The label, the whole part in its format and, after a point, two digits of hundredths.
    private static void Show(UIText text, string label, int whole, string wholeFormat, int? cents)
    {
        Span<char> chars = stackalloc char[Longest];
        label.CopyTo(chars);
        int length = label.Length;
        whole.TryFormat(chars[length..], out int written, wholeFormat, CultureInfo.InvariantCulture);
        length += written;
        if (cents is { } c)
        {
            chars[length++] = '.';
            c.TryFormat(chars[length..], out written, "00", CultureInfo.InvariantCulture);
            length += written;
        }
        text.SetText(chars[..length]);
    }
}
