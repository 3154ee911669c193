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
    public static readonly string[] ParkingBrake = ["P-BRAKE", "EL FRENİ", "РУЧНИК", "H-BREMSE"];
    public static readonly string[] Sensor = ["SENSOR", "SENSÖR", "ДАТЧИК", "SENSOR"];
    public static readonly string[] Arcade = ["ARCADE", "ARCADE", "АРКАДА", "ARCADE"];
    public static readonly string[] HelpHint = ["F1  Controls", "F1  Kontroller", "F1  Управление", "F1  Steuerung"];
    public static readonly string[] Controls = ["Controls", "Kontroller", "Управление", "Steuerung"];
    /// <summary>The pause panel's sound switch.</summary>
    public static readonly string[] SoundOn = ["On", "Açık", "включен", "aktiviert"];
    public static readonly string[] SoundOff = ["Off", "Kapalı", "выключено", "aus"];
    /// <summary>The fill-up panel's answer to a buy with the tank already full.</summary>
    public static readonly string[] TankFull = ["Fuel tank is full", "Benzin deposu full", "Топливный бак заполнен", "Kraftstofftank ist voll"];
    public static readonly string[] TankFilled = ["Fuel tank was filled", "Benzin deposu fullendi", "Топливный бак заполнен", "Kraftstofftank wurde gefüllt"];
    /// <summary>The XP pop-up's comment on a delivered customer.</summary>
    public static readonly string[] DeliveryXp = ["Customer", "Müşteri Teslim", "Customer", "Customer"];
    /// <summary>The XP pop-up's comment on a paid fill-up.</summary>
    public static readonly string[] FuelFullXp = ["Fuel Full", "Benzin Fullendi", "Топливный бак заполнен", "Kraftstofftank voll"];
    public static readonly string[] RebindNote =
    [
        "Keys and pad buttons can be changed in input.cfg in the game's data folder.",
        "Tuşlar ve kol düğmeleri oyunun veri klasöründeki input.cfg dosyasında değiştirilebilir.",
        "Клавиши и кнопки геймпада меняются в файле input.cfg в папке данных игры.",
        "Tasten und Pad-Knöpfe lassen sich in input.cfg im Datenordner des Spiels ändern.",
    ];
}
