/*
 * Holds the wording for two features, the duel first and free drive from FreeDrive down, with
 * every array in the same language order. Most entries are finished text, while Stake and
 * UnlockFor are format patterns whose dollar sign follows the figure. In Stake the sign belongs to
 * the prize alone, so the cost must arrive as complete text: "100$" and "200" give "100$  →  win
 * 200$". Passing a bare 100 would show the cost without a currency.
 */
namespace CityCab.Game.language;

/// <summary>The duel's texts in English, Turkish, Russian and German: its menu, its score bar and its result panel.</summary>
public static class DuelTexts
{
    public static readonly string[] Title = ["Challenge", "Meydan Okuma", "Вызов", "Herausforderung"];
    /// <summary>
    /// States the winning rule in words, including the five minutes, which are not a placeholder; a
    /// different duel length means editing the four sentences here and those in Waiting.
    /// </summary>
    public static readonly string[] Rules =
    [
        "Five minutes. Deliver more customers than your rival and take the prize.",
        "Beş dakika. Rakibinden çok müşteri taşı, ödülü kap.",
        "Пять минут. Доставьте больше клиентов, чем соперник, и заберите приз.",
        "Fünf Minuten. Bring mehr Kunden ans Ziel als dein Gegner und hol dir den Preis.",
    ];
    public static readonly string[] TopDrivers = ["Top drivers", "En iyi sürücüler", "Лучшие водители", "Top-Fahrer"];
    public static readonly string[] Online = ["Drivers online", "Çevrimiçi sürücüler", "Водители онлайн", "Fahrer online"];
    public static readonly string[] FindRival = ["Find a rival", "Rakip bul", "Найти соперника", "Gegner finden"];
    public static readonly string[] ChooseStake = ["Choose your stake", "Bahsini seç", "Выберите ставку", "Wähle deinen Einsatz"];
    /// <summary>
    /// Complete as it stands, with no placeholder and no currency sign, so it needs no formatting.
    /// </summary>
    public static readonly string[] FreeVideo = ["Free (video)", "Video ile", "За видео", "Gratis (Video)"];
    /// <summary>A stake's button: {0} what it costs, {1} what a win pays.</summary>
    public static readonly string[] Stake = ["{0}  →  win {1}$", "{0}  →  kazan {1}$", "{0}  →  приз {1}$", "{0}  →  Gewinn {1}$"];
    /// <summary>
    /// Speaks of the stake, whereas FreeNoCash speaks of unlocking free drive; the two refusals are
    /// not interchangeable.
    /// </summary>
    public static readonly string[] NoCash =
    [
        "Not enough cash for this stake", "Bu bahis için yeterli paran yok", "Не хватает денег на эту ставку", "Nicht genug Geld für diesen Einsatz",
    ];
    public static readonly string[] YourRival = ["Your rival", "Rakibin", "Ваш соперник", "Dein Gegner"];
    public static readonly string[] GetReady =
    [
        "Get ready — the duel starts in a moment", "Hazır ol — düello birazdan başlıyor",
        "Приготовьтесь — дуэль вот-вот начнётся", "Mach dich bereit — das Duell beginnt gleich",
    ];
    public static readonly string[] Loading = ["Loading", "Yükleniyor", "Загрузка", "Laden"];

    /// <summary>
    /// Despite its name, this tells the player the goal of the duel. It writes the length as the
    /// digit 5, where Rules spells it out, so a search for one form misses the other.
    /// </summary>
    public static readonly string[] Waiting =
    [
        "Duel! Deliver more customers than your rival in 5 minutes", "Düello! 5 dakikada rakibinden çok müşteri taşı",
        "Дуэль! Доставьте за 5 минут больше клиентов, чем соперник", "Duell! Bring in 5 Minuten mehr Kunden ans Ziel als dein Gegner",
    ];
    public static readonly string[] Player = ["Player", "Oyuncu", "Игрок", "Spieler"];
    public static readonly string[] TimeOver = ["Time Over", "Süre Doldu", "Время вышло", "Zeit um"];
    public static readonly string[] Win = ["You Win!", "Kazandın!", "Вы победили!", "Du gewinnst!"];
    /// <summary>
    /// The draw is an outcome of its own between Win and Lose, for equal scores.
    /// </summary>
    public static readonly string[] Equal = ["Equal!", "Berabere!", "Ничья!", "Unentschieden!"];
    public static readonly string[] Lose = ["You Lose!", "Kaybettin!", "Вы проиграли!", "Du verlierst!"];
    public static readonly string[] Winner = ["WINNER", "KAZANAN", "ПОБЕДИТЕЛЬ", "SIEGER"];
    public static readonly string[] YourPrize = ["Your prize", "Ödülün", "Ваш приз", "Dein Preis"];
    /// <summary>
    /// Counterpart of YourPrize. Neither has a placeholder, so the amount has to be shown
    /// separately.
    /// </summary>
    public static readonly string[] RivalPrize = ["Rival's prize", "Rakibin ödülü", "Приз соперника", "Preis des Gegners"];

    /// <summary>
    /// The same driving without customers or clock is called "free mode" in AdTexts and
    /// EconomyTexts; look for both names when rewording it.
    /// </summary>
    public static readonly string[] FreeDrive = ["Free drive", "Serbest sürüş", "Свободная езда", "Freie Fahrt"];
    public static readonly string[] FreeLocked =
    [
        "Drive the city without customers or clock.", "Şehirde müşterisiz ve süresiz sür.",
        "Катайтесь по городу без клиентов и без таймера.", "Fahr durch die Stadt ohne Kunden und ohne Uhr.",
    ];
    /// <summary>
    /// Takes the place of FreeLocked once the mode is owned: the locked text invites, this one
    /// confirms.
    /// </summary>
    public static readonly string[] FreeUnlocked =
    [
        "The city is yours: no customers, no clock.", "Şehir senin: müşteri yok, süre yok.",
        "Город ваш: ни клиентов, ни таймера.", "Die Stadt gehört dir: keine Kunden, keine Uhr.",
    ];
    /// <summary>{0}: the price.</summary>
    public static readonly string[] UnlockFor = ["Unlock for {0}$", "{0}$ ile aç", "Открыть за {0}$", "Freischalten für {0}$"];
    /// <summary>
    /// The bare verb, without a price; UnlockFor is the version that takes one, giving "Unlock for
    /// 500$" for 500.
    /// </summary>
    public static readonly string[] Unlock = ["Unlock", "Kilidi aç", "Открыть", "Freischalten"];
    public static readonly string[] Drive = ["Drive", "Sür", "Ехать", "Fahren"];
    public static readonly string[] FreeNoCash =
    [
        "Not enough cash to unlock free drive", "Serbest sürüşü açmak için yeterli paran yok",
        "Не хватает денег, чтобы открыть свободную езду", "Nicht genug Geld, um die freie Fahrt freizuschalten",
    ];
    public static readonly string[] FreeBought = ["Free drive unlocked!", "Serbest sürüş açıldı!", "Свободная езда открыта!", "Freie Fahrt freigeschaltet!"];
}
