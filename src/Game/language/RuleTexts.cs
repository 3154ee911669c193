namespace CityCab.Game.language;

/// <summary>The traffic rules' words in English, Turkish, Russian and German: the violation panels and the XP comments.</summary>
public static class RuleTexts
{
    public static readonly string[] Speeding = ["Speed limit!", "Hız Limiti!", "Скорость!", "Geschwindigkeit!\n"];
    public static readonly string[] Crash = ["Accident", "Kaza", "Авария", "Unfall"];
    public static readonly string[] NoSeatBelt = ["Safety Belt", "Emniyet Kemeri", "Ремень безопасности!", "Sicherheitsgurt!\n"];
    public static readonly string[] RedLight = ["Red Light", "Kırmızı Işık", "Красный свет", "Rotlicht"];
    /// <summary>The XP pop-up's comment on a green light passed.</summary>
    public static readonly string[] GreenLight = ["Green Light", "Yeşil Işık", "Зелёный свет", "Grünes Licht"];
}
