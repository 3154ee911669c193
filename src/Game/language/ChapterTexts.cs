namespace CityCab.Game.language;

/// <summary>The career's texts in English, Turkish, Russian and German: the chapter menu, its fuel notices and the mission HUD.</summary>
public static class ChapterTexts
{
    /// <summary>The failed mission's offer of a second chance, and its answer when the cash is short.</summary>
    public static readonly string[] SecondChanceQuestion =
        ["Would you like  a second chance?", "Ikinci bir şans ister misin?", "Хотите воспользоваться вторым шансом?", "Hättest du gerne eine zweite Chance?"];
    public static readonly string[] SecondChanceNoCash = ["Not Enough Cash!", "Yetersiz Para!", "Не достаточно наличных.", "Nicht genug Geld!"];
    public static readonly string[] Career = ["CAREER", "KARİYER", "КАРЬЕРА", "KARRIERE"];
    /// <summary>{0}: the chapter's number.</summary>
    public static readonly string[] Chapter = ["Chapter {0}", "Bölüm {0}", "Глава {0}", "Kapitel {0}"];
    public static readonly string[] Previous = ["< Back", "< Geri", "< Назад", "< Zurück"];
    public static readonly string[] Next = ["Next >", "İleri >", "Далее >", "Weiter >"];
    public static readonly string[] Fuel = ["FUEL", "YAKIT", "БЕНЗИН", "BENZIN"];
    public static readonly string[] ChooseCar = ["CHOOSE YOUR CAR", "ARABANI SEÇ", "ВЫБЕРИТЕ МАШИНУ", "WÄHLE DEIN AUTO"];
    /// <summary>{0}: the car's number.</summary>
    public static readonly string[] Car = ["Car {0}", "Araba {0}", "Машина {0}", "Auto {0}"];
    public static readonly string[] Ready = ["READY?", "HAZIR MISIN?", "ГОТОВЫ?", "BEREIT?"];
    public static readonly string[] UsesFuel =
    [
        "Starting uses one fuel unit.", "Başlamak bir birim yakıt harcar.", "Старт расходует одну единицу топлива.", "Der Start kostet eine Tankfüllung.",
    ];
    public static readonly string[] Start = ["Start", "Başla", "Старт", "Los"];
    public static readonly string[] NoFuel = ["No fuel left", "Yakıt kalmadı", "Топливо закончилось", "Kein Benzin mehr"];
    /// <summary>{0}: the price of a full stock.</summary>
    public static readonly string[] BuyFuelFor = ["Buy fuel ${0}", "Yakıt al ${0}", "Купить топливо ${0}", "Benzin kaufen ${0}"];
    /// <summary>{0}: the price of a full stock.</summary>
    public static readonly string[] FullStock =
        ["10 fuel units for ${0}", "${0} karşılığında 10 birim yakıt", "10 единиц топлива за ${0}", "10 Tankfüllungen für ${0}"];
    /// <summary>A locked mission's cover: {0} the mission to win first.</summary>
    public static readonly string[] UnlocksAfter =
        ["Win {0} to unlock", "Açmak için kazan: {0}", "Откроется после: {0}", "Frei nach Sieg: {0}"];
    public static readonly string[] Buy = ["Buy", "Satın al", "Купить", "Kaufen"];
    public static readonly string[] NoCash = ["Not enough cash", "Yetersiz para", "Не хватает денег", "Nicht genug Geld"];

    /// <summary>The missions' names on their buttons, by mission type.</summary>
    public static readonly Dictionary<string, string[]> Missions = new(StringComparer.Ordinal)
    {
        ["Standart"] = ["Standard", "Standart", "Обычная", "Standard"],
        ["TimeTrail"] = ["Time Trail", "Zamana Karşı", "На время", "Zeitfahrt"],
        ["RedLight"] = ["Red Light", "Kırmızı Işık", "Красный свет", "Rote Ampel"],
        ["Crash"] = ["Crash", "Kaza", "Аварии", "Unfälle"],
        ["Xp"] = ["XP", "XP", "Опыт", "XP"],
        ["Cash"] = ["Cash", "Para", "Деньги", "Geld"],
        ["Challance"] = ["Duel", "Düello", "Дуэль", "Duell"],
    };

    // What a mission asks for: {0} the customers, {1} the second figure (time, limit or target), {2} and {3} the
    // customers in English and German words, where the count decides between "customer" and "customers".
    public static readonly Dictionary<string, string[]> Targets = new(StringComparer.Ordinal)
    {
        ["Standart"] = ["Deliver {2}", "{0} müşteri taşı", "Доставьте клиентов: {0}", "Bring {0} Kunden ans Ziel"],
        ["TimeTrail"] = ["{2} in {1}", "{1} içinde {0} müşteri", "Клиентов: {0} за {1}", "{3} in {1}"],
        ["RedLight"] = ["{2}, fail at {1} red lights", "{0} müşteri, {1} kırmızı ışıkta biter", "Клиентов: {0}, красных до провала: {1}", "{3}, bei {1} roten Ampeln verloren"],
        ["Crash"] = ["{2}, fail at {1} crashes", "{0} müşteri, {1} kazada biter", "Клиентов: {0}, аварий до провала: {1}", "{3}, bei {1} Unfällen verloren"],
        ["Xp"] = ["Earn {1} XP", "{1} XP kazan", "Наберите {1} XP", "Sammle {1} XP"],
        ["Cash"] = ["Earn ${1}", "${1} kazan", "Заработайте ${1}", "Verdiene ${1}"],
        ["Challance"] = ["Win the duel", "Düelloyu kazan", "Выиграйте дуэль", "Gewinne das Duell"],
    };

    public static readonly string[] Customers = ["CUSTOMERS", "MÜŞTERİ", "КЛИЕНТЫ", "KUNDEN"];
    public static readonly string[] TimeLeft = ["TIME LEFT", "KALAN SÜRE", "ВРЕМЯ", "RESTZEIT"];
    public static readonly string[] RedLights = ["RED LIGHTS", "KIRMIZI IŞIK", "КРАСНЫЙ", "ROTE AMPEL"];
    public static readonly string[] Crashes = ["CRASHES", "KAZA", "АВАРИИ", "UNFÄLLE"];
    public static readonly string[] Earn = ["EARN", "KAZAN", "ЦЕЛЬ", "ZIEL"];
    public static readonly string[] Duel = ["DUEL", "DÜELLO", "ДУЭЛЬ", "DUELL"];
    public static readonly string[] MainMenu = ["Main Menu", "Ana Menü", "Главное меню", "Hauptmenü"];
    /// <summary>The failed mission's video button says what the video gives: the mission again.</summary>
    public static readonly string[] WatchVideo = ["Video: try again", "Video: tekrar dene", "Видео: ещё попытка", "Video: noch mal"];
    public static readonly string[] Complete = ["Mission Complete", "Görev Tamamlandı", "Миссия выполнена", "Mission erfüllt"];
    public static readonly string[] Failed = ["Mission Failed", "Görev başarısız!", "Миссия провалена!", "Mission fehlgeschlagen!"];
    // The end panel's figures; {0} is the figure, already written out.
    public static readonly string[] Time = ["Time : {0}", "Süre : {0}", "Время : {0}", "Zeit : {0}"];
    public static readonly string[] TotalKm = ["Total KM : {0}", "Toplam KM : {0}", "Всего км : {0}", "Gesamt-km : {0}"];
    public static readonly string[] TotalPay = ["Total Pay : {0}", "Toplam Kazanç : {0}", "Всего заработано : {0}", "Verdienst : {0}"];
    public static readonly string[] CustomerCount = ["Customer : {0}", "Müşteri : {0}", "Клиенты : {0}", "Kunden : {0}"];
}
