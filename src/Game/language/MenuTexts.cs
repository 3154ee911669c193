/*
 * Supplies the words of the menu's buttons, notices and settings, the patterns of the statistics,
 * and two methods that format their figures. Plain words are four-entry arrays in
 * LanguageManager's order, fit for LanguageText.In or LanguageText.Texts. A pattern with {0} can
 * go through LanguageText.Format, which fills all four languages with the same figure and returns
 * an array of the same shape, so a language switch needs no new formatting. PlayTime and Distance
 * turn their numbers into strings with the invariant culture, so the figures read alike in all
 * languages.
 */
using System.Globalization;

namespace CityCab.Game.language;

/// <summary>The texts the menu writes itself, each in English, Turkish, Russian and German, and the statistics' formats.</summary>
public static class MenuTexts
{
    /// <summary>
    /// Not the words of the pause panel's switch, which has a pair of the same name in HudTexts:
    /// German on is "An" here and "aktiviert" there.
    /// </summary>
    public static readonly string[] SoundOn = ["On", "Açık", "Вкл", "An"];
    public static readonly string[] SoundOff = ["Off", "Kapalı", "выкл", "aus"];
    public static readonly string[] High = ["High", "Yüksek", "Высокая", "Hoch"];
    public static readonly string[] Medium = ["Medium", "Orta", "средний", "Mittel"];
    public static readonly string[] Low = ["Low", "Düşük", "Низкий", "Niedrig"];

    /// <summary>
    /// The colour tags are part of the pattern and enclose just {0}, so the count is yellow and the
    /// caption is not. Filled with 12 by LanguageText.Format, the English entry reads "Total
    /// Customer : 12"; shown unfilled, the label would carry the braces.
    /// </summary>
    public static readonly string[] TotalCustomer =
    [
        "Total Customer : <color=yellow>{0}</color>", "Toplam Müşteri : <color=yellow>{0}</color>",
        "Общий клиент : <color=yellow>{0}</color>", "Gesamtkunden : <color=yellow>{0}</color>",
    ];

    /// <summary>
    /// The unit stands in the pattern, not in the figure. Distance makes a fitting figure: 12.5
    /// becomes "0012.50", padded to four digits before the point and rounded to two after it, with
    /// a point in Russian and German too.
    /// </summary>
    public static readonly string[] TotalDistance =
    [
        "Total Driving Distance : <color=yellow>{0} KM</color>", "Toplam Sürüş : <color=yellow>{0} KM</color>",
        "Общий пробег : <color=yellow>{0} KM</color>", "Gesamtstrecke : <color=yellow>{0} KM</color>",
    ];

    /// <summary>
    /// Expects the finished string from PlayTime, not a number of seconds: the bare int 3725 in {0}
    /// would show as "3725" instead of "01:02:05".
    /// </summary>
    public static readonly string[] TotalPlayTime =
    [
        "Total Play Time : <color=yellow>{0}</color>", "Toplam Oynama süresi : <color=yellow>{0}</color>",
        "Общее время игры : <color=yellow>{0}</color>", "Gesamtspielzeit : <color=yellow>{0}</color>",
    ];

    // The front end's own buttons and notices beyond the language manager's set.
    public static readonly string[] Chapters = ["Chapters", "Bölümler", "Главы", "Kapitel"];
    public static readonly string[] Duel = ["Duel", "Düello", "Дуэль", "Duell"];
    /// <summary>The taxi drive of the duel's city, played without a rival.</summary>
    public static readonly string[] ChallengeDrive = ["Challenge Drive", "Meydan Okuma", "Испытание", "Herausforderung"];
    public static readonly string[] Exit = ["Exit", "Çıkış", "Выход", "Beenden"];
    public static readonly string[] Offline = ["No internet connection", "İnternet bağlantısı yok", "Нет подключения к интернету", "Keine Internetverbindung"];
    public static readonly string[] Okay = ["OK", "Tamam", "ОК", "OK"];
    public static readonly string[] StatsTitle = ["Statistics", "İstatistikler", "Статистика", "Statistik"];
    public static readonly string[] Controls = ["Controls & Display", "Kontroller ve Ekran", "Управление и экран", "Steuerung & Anzeige"];
    /// <summary>
    /// The colon is part of the words in English and Turkish and absent in Russian and German,
    /// while VSync and FrameRateCap have it in German as well. Code that shows these captions
    /// cannot count on a colon being there or missing.
    /// </summary>
    public static readonly string[] Volume = ["Volume :", "Ses düzeyi :", "Громкость", "Lautstärke"];
    public static readonly string[] FullScreen = ["Full screen :", "Tam ekran :", "Полный экран", "Vollbild"];
    public static readonly string[] WindowSize = ["Window :", "Pencere :", "Окно", "Fenster"];
    public static readonly string[] Sensitivity = ["Key steering :", "Tuşla direksiyon :", "Руль с клавиш", "Tastenlenkung"];
    /// <summary>The actions of the controls page, by binding name.</summary>
    /// <summary>
    /// The controls page's rows, in the order of the README's bindings table: a button's binding name, or an axis's
    /// name with "-" or "+" for the direction its keys push it.
    /// </summary>
    public static readonly (string Row, string[] Texts)[] Actions =
    [
        ("Gas", ["Gas", "Gaz", "Газ", "Gas"]),
        ("Horizontal-", ["Steer left", "Sola dön", "Руль влево", "Links lenken"]),
        ("Horizontal+", ["Steer right", "Sağa dön", "Руль вправо", "Rechts lenken"]),
        ("Tilt-", ["Tilt left", "Sola eğ", "Наклон влево", "Links neigen"]),
        ("Tilt+", ["Tilt right", "Sağa eğ", "Наклон вправо", "Rechts neigen"]),
        ("Handbrake1", ["Brake", "Fren", "Тормоз", "Bremse"]),
        ("Handbrake2", ["Hand brake", "El freni", "Ручник", "Handbremse"]),
        ("DriveReverse", ["Drive / reverse", "İleri / geri", "Вперёд / назад", "Vor / zurück"]),
        ("Ignition", ["Engine", "Motor", "Двигатель", "Motor"]),
        ("ParkingBrake", ["Parking brake", "Park freni", "Стояночный", "Feststellbremse"]),
        ("Headlights", ["Headlights", "Farlar", "Фары", "Licht"]),
        ("LeftIndicator", ["Left indicator", "Sol sinyal", "Левый поворот", "Blinker links"]),
        ("RightIndicator", ["Right indicator", "Sağ sinyal", "Правый поворот", "Blinker rechts"]),
        ("WarningLights", ["Warning lights", "Dörtlüler", "Аварийка", "Warnblinker"]),
        ("Horn", ["Horn", "Korna", "Сигнал", "Hupe"]),
        ("SeatBelt", ["Seat belt", "Emniyet kemeri", "Ремень", "Gurt"]),
        ("ParkingSensor", ["Parking sensor", "Park sensörü", "Парктроник", "Parksensor"]),
        ("ArcadeHandling", ["Arcade handling", "Arcade sürüş", "Аркадное", "Arcade-Fahrweise"]),
        ("Camera", ["Camera", "Kamera", "Камера", "Kamera"]),
        ("CameraBoost", ["Camera boost", "Kamera hızı", "Камера: рывок", "Kamera-Boost"]),
        ("Help", ["Help", "Yardım", "Помощь", "Hilfe"]),
        ("Back", ["Pause / back", "Duraklat / geri", "Пауза / назад", "Pause / zurück"]),
    ];
    public static readonly string[] VSync = ["VSync :", "Dikey senk. :", "Верт. синхр.", "Bildsync :"];
    public static readonly string[] FrameRateCap = ["Frame cap :", "Kare sınırı :", "Лимит кадров", "Bildrate :"];
    public static readonly string[] NoFrameRateCap = ["None", "Yok", "Нет", "Keine"];
    public static readonly string[] Defaults = ["Default keys", "Varsayılan tuşlar", "Клавиши по умолчанию", "Standardtasten"];
    /// <summary>
    /// Ends in the single character "…", not in three full stops, so the font needs that glyph and
    /// a search for three dots misses these strings.
    /// </summary>
    public static readonly string[] PressKey = ["Press a key…", "Bir tuşa bas…", "Нажмите клавишу…", "Taste drücken…"];
    public static readonly string[] ResetProgress = ["Reset progress", "İlerlemeyi sıfırla", "Сбросить прогресс", "Fortschritt löschen"];
    /// <summary>
    /// Names what is lost: progress, cars and cash. If a reset comes to cover more or less, all
    /// four sentences need the change.
    /// </summary>
    public static readonly string[] ResetQuestion =
    [
        "Delete all progress, cars and cash? This cannot be undone.", "Tüm ilerleme, arabalar ve para silinsin mi? Geri alınamaz.",
        "Удалить весь прогресс, машины и деньги? Это нельзя отменить.", "Allen Fortschritt, Autos und Geld löschen? Das lässt sich nicht rückgängig machen.",
    ];
    /// <summary>The free-cash video button: {0} the cash a video watched to its end pays.</summary>
    public static readonly string[] FreeCashVideo = ["Free cash +${0} (video)", "Bedava para +${0} (video)", "Бесплатно +${0} (видео)", "Gratis-Geld +${0} (Video)"];
    public static readonly string[] Rewards = ["Rewards", "Ödüller", "Награды", "Belohnungen"];
    public static readonly string[] Back = ["Back", "Geri", "Назад", "Zurück"];
    public static readonly string[] Close = ["Close", "Kapat", "Закрыть", "Schließen"];
    public static readonly string[] Yes = ["Yes", "Evet", "Да", "Ja"];
    public static readonly string[] No = ["No", "Hayır", "Нет", "Nein"];
    public static readonly string[] NamePrompt = ["What is your name, driver?", "Adın ne, sürücü?", "Как вас зовут, водитель?", "Wie heißt du, Fahrer?"];
    public static readonly string[] PlayIntro = ["Play the intro", "Tanıtımı oynat", "Смотреть вступление", "Intro abspielen"];
    public static readonly string[] SkipIntro = ["Skip", "Geç", "Пропустить", "Überspringen"];
    public static readonly string[] Driver = ["Driver", "Sürücü", "Водитель", "Fahrer"];
    public static readonly string[] Licence = ["Taxi licence", "Taksi ehliyeti", "Лицензия такси", "Taxilizenz"];

    /// <summary>Play time as hours, minutes and seconds of at least two digits each ("01:02:05"); a negative count shows as nothing played.</summary>
    public static string PlayTime(int seconds)
    {
        // Has to come before the divisions, because % keeps the sign of its left operand: -5 % 60
        // is -5 and would end the text in "-05". Clamped first, the result is "00:00:00".
        seconds = Math.Max(0, seconds);
        // Integer division drops the remainder at each step: for 3725, 3725 / 3600 is 1, 3725 %
        // 3600 is 125 and 125 / 60 is 2, and 3725 % 60 is 5, giving "01:02:05". Hours are not
        // carried into days and two digits are a minimum, so 360000 seconds show as "100:00:00".
        return string.Create(CultureInfo.InvariantCulture, $"{seconds / 3600:00}:{seconds % 3600 / 60:00}:{seconds % 60:00}");
    }

    /// <summary>The kilometres driven in the statistics' "0000.00" pattern.</summary>
    public static string Distance(float kilometres) => kilometres.ToString("0000.00", CultureInfo.InvariantCulture);
}
