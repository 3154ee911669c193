/*
 * Holds the words for menu, garage and driving labels as four-entry arrays in LanguageManager's
 * order: 0 English, 1 Turkish, 2 Russian, 3 German. Such an array can be given to
 * LanguageText.Texts, which rewrites its label on a language switch, or be read once through
 * LanguageText.In. Neither path trims or completes a string, so colons, spaces, capitals and full
 * stops are decided here. LanguageLabels spells many of the same words in arrays of its own, so a
 * correction here does not reach that table.
 */
namespace CityCab.Game.language;

/// <summary>
/// The words of the fixed labels of the menu, the garage and the driving scenes in English, Turkish, Russian and
/// German, written as they stand (a trailing space and a full stop included).
/// </summary>
public static class LabelTexts
{
    // The menu and the garage.
    public static readonly string[] Garage = ["Garage", "Garaj", "Гараж", "Garage"];
    public static readonly string[] Career = ["Career", "Kariyer", "Карьера", "Karriere"];
    public static readonly string[] Multiplayer = ["Multiplayer", "Çok oyunculu", "Мультиплеер", "Mehrspieler"];
    public static readonly string[] Settings = ["Settings", "Ayarlar", "Настройки", "Einstellungen"];
    public static readonly string[] Stats = ["Stats", "İstatistikler", "Статистика", "Statistik"];
    public static readonly string[] ExitBody = ["Are you sure you want to quit?", "Çıkmak istediğinden emin misin?", "Вы уверены, что хотите выйти?", "Sind Sie sicher, dass Sie aufhören wollen?"];
    /// <summary>
    /// The same words as GaragePurchaseYes and MenuTexts.Yes, but in a separate array, so one
    /// dialog's answer can be reworded without touching the others.
    /// </summary>
    public static readonly string[] ExitYes = ["Yes", "Evet", "Да", "Ja"];
    public static readonly string[] ExitNo = ["No", "Hayır", "Нет", "Nein"];
    /// <summary>
    /// Equal to Settings in all four languages, yet a separate array, so the title can change while
    /// the other caption stays.
    /// </summary>
    public static readonly string[] SettingsTitle = ["Settings", "Ayarlar", "Настройки", "Einstellungen"];
    /// <summary>
    /// The colon belongs to the words and differs by language: English and Turkish have one,
    /// Russian ends in a space instead, and German has neither. Code that added its own colon would
    /// double it in the first two.
    /// </summary>
    public static readonly string[] SettingsSounds = ["Sounds :", "Sesler :", "Звуки ", "Geräusche"];
    public static readonly string[] SettingsGraphic = ["Graphic :", "Grafik :", "графический", "Grafik"];
    public static readonly string[] SettingsLanguage = ["Language :", "Dil :", "язык", "Sprache"];
    public static readonly string[] SettingsSaveClose = ["Save & Close", "Kaydet & Kapat", "Сохранить и закрыть", "Speichern & Schließen"];
    public static readonly string[] MultiplayerBody = ["The multiplayer feature will be added soon.", "Çoklu oyuncu özelliği çok yakında eklenecektir!", "Многопользовательская функция будет добавлена в ближайшее время.", "Die Multiplayer-Funktion wird demnächst hinzugefügt."];
    /// <summary>
    /// The Russian and German entries end in a full stop, unlike those of GarageNotEnoughOkay, so
    /// swapping one array for the other changes what is shown.
    /// </summary>
    public static readonly string[] MultiplayerOkay = ["OK", "Tamam", "ОК.", "OK."];
    public static readonly string[] StatsOkay = ["OK", "Tamam", "ОК.", "OK."];
    public static readonly string[] RatingBody = ["Are you having fun?", "Eğleniyor musun?", "Весело ли тебе?", "Hast du Spaß?"];
    public static readonly string[] RatingClose = ["Close", "Kapat", "Закрыть", "Schließen"];
    public static readonly string[] RatingRate = ["Rate", "Puan ver", "Оценить", "Bewerten"];
    public static readonly string[] Loading = ["Loading", "Yükleniyor", "загрузка", "Laden"];
    /// <summary>
    /// The Russian entry starts with a small letter, while the one in MenuTexts.Back has a capital;
    /// the array alone decides the case.
    /// </summary>
    public static readonly string[] GarageBack = ["Back", "Geri", "назад", "Zurück"];
    public static readonly string[] GaragePower = ["Power", "Güç", "Мощность", "Leistung"];
    public static readonly string[] GarageWeight = ["Weight", "Ağırlık", "вес", "Gewicht"];
    public static readonly string[] GarageMaxSpeed = ["Max Speed", "Max Hız", "Максимальная скорость", "Höchstgeschwindigkeit"];
    public static readonly string[] GaragePurchaseBody = ["Are you sure to buy this car?", "Bu arabayı satın almak istediğinden emin misin?", "Вы действительно хотите купить этот автомобиль?", "Sind Sie sicher, dieses Auto zu kaufen?"];
    public static readonly string[] GaragePurchaseYes = ["Yes", "Evet", "Да", "Ja"];
    public static readonly string[] GaragePurchaseNo = ["No", "Hayır", "Нет", "Nein"];
    public static readonly string[] GarageNotEnoughBody = ["Not enough cash.", "Yetersiz para.", "Не достаточно наличных.", "Nicht genug Geld."];
    public static readonly string[] GarageNotEnoughOkay = ["OK", "Tamam", "ОК", "OK"];
    public static readonly string[] GaragePurchasedBody = ["The car was purchased.", "Araba satın alındı.", "Автомобиль был куплен.", "Das Auto wurde gekauft."];
    public static readonly string[] GaragePurchasedOkay = ["OK", "Tamam", "ОК", "OK"];
    /// <summary>
    /// A caption without a figure: there is no {0} to fill, so the amount has to be shown
    /// separately.
    /// </summary>
    public static readonly string[] CashCaption = ["Cash", "Para", "Денежные средства", "Kasse"];

    // The driving scenes.
    public static readonly string[] PauseTitle = ["Paused", "Durduruldu", "Приостановлена", "Pausiert"];
    public static readonly string[] PauseSteeringMode = ["Steering Mode", "Kontrol", "Рулевой режим", "Lenkmodus"];
    public static readonly string[] PauseSound = ["Sound", "Ses", "звук", "Klingen"];
    public static readonly string[] PauseResume = ["Resume", "Devam", "Продолжить", "Fortsetzen"];
    public static readonly string[] PauseMainMenu = ["Main Menu", "Ana Menü", "Главное меню", "Hauptmenü"];
    /// <summary>
    /// The names of the modes to choose from are in SteerModes, indexed first by mode and then by
    /// language: SteerModes[2][3] is the German word for tilt, "Neigen".
    /// </summary>
    public static readonly string[] ChooseSteeringMode = ["Choose Steering Mode", "Kontrol Seç", "Выберите режим рулевого управления", "Wählen Sie Lenkmodus"];
    public static readonly string[] GameOverTitle = ["The time is over", "Süre Bitti", "Время вышло", "Die Zeit ist um"];
    public static readonly string[] GameOverMainMenu = ["Main Menu", "Ana Menü", "Главное меню", "Hauptmenü"];
    public static readonly string[] GoalTitle = ["Goal", "Hedef", "Цель", "Tor"];
    /// <summary>
    /// One unbroken string per language, with no line breaks in it, so wrapping is left to whatever
    /// shows it. The sentences promise extra time but give no amount, so the size of that reward
    /// can change without a new translation.
    /// </summary>
    public static readonly string[] GoalBody = [
        "Find a customer before time runs out and drive him to the requested address. You will get extra time for each customer you deliver",
        "Zaman bitmeden bir müşteri bul ve onu adresine teslim et. Her müşteriyi teslim ettiğinde ekstra puan süre kazanacaksın.",
        "Найдите клиента до истечения времени и отведите его по указанному адресу. Вы получите дополнительное время для каждого клиента, которого вы доставляете",
        "Finden Sie einen Kunden, bevor die Zeit abläuft und fährt ihn zur gewünschten Adresse. Sie erhalten zusätzliche Zeit für jeden Kunden, den Sie liefern",
    ];
    public static readonly string[] GoalOkay = ["OK", "Tamam", "ОК", "OK"];
    public static readonly string[] BuyFuel = ["Buy Fuel", "Satın al", "Купить топливо", "Treibstoff kaufen"];
    public static readonly string[] FuelClose = ["Close", "Kapat", "Закрыть", "Schließen"];

    /// <summary>The names of the three steering modes, under their icons.</summary>
    public static readonly string[][] SteerModes =
    [
        ["Wheel", "Direksiyon", "Руль", "Lenkrad"],
        ["Buttons", "Butonlar", "Кнопки", "Tasten"],
        ["Tilt", "Eğim", "Наклон", "Neigen"],
    ];

    /// <summary>The stop bar's caption while a customer gets in, and while one gets out at the destination.</summary>
    public static readonly string[] Boarding = ["Boarding", "Biniyor", "Посадка", "Einsteigen"];
    /// <summary>
    /// Forms a pair with Boarding for the same caption. LanguageLabels has equal copies of both,
    /// and a change made here leaves those as they were.
    /// </summary>
    public static readonly string[] GettingOut = ["Getting out", "İniyor", "Высадка", "Aussteigen"];

    /// <summary>The speedometer's caption under its number, which is in the taxi's own speed units.</summary>
    public static readonly string[] SpeedCaption = ["SPEED", "HIZ", "СКОРОСТЬ", "TEMPO"];
}
