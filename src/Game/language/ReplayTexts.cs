namespace CityCab.Game.language;

/// <summary>The words over a drive being watched again, in English, Turkish, Russian and German.</summary>
public static class ReplayTexts
{
    /// <summary>The strip over a drive being watched, naming its keys.</summary>
    public static readonly string[] WatchingLastDrive =
    [
        "Last drive   Space: pause   1 2 4: speed   Esc: back",
        "Son sürüş   Boşluk: duraklat   1 2 4: hız   Esc: geri",
        "Последняя поездка   Пробел: пауза   1 2 4: скорость   Esc: назад",
        "Letzte Fahrt   Leertaste: Pause   1 2 4: Tempo   Esc: zurück",
    ];

    /// <summary>The help line while the drive is seen through its own chase camera.</summary>
    public static readonly string[] ChaseCameraHelp =
    [
        "Chase camera   C: free camera",
        "Takip kamerası   C: serbest kamera",
        "Камера преследования   C: свободная камера",
        "Verfolgerkamera   C: freie Kamera",
    ];

    /// <summary>The help line while the free camera looks round the drive.</summary>
    public static readonly string[] FreeCameraHelp =
    [
        "Free camera   W A S D / arrows: move   Q E / drag: turn   wheel: zoom   C: chase camera",
        "Serbest kamera   W A S D / oklar: hareket   Q E / sürükle: dön   tekerlek: yakınlaştır   C: takip kamerası",
        "Свободная камера   W A S D / стрелки: движение   Q E / перетаскивание: поворот   колесо: масштаб   C: камера преследования",
        "Freie Kamera   W A S D / Pfeiltasten: bewegen   Q E / Ziehen: drehen   Mausrad: Zoom   C: Verfolgerkamera",
    ];
}
