/*
 * Provides the wording for the showroom, the fuel stock and the tuning shop, with languages at the
 * same index in every innermost array. Lists of choices add an outer index: CarNames[8][3] is the
 * German name of the car with id 8, so rows must keep the order of the ids. Tabs and Sliders are
 * looked up by key instead, with exact, case-sensitive matching, and their indexer throws for an
 * unknown key. Patterns take their numbers through formatting, and too few arguments make it
 * throw.
 */
namespace CityCab.Game.language;

/// <summary>The garage's own texts in English, Turkish, Russian and German: the car pick, the fuel stock and the tuning shop.</summary>
public static class GarageTexts
{
    /// <summary>The showroom's purchase button: the car driven, an owned car to choose, a car to buy ("Purchase $…").</summary>
    public static readonly string[] Selected = ["Selected", "Seçildi", "выбранный", "Ausgewählt"];
    /// <summary>
    /// For a car already owned but not the one in use; fitting the right one of Selected, Select
    /// and Purchase is up to the caller.
    /// </summary>
    public static readonly string[] Select = ["Select", "Seç", "Выбрать", "Wählen"];
    /// <summary>
    /// Has no placeholder, so the price has to be joined on after the word.
    /// </summary>
    public static readonly string[] Purchase = ["Purchase", "Satın al", "покупка", "Kauf"];
    public static readonly string[] Banner = ["GARAGE", "GARAJ", "ГАРАЖ", "GARAGE"];
    public static readonly string[] ChooseCar = ["Choose your car", "Arabanı seç", "Выберите машину", "Wähle dein Auto"];
    /// <summary>A car's card: {0} its number, {1} its power.</summary>
    public static readonly string[] CarPower = ["Car {0}\n{1} HP", "Araba {0}\n{1} BG", "Машина {0}\n{1} л.с.", "Auto {0}\n{1} PS"];
    /// <summary>The catalogue's cars by id, as the garage names them.</summary>
    public static readonly string[][] CarNames =
    [
        ["Saloon", "Sedan", "Седан", "Limousine"],
        ["Hatchback", "Hatchback", "Хэтчбек", "Kompaktwagen"],
        ["Estate", "Station wagon", "Универсал", "Kombi"],
        ["People carrier", "Minivan", "Минивэн", "Großraumvan"],
        ["Van", "Panelvan", "Фургон", "Transporter"],
        ["Pickup", "Pikap", "Пикап", "Pick-up"],
        ["Off-roader", "Arazi aracı", "Внедорожник", "Geländewagen"],
        ["Limousine", "Limuzin", "Лимузин", "Stretchlimousine"],
        ["Coupé", "Coupe", "Купе", "Coupé"],
        ["Supercar", "Süper araba", "Суперкар", "Supersportwagen"],
    ];
    public static readonly string[] Fuel = ["Fuel", "Yakıt", "Топливо", "Benzin"];
    /// <summary>
    /// Carries no price, unlike ChapterTexts.BuyFuelFor; here the price is told by FullStock.
    /// </summary>
    public static readonly string[] BuyFuel = ["Buy fuel", "Yakıt al", "Купить топливо", "Benzin kaufen"];
    /// <summary>
    /// The cost of one unit per drive is written into the sentence, as it is in
    /// ChapterTexts.UsesFuel, and nothing here reads it from the game's rules.
    /// </summary>
    public static readonly string[] ReadyToDrive =
    [
        "Ready to drive? A drive uses one fuel unit.", "Sürmeye hazır mısın? Her sürüş bir birim yakıt harcar.",
        "Готовы ехать? Поездка расходует одну единицу топлива.", "Bereit zum Fahren? Eine Fahrt kostet eine Tankfüllung.",
    ];
    /// <summary>
    /// Points to buying a full stock, the same purchase FullStock describes with its fixed 10 units
    /// and its price in {0}.
    /// </summary>
    public static readonly string[] NoFuel =
    [
        "No fuel units left. Buy a full stock to drive.", "Yakıtın kalmadı. Sürmek için tam depo al.",
        "Топливо закончилось. Купите полный запас, чтобы ехать.", "Kein Benzin mehr. Kauf einen vollen Vorrat, um zu fahren.",
    ];
    /// <summary>
    /// A full sentence with its stop, where ChapterTexts.NoCash is a label without one; the class
    /// name decides which of the two is used.
    /// </summary>
    public static readonly string[] NoCash = ["Not enough cash.", "Yetersiz para.", "Не хватает денег.", "Nicht genug Geld."];
    /// <summary>{0}: the price of a full stock.</summary>
    public static readonly string[] FullStock =
    [
        "A full stock of 10 fuel units costs ${0}.", "10 birimlik tam depo ${0}.",
        "Полный запас из 10 единиц топлива стоит ${0}.", "Ein voller Vorrat von 10 Tankfüllungen kostet ${0}.",
    ];

    public static readonly string[] Tuning = ["Tuning", "Modifiye", "Тюнинг", "Tuning"];
    public static readonly string[] TuneYourCar = ["Tune your car", "Arabanı modifiye et", "Настройте машину", "Tuning für dein Auto"];
    /// <summary>The shop's tabs by their events.</summary>
    public static readonly Dictionary<string, string[]> Tabs = new(StringComparer.Ordinal)
    {
        ["EngineEnable"] = ["Engine", "Motor", "Двигатель", "Motor"],
        ["SuspensionsEnable"] = ["Suspension", "Süspansiyon", "Подвеска", "Fahrwerk"],
        ["BrakesEnable"] = ["Brakes", "Frenler", "Тормоза", "Bremsen"],
        ["TiresEnable"] = ["Wheels", "Tekerlekler", "Колёса", "Räder"],
    };
    /// <summary>The shop's figures of the car being tuned.</summary>
    public static readonly string[] PowerStat = ["Power", "Güç", "Мощность", "Leistung"];
    /// <summary>
    /// A label without a unit, like the other figures here; the units are kept apart in the arrays
    /// below so that a value can stand between them.
    /// </summary>
    public static readonly string[] TopSpeedStat = ["Top speed", "Azami hız", "Макс. скорость", "Spitze"];
    public static readonly string[] BrakingStat = ["Braking", "Frenleme", "Торможение", "Bremskraft"];
    public static readonly string[] GripStat = ["Grip", "Yol tutuş", "Сцепление", "Haftung"];
    /// <summary>
    /// Translates the unit's name without converting the number. CarPower has the same four
    /// abbreviations inside its pattern, so change them in both.
    /// </summary>
    public static readonly string[] HorsePower = ["HP", "BG", "л.с.", "PS"];
    public static readonly string[] KilometresPerHour = ["km/h", "km/sa", "км/ч", "km/h"];
    /// <summary>
    /// Three entries are alike, yet all four are needed, since a shorter array would fail at the
    /// last language index.
    /// </summary>
    public static readonly string[] NewtonMetres = ["N·m", "N·m", "Н·м", "N·m"];
    public static readonly string[] EngineLevels = ["Engine levels", "Motor seviyeleri", "Уровни двигателя", "Motorstufen"];
    /// <summary>
    /// Explains the two steps behind the level buttons: LevelForSale before buying, LevelOwned
    /// after. The owned pattern uses the first two of the same arguments, so level 2 moves from
    /// showing its price to "owned: fit" with its power factor still in {1}.
    /// </summary>
    public static readonly string[] EngineHint =
    [
        "Buy a level, then tap it to fit it.", "Bir seviye satın al, takmak için dokun.",
        "Купите уровень и нажмите, чтобы поставить.", "Kauf eine Stufe und tipp sie zum Einbauen an.",
    ];
    /// <summary>An engine level for sale: {0} the level, {1} its power factor, {2} its price.</summary>
    public static readonly string[] LevelForSale = ["Level {0}  {1}   ${2}", "Seviye {0}  {1}   ${2}", "Уровень {0}  {1}   ${2}", "Stufe {0}  {1}   ${2}"];
    /// <summary>An engine level bought already: {0} the level, {1} its power factor.</summary>
    public static readonly string[] LevelOwned =
        ["Level {0}  {1}   owned: fit", "Seviye {0}  {1}   alındı: tak", "Уровень {0}  {1}   установить", "Stufe {0}  {1}   gekauft: einbauen"];
    /// <summary>
    /// Covers the "springs" and "camber" entries of Sliders, each with a front and a rear label.
    /// </summary>
    public static readonly string[] SuspensionTitle = ["Suspension and camber", "Süspansiyon ve kamber", "Подвеска и развал", "Fahrwerk und Sturz"];
    /// <summary>
    /// Covers the "brakes" and "hand brake" entries of Sliders; the second key contains a space,
    /// which a lookup must include.
    /// </summary>
    public static readonly string[] BrakesTitle = ["Brakes and hand brake", "Frenler ve el freni", "Тормоза и ручник", "Bremsen und Handbremse"];
    /// <summary>The front and the rear slider of each setting.</summary>
    public static readonly Dictionary<string, (string[] Front, string[] Rear)> Sliders = new(StringComparer.Ordinal)
    {
        ["springs"] = (["Front springs", "Ön yaylar", "Передние пружины", "Federn vorne"], ["Rear springs", "Arka yaylar", "Задние пружины", "Federn hinten"]),
        ["camber"] = (["Front camber", "Ön kamber", "Развал спереди", "Sturz vorne"], ["Rear camber", "Arka kamber", "Развал сзади", "Sturz hinten"]),
        ["brakes"] = (["Front brakes", "Ön frenler", "Передние тормоза", "Bremsen vorne"], ["Rear brakes", "Arka frenler", "Задние тормоза", "Bremsen hinten"]),
        ["hand brake"] = (["Front hand brake", "Ön el freni", "Ручник спереди", "Handbremse vorne"], ["Rear hand brake", "Arka el freni", "Ручник сзади", "Handbremse hinten"]),
    };
    /// <summary>{0}: what saving the setting costs.</summary>
    public static readonly string[] Save = ["Save  ${0}", "Kaydet  ${0}", "Сохранить  ${0}", "Speichern  ${0}"];
    /// <summary>
    /// Heading for the sets, which are numbered through Set: 2 gives "Set 2".
    /// </summary>
    public static readonly string[] WheelSets = ["Wheel sets", "Jant setleri", "Комплекты колёс", "Radsätze"];
    /// <summary>{0}: the set's number.</summary>
    public static readonly string[] Set = ["Set {0}", "Takım {0}", "Комплект {0}", "Satz {0}"];
    public static readonly string[] Free = ["Free", "Bedava", "Даром", "Gratis"];
    /// <summary>
    /// The outer index is the kind and the inner one the language, so Seasons[1][2] is the Russian
    /// for summer. With three kinds but four languages, swapped indexes show a wrong word or, for
    /// German, run past the end.
    /// </summary>
    public static readonly string[][] Seasons = [["All-season", "Dört mevsim", "Всесезонные", "Ganzjahres"], ["Summer", "Yaz", "Летние", "Sommer"], ["Winter", "Kış", "Зимние", "Winter"]];
    /// <summary>
    /// Indexed like Seasons: Treads[1][0] is "Sport tread". Reordering the rows would rename the
    /// treads for any code that refers to them by number.
    /// </summary>
    public static readonly string[][] Treads =
        [["Street tread", "Sokak deseni", "Городской протектор", "Straßenprofil"], ["Sport tread", "Spor deseni", "Спортивный протектор", "Sportprofil"], ["Slick", "Slick", "Слик", "Slick"]];
    /// <summary>
    /// Third list of the same shape, kind first and language second; Walls[2][0] is "Red line". A
    /// new kind needs its own row of four wordings.
    /// </summary>
    public static readonly string[][] Walls =
        [["Black wall", "Siyah yanak", "Чёрная боковина", "Schwarze Flanke"], ["White wall", "Beyaz yanak", "Белая боковина", "Weißwand"], ["Red line", "Kırmızı çizgi", "Красная полоса", "Rote Linie"]];
    /// <summary>
    /// Names no item, so one text serves any purchase.
    /// </summary>
    public static readonly string[] Purchased = ["Purchase complete.", "Satın alma tamamlandı.", "Покупка совершена.", "Kauf abgeschlossen."];
    /// <summary>
    /// Has no placeholders: the level and its price are not repeated in the question and have to be
    /// visible elsewhere, as in LevelForSale.
    /// </summary>
    public static readonly string[] BuyEngineLevel =
        ["Buy this engine level?", "Bu motor seviyesi satın alınsın mı?", "Купить этот уровень двигателя?", "Diese Motorstufe kaufen?"];
}
