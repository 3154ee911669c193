/*
 * Pairs label lookups with their words for two sets of labels, one for the front end and one for
 * driving. An entry joins a function, which takes a LanguageManager and returns a UIText or null,
 * with four strings in the order English, Turkish, Russian, German. Code that applies a set has to
 * call the function on a manager, allow for null, and write the string at the index of the current
 * language. The tables are static but hold functions instead of labels, so they keep no scene's
 * objects alive.
 */
using CityCab.Engine.UI;

namespace CityCab.Game.language;

/// <summary>The static labels of the two label sets, each in English, Turkish, Russian and German, written as they stand.</summary>
internal static class LanguageLabels
{
    /// <summary>
    /// The function runs when it is called, not when the table is built, so the label comes from
    /// whichever manager is passed in, and a null result must be checked before writing text. A new
    /// entry needs four strings in language order: language 3 reads index 3, the German one, and a
    /// shorter array would throw there. Amounts such as $5500 are spelled out inside the words,
    /// with no {0} to fill, so changing one means editing four strings. Labels with equal words,
    /// such as FreeCashButton and FreeCashButton2, have an entry apiece.
    /// </summary>
    public static readonly (Func<LanguageManager, UIText?> Label, string[] Texts)[] FrontEnd =
    [
        (m => m.CenterButtons_Garage, ["Garage", "Garaj", "Гараж", "Garage"]),
        (m => m.CenterButtons_Career, ["Career", "Kariyer", "Карьера", "Karriere"]),
        (m => m.CenterButtons_Multiplayer, ["Multiplayer", "Çok oyunculu", "Мультиплеер", "Mehrspieler"]),
        (m => m.CenterButtons_Settings, ["Settings", "Ayarlar", "Настройки", "Einstellungen"]),
        (m => m.CenterButtons_Free, ["Free", "Serbest", "Свободно", "Frei"]),
        (m => m.CenterButtons_Stats, ["Stats", "İstatistikler", "Статистика", "Statistik"]),
        (m => m.ExitDialog_Body, ["Are you sure you want to quit?", "Çıkmak istediğinden emin misin?", "Вы уверены, что хотите выйти?", "Sind Sie sicher, dass Sie aufhören wollen?"]),
        (m => m.ExitDialog_Yes, ["Yes", "Evet", "Да", "Ja"]),
        (m => m.ExitDialog_No, ["No", "Hayır", "Нет", "Nein"]),
        (m => m.SettingsDialog_Title, ["Settings", "Ayarlar", "Настройки", "Einstellungen"]),
        (m => m.SettingsDialog_SoundsText, ["Sounds :", "Sesler :", "Звуки ", "Geräusche"]),
        (m => m.SettingsDialog_GraphicText, ["Graphic :", "Grafik :", "графический", "Grafik"]),
        (m => m.SettingsDialog_LanguageText, ["Language :", "Dil :", "язык", "Sprache"]),
        (m => m.SettingsDialog_SaveCloseText, ["Save & Close", "Kaydet & Kapat", "Сохранить и закрыть", "Speichern & Schließen"]),
        (m => m.MultiplayerDialog_Body, ["The multiplayer feature will be added soon.", "Çoklu oyuncu özelliği çok yakında eklenecektir!", "Многопользовательская функция будет добавлена в ближайшее время.", "Die Multiplayer-Funktion wird demnächst hinzugefügt."]),
        (m => m.MultiplayerDialog_Okay, ["OK", "Tamam", "ОК.", "OK."]),
        (m => m.StatsDialog_Okay, ["OK", "Tamam", "ОК.", "OK."]),
        (m => m.RatingDialog_Body, ["Are you having fun?", "Eğleniyor musun?", "Весело ли тебе?", "Hast du Spaß?"]),
        (m => m.RatingDialog_Close, ["Close", "Kapat", "Закрыть", "Schließen"]),
        (m => m.RatingDialog_Rate, ["Rate", "Puan ver", "Оценить", "Bewerten"]),
        (m => m.LoadingText, ["Loading", "Yükleniyor", "загрузка", "Laden"]),
        (m => m.Garage_Back, ["Back", "Geri", "назад", "Zurück"]),
        (m => m.Garage_Power, ["Power", "Güç", "Мощность", "Leistung"]),
        (m => m.Garage_Weight, ["Weight", "Ağırlık", "вес", "Gewicht"]),
        (m => m.Garage_MaxSpeed, ["Max Speed", "Max Hız", "Максимальная скорость", "Höchstgeschwindigkeit"]),
        (m => m.Garage_PurchaseDialog_Body, ["Are you sure to buy this car?", "Bu arabayı satın almak istediğinden emin misin?", "Вы действительно хотите купить этот автомобиль?", "Sind Sie sicher, dieses Auto zu kaufen?"]),
        (m => m.Garage_PurchaseDialog_Yes, ["Yes", "Evet", "Да", "Ja"]),
        (m => m.Garage_PurchaseDialog_No, ["No", "Hayır", "Нет", "Nein"]),
        (m => m.Garage_NotEnoughDialog_Body, ["Not enough cash.", "Yetersiz para.", "Не достаточно наличных.", "Nicht genug Geld."]),
        (m => m.Garage_NotEnoughDialog_Okay, ["OK", "Tamam", "ОК", "OK"]),
        (m => m.Garage_PurchasedDialog_Body, ["The car was purchased.", "Araba satın alındı.", "Автомобиль был куплен.", "Das Auto wurde gekauft."]),
        (m => m.Garage_PurchasedDialog_Okay, ["OK", "Tamam", "ОК", "OK"]),
        (m => m.Top_CashText, ["Cash", "Para", "Денежные средства", "Kasse"]),
        (m => m.GiftPanel_RateTheGame, ["Rate The Game", "Oyunu değerlendir", "Оцените игру", "Bewerte das Spiel"]),
        (m => m.GiftPanel_LikeUsOnFacebook, ["Like Us On Facebook", "Bizi Facebook'tan beğen", "Поставьте нам лайк на Facebook", "Gib uns ein Like auf Facebook"]),
        (m => m.GiftPanel_SubscribeOnYoutube, ["Subscribe On Youtube", "Youtube!dan abone ol", "Подписаться на Youtube", "Abonniere uns auf Youtube"]),
        (m => m.GiftPanel_FollowUsOnInstagram, ["Follow Us On Instagram", "Bizi Instagram'dan takip et", "Следуй за нами на Instagram", "Folge uns auf Instagram"]),
        (m => m.GiftPanel_JointToFacebook, ["Joint To Facebook", "Facebook grubuna katıl", "Совместное использование Facebook", "Tritt uns auf Facebook bei"]),
        (m => m.GiftPanel_Close, ["Close", "Kapat", "Закрыть", "Schließen"]),
        (m => m.FreeCashButton, ["Free Cash", "Bedava Para", "Легкие деньги", "Freies Geld"]),
        (m => m.Free_Mod_Text, ["$5500 or 10 Customer", "$5500 veya 10 Müşteri", "$5500 или 10 клиентов", "$5500 oder 10 Kunden"]),
        (m => m.Collect_50_Cash, ["Collect 150 Cash", "150$ Nakit toplayın", "Сбор 150 наличных денег", "Sammle 150$ Bargeld"]),
        (m => m.FreeCashButton2, ["Free Cash", "Bedava Para", "Легкие деньги", "Freies Geld"]),
    ];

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
    /// Stands apart from the Gameplay table, which pairs LoadingText2 with Boarding. Applying that
    /// table puts the boarding words on the label whatever the customer is doing, so code that
    /// shows someone getting out has to write the entry of this array itself, and again after the
    /// table is applied on a language switch.
    /// </summary>
    public static readonly string[] GettingOut = ["Getting out", "İniyor", "Высадка", "Aussteigen"];

    /// <summary>The speedometer's caption under its number, which is in the taxi's own speed units.</summary>
    public static readonly string[] SpeedCaption = ["SPEED", "HIZ", "СКОРОСТЬ", "TEMPO"];

    /// <summary>
    /// Has to stay below Boarding and SpeedCaption: static field initialisers run in the order they
    /// are written, so a table placed above them would store null as the texts of LoadingText2 and
    /// Speedometer_Unit. Those two entries hold the same array objects as the fields, which keeps
    /// the words in one place within this class: in Turkish, index 1, LoadingText2 gets "Biniyor",
    /// which is Boarding[1]. The other entries own their arrays. An entry carries its own label
    /// lookup, so its position in the table does not matter for finding the label.
    /// </summary>
    public static readonly (Func<LanguageManager, UIText?> Label, string[] Texts)[] Gameplay =
    [
        (m => m.LoadingText2, Boarding),
        (m => m.Pause_Title, ["Paused", "Durduruldu", "Приостановлена", "Pausiert"]),
        (m => m.Pause_SteeringMode, ["Steering Mode", "Kontrol", "Рулевой режим", "Lenkmodus"]),
        (m => m.Pause_Sound, ["Sound", "Ses", "звук", "Klingen"]),
        (m => m.Pause_Resume, ["Resume", "Devam", "Продолжить", "Fortsetzen"]),
        (m => m.Pause_MainMenu, ["Main Menu", "Ana Menü", "Главное меню", "Hauptmenü"]),
        (m => m.ChooseSteeringMode, ["Choose Steering Mode", "Kontrol Seç", "Выберите режим рулевого управления", "Wählen Sie Lenkmodus"]),
        (m => m.GameOver_Title, ["The time is over", "Süre Bitti", "Время вышло", "Die Zeit ist um"]),
        (m => m.GameOver_MainMenu, ["Main Menu", "Ana Menü", "Главное меню", "Hauptmenü"]),
        (m => m.FirstDialog_Title, ["Goal", "Hedef", "Цель", "Tor"]),
        (m => m.FirstDialog_Body, [
            "Find a customer before time runs out and drive him to the requested address. You will get extra time for each customer you deliver",
            "Zaman bitmeden bir müşteri bul ve onu adresine teslim et. Her müşteriyi teslim ettiğinde ekstra puan süre kazanacaksın.",
            "Найдите клиента до истечения времени и отведите его по указанному адресу. Вы получите дополнительное время для каждого клиента, которого вы доставляете",
            "Finden Sie einen Kunden, bevor die Zeit abläuft und fährt ihn zur gewünschten Adresse. Sie erhalten zusätzliche Zeit für jeden Kunden, den Sie liefern"]),
        (m => m.FirstDialog_OK, ["OK", "Tamam", "ОК", "OK"]),
        (m => m.Fuel_BuyFuelButton, ["Buy Fuel", "Satın al", "Купить топливо", "Treibstoff kaufen"]),
        (m => m.Fuel_Close, ["Close", "Kapat", "Закрыть", "Schließen"]),
        (m => m.Speedometer_Unit, SpeedCaption),
    ];
}
