/*
 * Supplies the wording of the house advertisements as parallel arrays, where the same index gives
 * the same language in a title, its line and the countdown. Each feature is a Title and Line pair,
 * and the two are linked by name alone. The sentences quote facts about the game as plain text, so
 * nothing updates them when those facts change.
 */
namespace CityCab.Game.language;

/// <summary>The house advertisements' texts in English, Turkish, Russian and German: the four features, the badge, the countdown.</summary>
public static class AdTexts
{
    /// <summary>
    /// The capitals are typed out because upper-casing at run time depends on culture: Turkish
    /// needs the dotted İ, which invariant casing of "i" does not give.
    /// </summary>
    public static readonly string[] CareerTitle = ["CAREER", "KARİYER", "КАРЬЕРА", "KARRIERE"];
    public static readonly string[] CareerLine =
    [
        "Chapter after chapter of missions: deliveries, time trials, red lights, cash and XP",
        "Bölüm bölüm görevler: teslimatlar, zamana karşı yarış, kırmızı ışık, para ve XP",
        "Глава за главой миссий: доставка, гонки на время, красный свет, деньги и опыт",
        "Kapitel für Kapitel Missionen: Fahrten, Zeitrennen, rote Ampeln, Geld und XP",
    ];
    public static readonly string[] DuelTitle = ["CHALLENGE DUEL", "MEYDAN OKUMA", "ДУЭЛЬ", "DUELL"];
    /// <summary>
    /// The five minutes are fixed text, repeated in DuelTexts.Rules and DuelTexts.Waiting; change
    /// all three together.
    /// </summary>
    public static readonly string[] DuelLine =
    [
        "Stake your cash against a rival driver: five minutes, the most fares wins",
        "Paranı rakip bir sürücüye karşı koy: beş dakika, en çok yolcu taşıyan kazanır",
        "Поставьте деньги против соперника: пять минут, побеждает тот, кто перевезёт больше",
        "Setze dein Geld gegen einen Rivalen: fünf Minuten, wer mehr Fahrgäste fährt, gewinnt",
    ];
    public static readonly string[] FreeModeTitle = ["FREE MODE", "SERBEST MOD", "СВОБОДНЫЙ РЕЖИМ", "FREIES FAHREN"];
    public static readonly string[] FreeModeLine =
    [
        "The whole city to yourself: no clock, no customers, just drive",
        "Bütün şehir senin: saat yok, müşteri yok, sadece sür",
        "Весь город ваш: без таймера, без клиентов, просто езда",
        "Die ganze Stadt für dich: keine Uhr, keine Kunden, einfach fahren",
    ];
    public static readonly string[] GarageTitle = ["THE GARAGE", "GARAJ", "ГАРАЖ", "DIE GARAGE"];
    /// <summary>
    /// The ten cars match the ten rows of GarageTexts.CarNames, so adding a row there means editing
    /// this count in all four languages.
    /// </summary>
    public static readonly string[] GarageLine =
    [
        "Ten cars to buy, twelve colours to paint, engines and brakes to tune",
        "Satın alınacak on araba, on iki renk, ayarlanacak motorlar ve frenler",
        "Десять машин, двенадцать цветов, тюнинг двигателя и тормозов",
        "Zehn Autos zum Kaufen, zwölf Farben zum Lackieren, Motoren und Bremsen zum Tunen",
    ];
    public static readonly string[] Badge = ["Ad · City Cab", "Reklam · City Cab", "Реклама · City Cab", "Werbung · City Cab"];
    /// <summary>Under a rewarded advertisement.</summary>
    public static readonly string[] Reward =
    [
        "Watch to the end to earn the reward",
        "Ödülü kazanmak için sonuna kadar izle",
        "Досмотрите до конца, чтобы получить награду",
        "Bis zum Ende ansehen, um die Belohnung zu erhalten",
    ];
    /// <summary>The countdown, before its seconds: a rewarded advertisement is skipped, a plain one closed.</summary>
    public static readonly string[] CloseIn = ["Close in ", "Kapatmak için ", "Закрыть через ", "Schließen in "];
    /// <summary>
    /// Ends in a space because the seconds are joined on after it: "Skip in " and 5 give "Skip in
    /// 5". Trimming an entry would glue the number to the word.
    /// </summary>
    public static readonly string[] SkipIn = ["Skip in ", "Geçmek için ", "Пропустить через ", "Überspringen in "];
}
