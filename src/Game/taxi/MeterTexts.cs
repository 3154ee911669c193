using System.Globalization;

namespace CityCab.Game.taxi;

/// <summary>
/// The taximeter's readings as texts, each made once and kept: during a ride the fare changes many times a second,
/// and a drive only ever shows a few thousand distinct readings.
/// </summary>
public static class MeterTexts
{
    private static readonly Dictionary<int, string> _distances = [];
    private static readonly Dictionary<(int Tenths, bool Turkish), string> _fares = [];

    /// <summary>"KM: 02.00" for a distance in hundredths of a kilometre.</summary>
    public static string Distance(int hundredths)
    {
        if (!_distances.TryGetValue(hundredths, out var text))
        {
            text = "KM: " + (hundredths / 100f).ToString("00.00", CultureInfo.InvariantCulture);
            _distances[hundredths] = text;
        }
        return text;
    }

    /// <summary>"Price: $132.00" (or "Fiyat: …" in Turkish) for a fare in tenths of a dollar.</summary>
    public static string Fare(int tenths, bool turkish)
    {
        if (!_fares.TryGetValue((tenths, turkish), out var text))
        {
            text = (turkish ? "Fiyat: " : "Price: ") + (tenths / 10f).ToString("$0.00", CultureInfo.InvariantCulture);
            _fares[(tenths, turkish)] = text;
        }
        return text;
    }
}
