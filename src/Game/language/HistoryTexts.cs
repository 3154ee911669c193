using CityCab.Engine.UI;

namespace CityCab.Game.language;

/// <summary>The history's words in English, Turkish, Russian and German: each ride's receipt and the statistics' charts.</summary>
public static class HistoryTexts
{
    public static readonly string[] Receipt = ["RECEIPT", "FİŞ", "ЧЕК", "QUITTUNG"];
    public static readonly string[] From = ["From", "Nereden", "Откуда", "Von"];
    public static readonly string[] To = ["To", "Nereye", "Куда", "Nach"];
    public static readonly string[] Smoothness = ["Smoothness", "Sürüş", "Плавность", "Fahrstil"];

    /// <summary>The ride's distance, time, fare and XP on one line: {0} kilometres, {1} m:ss, {2} fare, {3} XP.</summary>
    public static readonly string[] RideLine =
    [
        "{0} km   {1}   <color=yellow>${2}</color>   {3} XP",
        "{0} km   {1}   <color=yellow>${2}</color>   {3} XP",
        "{0} км   {1}   <color=yellow>${2}</color>   {3} XP",
        "{0} km   {1}   <color=yellow>${2}</color>   {3} XP",
    ];

    public static readonly string[] FaresChart = ["Fares per drive", "Sürüş başına ücret", "Выручка за поездку", "Fahrpreise je Fahrt"];
    public static readonly string[] CashChart = ["Cash over time", "Zamanla kazanç", "Доход со временем", "Bargeld im Verlauf"];
    public static readonly string[] CustomersChart = ["Customers per drive", "Sürüş başına müşteri", "Клиенты за поездку", "Kunden je Fahrt"];
    public static readonly string[] NoDrives =
    [
        "Your drives will show here.", "Sürüşleriniz burada görünecek.", "Здесь появятся ваши поездки.", "Hier erscheinen deine Fahrten.",
    ];

    /// <summary>The statistics' button that plays the newest recorded drive in the window.</summary>
    public static readonly string[] WatchLastDrive =
        ["Watch last drive", "Son sürüşü izle", "Смотреть последнюю поездку", "Letzte Fahrt ansehen"];

    public static readonly string[] FastestDelivery = ["Fastest delivery: {0}", "En hızlı teslimat: {0}", "Быстрейшая доставка: {0}", "Schnellste Fahrt: {0}"];
    public static readonly string[] LongestClean =
    [
        "Longest without an offence: {0}", "Kuralsız en uzun süre: {0}", "Дольше всего без нарушений: {0}", "Längste Zeit ohne Verstoß: {0}",
    ];

    /// <summary>The best drive: {0} its fares, {1} its customers, {2} its date.</summary>
    public static readonly string[] BestDrive =
    [
        "Best drive: ${0}, {1} customers, {2}", "En iyi sürüş: ${0}, {1} müşteri, {2}",
        "Лучшая поездка: ${0}, клиентов {1}, {2}", "Beste Fahrt: ${0}, {1} Kunden, {2}",
    ];

    public static readonly string[] NoBestDrive = ["Best drive: —", "En iyi sürüş: —", "Лучшая поездка: —", "Beste Fahrt: —"];

    /// <summary>Five stars, as many filled as the rating.</summary>
    public static void AppendStars(ref InPlaceText text, int stars)
    {
        stars = Math.Clamp(stars, 0, 5);
        for (int i = 0; i < 5; i++)
        {
            text.Append(i < stars ? "★" : "☆");
        }
    }

    /// <summary>Seconds as minutes and seconds, "1:05".</summary>
    public static string Duration(float seconds)
    {
        Span<char> chars = stackalloc char[24];
        var text = new InPlaceText(chars);
        AppendDuration(ref text, seconds);
        return new string(text.Text);
    }

    /// <summary>Seconds as minutes and seconds, "1:05", written in place.</summary>
    public static void AppendDuration(ref InPlaceText text, float seconds)
    {
        int whole = Math.Max(0, (int)MathF.Round(seconds));
        text.Append(whole / 60);
        text.Append(":");
        text.Append(whole % 60, "00");
    }
}
