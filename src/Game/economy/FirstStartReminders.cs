using CityCab.Engine.Core;
using CityCab.Engine.Platform.Notifications;
using CityCab.Engine.Storage;
using CityCab.Game.core;

namespace CityCab.Game.economy;

/// <summary>
/// The reminders of an installation's first start: eight local notifications, from 6 hours to 6 days on, each
/// telling the player in their language that a prize is waiting. Scheduled once ("RewatedIlkGiris"); the
/// notification service keeps them across restarts.
/// </summary>
public sealed class FirstStartReminders : Component
{
    private static readonly string[] Message =
    [
        "Get the prize. The waiting period is over.",
        "Ödül alın. Bekleme süresi bitti.",
        "Получите приз. Период ожидания завершен.",
        "Holen Sie sich den Preis. Die Wartezeit ist vorbei.",
    ];

    protected override void OnStarted()
    {
        var store = Runtime.Services.Get<PersistentStore>();
        if (SavedKeys.RemindersScheduled.Read(store) != 0)
        {
            return;
        }
        RemindFreePack();
        FreeXPack();
        UnlimitedGamePack();
        FreeModPack();
        FreeCar0Pack();
        CashPack0Pack();
        CashPacknewPack();
        CashPack1Pack();
        SavedKeys.RemindersScheduled.Write(store, 1);
    }

    public void RemindFreePack() => Remind(21600, "You won 4000$ Cash!", "4000$ nakit kazandın!", "Вы выиграли 4000$!", "Sie haben 4000$ Bargeld gewonnen!");

    public void FreeXPack() => Remind(43200, "You won 1200XP!", "1200XP kazandın!", "Вы выиграли 1200XP!", "Sie haben 1200XP  gewonnen!");

    public void UnlimitedGamePack() => Remind(86400, "You won 5000$ Cash!", "5000$ nakit kazandın!", "Вы выиграли 5000$!", "Sie haben 5000$ Bargeld gewonnen!");

    public void FreeModPack() => Remind(172800, "You won Free Mod!", "Free Mod kazandın!", "Вы выиграли Free Mod!", "Sie haben Free Mod  gewonnen!");

    public void FreeCar0Pack() => Remind(259200, "You won 10500XP!", "10500XP kazandın!", "Вы выиграли 10500XP!", "Sie haben 10500XP  gewonnen!");

    public void CashPack0Pack() => Remind(345600, "You won 6000$ Cash!", "6000$ nakit kazandın!", "Вы выиграли 6000$!", "Sie haben 6000$ Bargeld gewonnen!");

    public void CashPacknewPack() => Remind(518400, "You won 7000$ Cash!", "7000$ nakit kazandın!", "Вы выиграли 7000$!", "Sie haben 7000$ Bargeld gewonnen!");

    public void CashPack1Pack() => Remind(432000, "You won Car!", "Araba kazandın!", "Вы выиграли Автомобиль!", "Sie haben Auto  gewonnen!");

    /// <summary>Schedules one reminder in the saved language; a language outside 0 to 3 schedules nothing.</summary>
    private void Remind(int seconds, params string[] titles)
    {
        int language = SavedKeys.Language.ReadAsStored(Runtime.Services.Get<SecurePrefs>());
        if (!SavedKeys.Language.IsValid(language))
        {
            Log($"reminder not scheduled: language {language} is outside 0 to 3");
            return;
        }
        Runtime.Services.Get<ILocalNotifications>().Schedule(titles[language], Message[language], TimeSpan.FromSeconds(seconds));
        Log("Odul1");
    }
}
