/*
 * Holds fixed wording only, as parallel arrays: the same index is the same language in every one,
 * 0 English, 1 Turkish, 2 Russian, 3 German. A new message therefore needs all four entries in
 * that order, or a reader by index gets the wrong language or runs past the end. The texts are
 * templates, and "{0}" stays in them until the code that shows them fills it in. CannotSaveNow has
 * no "{0}" and can be shown as it stands.
 */
namespace CityCab.Game.language;

/// <summary>
/// What the player is told about their saves, each in English, Turkish, Russian and German; "{0}" is the place named
/// (the file kept aside, the data folder), or the amount given back.
/// </summary>
public static class SavesTexts
{
    /// <summary>
    /// "{0}" is the name the unreadable saves were kept under. It falls mid-sentence in English but
    /// opens the second sentence in Turkish, so fill the whole template rather than joining pieces
    /// around the name.
    /// </summary>
    public static readonly string[] KeysLost =
    [
        "Your saved progress could not be read (its keys are lost). It was kept as {0}, and the game starts afresh.",
        "Kayıtlı ilerlemen okunamadı (anahtarları kayboldu). {0} olarak saklandı ve oyun baştan başlıyor.",
        "Сохранённый прогресс не удалось прочитать (его ключи потеряны). Он сохранён как {0}, игра начинается заново.",
        "Dein gespeicherter Fortschritt konnte nicht gelesen werden (seine Schlüssel fehlen). Er wurde als {0} aufbewahrt, und das Spiel beginnt neu.",
    ];

    /// <summary>
    /// Differs from KeysLost only in the cause given, damage instead of lost keys; "{0}" is again
    /// the name of the kept copy.
    /// </summary>
    public static readonly string[] Damaged =
    [
        "Your saves were damaged. They were kept as {0}, and the game starts afresh.",
        "Kayıtların bozulmuştu. {0} olarak saklandı ve oyun baştan başlıyor.",
        "Сохранения были повреждены. Они сохранены как {0}, игра начинается заново.",
        "Deine Spielstände waren beschädigt. Sie wurden als {0} aufbewahrt, und das Spiel beginnt neu.",
    ];

    /// <summary>
    /// Here "{0}" is the data file the player should check, not a kept copy, and the text promises
    /// neither a copy nor a fresh start.
    /// </summary>
    public static readonly string[] Unopened =
    [
        "Your saves cannot be opened, so nothing will be saved this time. Check the game's data file: {0}",
        "Kayıtların açılamıyor; bu sefer hiçbir şey kaydedilmeyecek. Oyunun veri dosyasını kontrol et: {0}",
        "Сохранения не открываются, поэтому в этот раз ничего не будет сохранено. Проверьте файл данных игры: {0}",
        "Deine Spielstände lassen sich nicht öffnen, daher wird diesmal nichts gespeichert. Prüfe die Datei des Spiels: {0}",
    ];

    /// <summary>
    /// "{0}" is the data folder, in brackets at the end. Unlike in Unopened, the progress could be
    /// read and only saving is ruled out.
    /// </summary>
    public static readonly string[] ReadOnly =
    [
        "Your progress is shown, but it cannot be saved: the game's data folder is read-only ({0}).",
        "İlerlemen gösteriliyor ama kaydedilemiyor: oyunun veri klasörü salt okunur ({0}).",
        "Прогресс показан, но его нельзя сохранить: папка данных игры только для чтения ({0}).",
        "Dein Fortschritt wird angezeigt, kann aber nicht gespeichert werden: Der Datenordner des Spiels ist schreibgeschützt ({0}).",
    ];

    /// <summary>
    /// "{0}" is the file the lost journal lay beside, not the journal itself. Only the last moments
    /// are reported lost.
    /// </summary>
    public static readonly string[] JournalLost =
    [
        "The last moments before the game was closed could not be recovered (their journal beside {0} was lost); your progress is as last saved.",
        "Oyun kapanmadan önceki son anlar kurtarılamadı ({0} yanındaki günlükleri kayboldu); ilerlemen son kaydedildiği gibi.",
        "Последние моменты перед закрытием игры восстановить не удалось (их журнал рядом с {0} потерян); прогресс — как при последнем сохранении.",
        "Die letzten Augenblicke vor dem Schließen des Spiels ließen sich nicht wiederherstellen (ihr Journal neben {0} fehlt); dein Fortschritt ist wie zuletzt gespeichert.",
    ];

    /// <summary>
    /// The one text whose "{0}" is an amount, the stake given back; any currency sign must come
    /// with the value, as the templates have none.
    /// </summary>
    public static readonly string[] DuelRefunded =
    [
        "Your last duel was cut short when the game closed; your stake of {0} is back.",
        "Son düellon oyun kapanınca yarıda kaldı; {0} tutarındaki bahsin geri verildi.",
        "Ваша последняя дуэль прервалась, когда игра закрылась; ставка {0} возвращена.",
        "Dein letztes Duell wurde abgebrochen, als das Spiel schloss; dein Einsatz von {0} ist zurück.",
    ];

    /// <summary>Shown for as long as the saves cannot be written.</summary>
    public static readonly string[] CannotSaveNow =
    [
        "Your progress cannot be saved right now (is the disk full?). It is kept and will be saved as soon as there is room.",
        "İlerlemen şu an kaydedilemiyor (disk dolu mu?). Saklanıyor ve yer açılır açılmaz kaydedilecek.",
        "Прогресс сейчас не сохраняется (диск заполнен?). Он хранится и будет сохранён, как только появится место.",
        "Dein Fortschritt kann gerade nicht gespeichert werden (ist die Festplatte voll?). Er bleibt erhalten und wird gespeichert, sobald wieder Platz ist.",
    ];
}
