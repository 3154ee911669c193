/*
 * Supplies the words of the driving HUD as arrays of four strings, indexed in LanguageManager's
 * order: 0 English, 1 Turkish, 2 Russian, 3 German. A caller reads one entry through
 * LanguageText.In or hands the whole array to a LanguageText, whose Refresh writes nothing unless
 * the array has exactly four entries. ControlNames leads from a binding's name to such an array.
 * The fields are readonly but their elements are not, so writing into an array would change that
 * word for all its readers.
 */
namespace CityCab.Game.language;

/// <summary>The driving HUD's words in English, Turkish, Russian and German: the captions under its controls and the help.</summary>
public static class HudTexts
{
    public static readonly string[] Gas = ["GAS", "GAZ", "ГАЗ", "GAS"];
    public static readonly string[] Brake = ["BRAKE", "FREN", "ТОРМОЗ", "BREMSE"];
    public static readonly string[] Engine = ["ENGINE", "MOTOR", "ДВИГАТЕЛЬ", "MOTOR"];
    public static readonly string[] Lights = ["LIGHTS", "FARLAR", "ФАРЫ", "LICHT"];
    public static readonly string[] Horn = ["HORN", "KORNA", "СИГНАЛ", "HUPE"];
    public static readonly string[] Belt = ["BELT", "KEMER", "РЕМЕНЬ", "GURT"];
    /// <summary>
    /// Shorter than the "ParkingBrake" entry of ControlNames, which spells the control out for the
    /// help; the two are separate strings, so a rename has to touch both.
    /// </summary>
    public static readonly string[] ParkingBrake = ["P-BRAKE", "EL FRENİ", "РУЧНИК", "H-BREMSE"];
    public static readonly string[] Sensor = ["SENSOR", "SENSÖR", "ДАТЧИК", "SENSOR"];
    /// <summary>
    /// Three of the four spellings are the same, but the repeats must stay: the language number is
    /// the index, and without a fourth entry German (3) would have nothing to read.
    /// </summary>
    public static readonly string[] Arcade = ["ARCADE", "ARCADE", "АРКАДА", "ARCADE"];
    /// <summary>
    /// The key's name and the two spaces after it are part of the words, so showing another key
    /// here means editing all four entries.
    /// </summary>
    public static readonly string[] HelpHint = ["F1  Controls", "F1  Kontroller", "F1  Управление", "F1  Steuerung"];
    public static readonly string[] Controls = ["Controls", "Kontroller", "Управление", "Steuerung"];

    /// <summary>What each control does, by its binding's name (as input.cfg spells it), for the controls help.</summary>
    public static readonly IReadOnlyDictionary<string, string[]> ControlNames = new Dictionary<string, string[]>
    {
        ["Gas"] = ["Gas pedal (in reverse it drives backwards)", "Gaz pedalı (geri viteste geri gider)", "Педаль газа (на задней передаче едет назад)", "Gaspedal (im Rückwärtsgang fährt es rückwärts)"],
        ["Horizontal"] = ["Steer", "Direksiyon", "Руль", "Lenken"],
        ["Handbrake1"] = ["Hand brake", "El freni", "Ручной тормоз", "Handbremse"],
        ["Handbrake2"] = ["Second hand brake", "İkinci el freni", "Второй ручной тормоз", "Zweite Handbremse"],
        ["DriveReverse"] = ["Drive / reverse", "İleri / geri", "Вперёд / назад", "Vorwärts / rückwärts"],
        ["Ignition"] = ["Engine on / off", "Motor aç / kapat", "Двигатель вкл. / выкл.", "Motor an / aus"],
        ["ParkingBrake"] = ["Parking brake", "Park freni", "Стояночный тормоз", "Feststellbremse"],
        ["Headlights"] = ["Headlights", "Farlar", "Фары", "Scheinwerfer"],
        ["LeftIndicator"] = ["Left indicator", "Sol sinyal", "Левый поворотник", "Blinker links"],
        ["RightIndicator"] = ["Right indicator", "Sağ sinyal", "Правый поворотник", "Blinker rechts"],
        ["WarningLights"] = ["Warning lights", "Dörtlü flaşör", "Аварийка", "Warnblinker"],
        ["Horn"] = ["Horn", "Korna", "Сигнал", "Hupe"],
        ["SeatBelt"] = ["Seat belt", "Emniyet kemeri", "Ремень безопасности", "Sicherheitsgurt"],
        ["ParkingSensor"] = ["Parking sensor", "Park sensörü", "Парктроник", "Parksensor"],
        ["ArcadeHandling"] = ["Arcade handling", "Arcade sürüş", "Аркадное управление", "Arcade-Fahrverhalten"],
        ["Camera"] = ["Camera view", "Kamera görünümü", "Вид камеры", "Kameraansicht"],
        ["CameraBoost"] = ["Chase camera boost", "Takip kamerası hızlanma", "Ускорение камеры", "Verfolgerkamera-Boost"],
        ["Help"] = ["This help", "Bu yardım", "Эта справка", "Diese Hilfe"],
        ["CloseNote"] = ["Close the notes", "Notları kapat", "Закрыть заметки", "Notizen schließen"],
    };
    /// <summary>The pause panel's sound switch.</summary>
    public static readonly string[] SoundOn = ["On", "Açık", "включен", "aktiviert"];
    /// <summary>
    /// Not interchangeable with the pair of the same name in MenuTexts: Russian reads "выключено"
    /// here and "выкл" there.
    /// </summary>
    public static readonly string[] SoundOff = ["Off", "Kapalı", "выключено", "aus"];
    /// <summary>The fill-up panel's answer to a buy with the tank already full.</summary>
    public static readonly string[] TankFull = ["Fuel tank is full", "Benzin deposu full", "Топливный бак заполнен", "Kraftstofftank ist voll"];
    /// <summary>
    /// Says the tank has just been filled, where TankFull says it was full already. The two Russian
    /// entries are the same sentence, so the outcomes cannot be told apart by comparing the shown
    /// text.
    /// </summary>
    public static readonly string[] TankFilled = ["Fuel tank was filled", "Benzin deposu fullendi", "Топливный бак заполнен", "Kraftstofftank wurde gefüllt"];
    /// <summary>The taximeter's fare, before its figure.</summary>
    public static readonly string[] MeterFare = ["Price: $", "Fiyat: $", "Цена: $", "Preis: $"];

    /// <summary>The caption over the countdown on the taximeter.</summary>
    public static readonly string[] CountdownCaption = ["TIME", "SÜRE", "ВРЕМЯ", "ZEIT"];
    /// <summary>The XP pop-up's comment on a delivered customer.</summary>
    public static readonly string[] DeliveryXp = ["Customer", "Müşteri Teslim", "Клиент", "Kunde"];
    /// <summary>The XP pop-up's comment on a paid fill-up.</summary>
    public static readonly string[] FuelFullXp = ["Fuel Full", "Benzin Fullendi", "Топливный бак заполнен", "Kraftstofftank voll"];
    /// <summary>
    /// The file name input.cfg stands in all four sentences, so renaming that file means changing
    /// each of them; the binding names it uses are the keys of ControlNames.
    /// </summary>
    public static readonly string[] RebindNote =
    [
        "Keys and pad buttons can be changed in input.cfg in the game's data folder.",
        "Tuşlar ve kol düğmeleri oyunun veri klasöründeki input.cfg dosyasında değiştirilebilir.",
        "Клавиши и кнопки геймпада меняются в файле input.cfg в папке данных игры.",
        "Tasten und Pad-Knöpfe lassen sich in input.cfg im Datenordner des Spiels ändern.",
    ];
}
