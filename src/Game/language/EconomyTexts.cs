/*
 * Gathers the wording for chests, offers, video and social rewards, purchase notices and the daily
 * bonus, one entry per language at the same index throughout. Patterns such as "Collect ${0}" are
 * ordinary strings, not interpolated ones: the dollar sign is printed and {0} is filled by
 * formatting, so 500 gives "Collect $500". Slides joins each offer's event name to its title and
 * reward; the event names are identifiers, so their spelling, as in "RewaredFreeCash", has to
 * match whatever raises or handles them. Slides also reuses FreeCash, which makes the order of the
 * fields matter.
 */
namespace CityCab.Game.language;

/// <summary>The economy panels' texts in English, Turkish, Russian and German: chests, offers, rewards, daily bonus.</summary>
public static class EconomyTexts
{
    /// <summary>The first start's scheduled reminders: the body of each, and the titles, one a prize.</summary>
    public static readonly string[] ReminderBody =
    [
        "Get the prize. The waiting period is over.",
        "Ödül alın. Bekleme süresi bitti.",
        "Получите приз. Период ожидания завершен.",
        "Holen Sie sich den Preis. Die Wartezeit ist vorbei.",
    ];
    /// <summary>
    /// The amount is part of the text in this title and the other cash and XP titles below. The
    /// same figures stand in Slides ($4000, 1200 XP, $5000, 10500 XP, $6000, $7000), so a changed
    /// prize has to be edited in both places and in each language.
    /// </summary>
    public static readonly string[] WonCash4000 = ["You won 4000$ Cash!", "4000$ nakit kazandın!", "Вы выиграли 4000$!", "Sie haben 4000$ Bargeld gewonnen!"];
    public static readonly string[] WonXp1200 = ["You won 1200XP!", "1200XP kazandın!", "Вы выиграли 1200XP!", "Sie haben 1200XP  gewonnen!"];
    public static readonly string[] WonCash5000 = ["You won 5000$ Cash!", "5000$ nakit kazandın!", "Вы выиграли 5000$!", "Sie haben 5000$ Bargeld gewonnen!"];
    public static readonly string[] WonFreeMode = ["You won Free Mod!", "Free Mod kazandın!", "Вы выиграли Free Mod!", "Sie haben Free Mod  gewonnen!"];
    public static readonly string[] WonXp10500 = ["You won 10500XP!", "10500XP kazandın!", "Вы выиграли 10500XP!", "Sie haben 10500XP  gewonnen!"];
    public static readonly string[] WonCash6000 = ["You won 6000$ Cash!", "6000$ nakit kazandın!", "Вы выиграли 6000$!", "Sie haben 6000$ Bargeld gewonnen!"];
    public static readonly string[] WonCash7000 = ["You won 7000$ Cash!", "7000$ nakit kazandın!", "Вы выиграли 7000$!", "Sie haben 7000$ Bargeld gewonnen!"];
    /// <summary>
    /// Stands after the 7000$ title, while in Slides the car comes before the $7000 pack; do not
    /// pair the two lists by position.
    /// </summary>
    public static readonly string[] WonCar = ["You won Car!", "Araba kazandın!", "Вы выиграли Автомобиль!", "Sie haben Auto  gewonnen!"];
    public static readonly string[] TimedChest = ["Timed chest", "Zamanlı sandık", "Сундук по таймеру", "Zeitkiste"];
    /// <summary>
    /// StarterPackBody names this chest inside its sentences, so rename it in both.
    /// </summary>
    public static readonly string[] StarterChest = ["Starter chest", "Başlangıç sandığı", "Стартовый сундук", "Starterkiste"];
    /// <summary>{0}: the cash in the chest.</summary>
    public static readonly string[] Collect = ["Collect ${0}", "${0} topla", "Забрать ${0}", "${0} abholen"];
    public static readonly string[] Open = ["Open", "Aç", "Открыть", "Öffnen"];

    public static readonly string[] Offers = ["Offers", "Teklifler", "Предложения", "Angebote"];
    /// <summary>{0}: the cash a rating pays.</summary>
    public static readonly string[] RateTheGame =
        ["Rate the game: ${0} + a car", "Oyunu değerlendir: ${0} + araba", "Оцените игру: ${0} + машина", "Bewerte das Spiel: ${0} + Auto"];
    /// <summary>
    /// Invites the player to the offers, whose own titles and rewards come from Slides.
    /// </summary>
    public static readonly string[] TodaysOffers = ["See today's offers", "Bugünün teklifleri", "Предложения дня", "Heutige Angebote"];
    public static readonly string[] TakeIt = ["Take it", "Al", "Забрать", "Nehmen"];
    /// <summary>
    /// Must stay above Slides: static field initialisers run from top to bottom, so if this came
    /// later Slides would store null as its first title. Slides keeps a reference to this very
    /// array, so changing an element here changes the slide too.
    /// </summary>
    public static readonly string[] FreeCash = ["Free cash", "Bedava para", "Бесплатные деньги", "Gratis-Geld"];
    /// <summary>
    /// The wordings differ in length and meaning, as the Turkish, Russian and German say just
    /// "next" or "further"; the button relies on standing beside an offer.
    /// </summary>
    public static readonly string[] NextOffer = ["Next offer", "Sonraki", "Следующее", "Weiter"];
    /// <summary>The offers' titles and what they give, by their events; a bare figure reads the same everywhere.</summary>
    public static readonly (string Event, string[] Title, string[] Reward)[] Slides =
    [
        ("RewaredFreeCash", FreeCash, LanguageText.Same("$4000")),
        ("RewaredFreeXP", ["Free XP", "Bedava XP", "Бесплатный опыт", "Gratis-XP"], LanguageText.Same("1200 XP")),
        ("RewaredUnlimitedGame", ["Unlimited game", "Sınırsız oyun", "Игра без ограничений", "Unbegrenztes Spiel"], LanguageText.Same("$5000")),
        ("RewaredFreeMod", ["Free mode", "Serbest mod", "Свободный режим", "Freier Modus"],
            ["Free mode unlocked", "Serbest mod açıldı", "Свободный режим открыт", "Freier Modus freigeschaltet"]),
        ("RewaredFreeCar0", ["Free car XP", "Araba için bedava XP", "Опыт на машину", "Gratis-XP fürs Auto"], LanguageText.Same("10500 XP")),
        ("RewaredCashPack0", ["Cash pack", "Para paketi", "Пакет денег", "Geldpaket"], LanguageText.Same("$6000")),
        ("RewaredFreeCar1", ["Free car", "Bedava araba", "Бесплатная машина", "Gratis-Auto"], ["The next car", "Sıradaki araba", "Следующая машина", "Das nächste Auto"]),
        ("RewaredCashPack1", ["Big cash pack", "Büyük para paketi", "Большой пакет денег", "Großes Geldpaket"], LanguageText.Same("$7000")),
    ];

    /// <summary>{0}: the video's number, {1}: the cash it pays when watched to its end.</summary>
    public static readonly string[] RewardedVideo = ["Watch video {0}: +${1}", "{0}. videoyu izle: +${1}", "Видео {0}: +${1}", "Video {0} ansehen: +${1}"];
    // The social rewards; {0} is what each pays.
    public static readonly string[] LikePage = ["Like our page: ${0}", "Sayfamızı beğen: ${0}", "Лайк нашей странице: ${0}", "Like unsere Seite: ${0}"];
    /// <summary>
    /// As in LikePage, the dollar sign is literal and the amount is formatted in: 3000 gives
    /// "Follow our photos: $3000". The Turkish puts the verb last, which is why the whole sentence
    /// is a pattern and not a label with a number added.
    /// </summary>
    public static readonly string[] FollowPhotos = ["Follow our photos: ${0}", "Fotoğraflarımızı takip et: ${0}", "Следите за фото: ${0}", "Folge unseren Fotos: ${0}"];
    public static readonly string[] Subscribe = ["Subscribe: ${0}", "Abone ol: ${0}", "Подписка: ${0}", "Abonnieren: ${0}"];
    /// <summary>
    /// A bare name with no amount; JoinGroup is the one that takes the reward.
    /// </summary>
    public static readonly string[] Group = ["Group", "Grup", "Группа", "Gruppe"];
    public static readonly string[] JoinGroup = ["Join our group: ${0}", "Grubumuza katıl: ${0}", "Вступите в группу: ${0}", "Tritt unserer Gruppe bei: ${0}"];
    public static readonly string[] VideoChannel = ["Our video channel", "Video kanalımız", "Наш видеоканал", "Unser Videokanal"];
    /// <summary>
    /// Names no amount, so it can be shown unformatted, unlike RewardedCashBody, which needs the
    /// cash for {0}.
    /// </summary>
    public static readonly string[] FreeCashBody =
    [
        "Watch a video from the menu for free cash.", "Bedava para için menüden bir video izle.",
        "Посмотрите видео в меню и получите деньги.", "Sieh dir im Menü ein Video für Gratis-Geld an.",
    ];
    /// <summary>
    /// Written out in full because the chest's name changes its ending inside a sentence, as in
    /// Turkish "sandığını" against "sandığı" in StarterChest; inserting that label would give wrong
    /// grammar.
    /// </summary>
    public static readonly string[] StarterPackBody =
    [
        "Open the starter chest on the rewards shelf for your gift.", "Hediyen için ödül rafındaki başlangıç sandığını aç.",
        "Откройте стартовый сундук на полке наград и получите подарок.", "Öffne die Starterkiste im Belohnungsregal für dein Geschenk.",
    ];
    public static readonly string[] Shop = ["Shop", "Mağaza", "Магазин", "Laden"];
    public static readonly string[] ShopBody = ["Choose how to earn cash.", "Nasıl para kazanacağını seç.", "Выберите, как заработать деньги.", "Wähle, wie du Geld verdienst."];
    /// <summary>
    /// Title to go with RewardedCashBody, which explains that the cash is collected after the video
    /// has been watched to its end.
    /// </summary>
    public static readonly string[] RewardedCash = ["Video reward", "Video ödülü", "Награда за видео", "Videobelohnung"];
    /// <summary>{0}: the cash a watched video pays.</summary>
    public static readonly string[] RewardedCashBody =
    [
        "Watch a video to the end, then collect ${0}.", "Videoyu sonuna kadar izle, sonra ${0} topla.",
        "Досмотрите видео до конца и заберите ${0}.", "Sieh das Video bis zum Ende und hol dir ${0}.",
    ];
    /// <summary>
    /// ChapterTexts has a WatchVideo too, with a different text that promises another try at a
    /// mission, so keep the class name in front when using either.
    /// </summary>
    public static readonly string[] WatchVideo = ["Watch", "İzle", "Смотреть", "Ansehen"];
    public static readonly string[] OtherGame = ["Play our other game!", "Diğer oyunumuzu oyna!", "Сыграйте в нашу другую игру!", "Spiel unser anderes Spiel!"];
    /// <summary>
    /// The first index picks the notice and the second the language: Purchases[1][3] is the German
    /// line about a new car. There are four of each, so swapped indexes raise no error and quietly
    /// show another notice: Purchases[3][1] is the Turkish line about fuel.
    /// </summary>
    public static readonly string[][] Purchases =
    [
        ["A player bought the big cash pack", "Bir oyuncu büyük para paketini aldı", "Игрок купил большой пакет денег", "Ein Spieler kaufte das große Geldpaket"],
        ["A player bought a new car", "Bir oyuncu yeni bir araba aldı", "Игрок купил новую машину", "Ein Spieler kaufte ein neues Auto"],
        ["A player unlocked free mode", "Bir oyuncu serbest modu açtı", "Игрок открыл свободный режим", "Ein Spieler schaltete den freien Modus frei"],
        ["A player bought fuel", "Bir oyuncu yakıt aldı", "Игрок купил топливо", "Ein Spieler kaufte Benzin"],
    ];
    /// <summary>
    /// The panel's heading; each day's label comes from Day, where 3 gives "Day 3" in English but
    /// "3. gün" in Turkish, with the number first.
    /// </summary>
    public static readonly string[] DailyBonus = ["Daily bonus", "Günlük bonus", "Ежедневный бонус", "Tagesbonus"];
    /// <summary>{0}: the day's number.</summary>
    public static readonly string[] Day = ["Day {0}", "{0}. gün", "День {0}", "Tag {0}"];
}
