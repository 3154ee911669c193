using CityCab.Engine.Core;
using CityCab.Engine.Platform.Notifications;
using CityCab.Engine.Storage;
using CityCab.Game.core;
using CityCab.Game.language;

namespace CityCab.Game.economy;

/// <summary>
/// The reminders of an installation's first start: eight local notifications, from 6 hours to 6 days on, each
/// telling the player in their language that a prize is waiting. Scheduled once ("RewatedIlkGiris"); the
/// notification service keeps them across restarts.
/// </summary>
public sealed class FirstStartReminders : Component
{
    protected override void OnStarted()
    {
        var store = Runtime.Services.Get<PersistentStore>();
        if (SavedKeys.RemindersScheduled.Read(store) != 0)
        {
            return;
        }
        RemindFreePack();
        RemindFreeXp();
        RemindUnlimitedGame();
        RemindFreeMode();
        RemindFreeCarXp();
        RemindCashPack();
        RemindBigCashPack();
        RemindFreeCar();
        SavedKeys.RemindersScheduled.Write(store, 1);
    }

    public void RemindFreePack() => Remind(21600, EconomyTexts.WonCash4000);

    public void RemindFreeXp() => Remind(43200, EconomyTexts.WonXp1200);

    public void RemindUnlimitedGame() => Remind(86400, EconomyTexts.WonCash5000);

    public void RemindFreeMode() => Remind(172800, EconomyTexts.WonFreeMode);

    public void RemindFreeCarXp() => Remind(259200, EconomyTexts.WonXp10500);

    public void RemindCashPack() => Remind(345600, EconomyTexts.WonCash6000);

    public void RemindBigCashPack() => Remind(518400, EconomyTexts.WonCash7000);

    public void RemindFreeCar() => Remind(432000, EconomyTexts.WonCar);

    /// <summary>Schedules one reminder in the saved language; a language outside 0 to 3 schedules nothing.</summary>
    private void Remind(int seconds, string[] titles)
    {
        int language = SavedKeys.Language.ReadAsStored(Runtime.Services.Get<SecurePrefs>());
        if (!SavedKeys.Language.IsValid(language))
        {
            Log($"reminder not scheduled: language {language} is outside 0 to 3");
            return;
        }
        Runtime.Services.Get<ILocalNotifications>().Schedule(titles[language], EconomyTexts.ReminderBody[language], TimeSpan.FromSeconds(seconds));
        Log("Odul1");
    }
}
