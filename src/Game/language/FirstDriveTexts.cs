namespace CityCab.Game.language;

/// <summary>
/// The texts a newcomer meets on the first drives, in English, Turkish, Russian and German: the intro's waiting line,
/// the driving tutorial and the first-delivery mission. The mission's lines were written in Turkish first and keep
/// that wording there.
/// </summary>
public static class FirstDriveTexts
{
    public static readonly string[] Waiting = ["Waiting…", "Bekleniyor…", "Ожидание…", "Warten…"];

    public static readonly string[] TutorialTitle = ["How to drive", "Nasıl sürülür", "Как водить", "So fährst du"];
    public static readonly string[] TutorialBody =
    [
        "Start the engine and fasten the belt. Hold the gas pedal to drive, steer with the wheel or the buttons. "
            + "Follow the yellow arrow to the waving customer and stop beside them.",
        "Motoru çalıştır ve kemerini tak. Gitmek için gaz pedalına bas, direksiyonla ya da düğmelerle yön ver. "
            + "Sarı oku izleyerek el sallayan müşteriye git ve yanında dur.",
        "Заведите мотор и пристегните ремень. Держите педаль газа, рулите рулём или кнопками. "
            + "Следуйте за жёлтой стрелкой к машущему клиенту и остановитесь рядом.",
        "Starte den Motor und schnall dich an. Halte das Gaspedal, lenke mit dem Lenkrad oder den Tasten. "
            + "Folge dem gelben Pfeil zum winkenden Kunden und halte neben ihm.",
    ];
    public static readonly string[] Close = ["Close", "Kapat", "Закрыть", "Schließen"];
    public static readonly string[] Okay = ["OK", "Tamam", "ОК", "OK"];

    /// <summary>"Pick up one customer and deliver them."</summary>
    public static readonly string[] DeliverOne =
        ["Pick up 1 customer and deliver them", "1 Tane Müşteri Al teslim et", "Подберите 1 клиента и доставьте его", "Hol 1 Kunden ab und bring ihn ans Ziel"];

    /// <summary>The first variant's congratulation.</summary>
    public static readonly string[] MissionCompleted = ["Mission completed", "Gorev Tamamlandi", "Задание выполнено", "Auftrag erfüllt"];

    /// <summary>The second variant's congratulation.</summary>
    public static readonly string[] MissionAccomplished = ["Mission accomplished", "Gorev yerine yetirldi", "Миссия выполнена", "Mission geschafft"];
}
