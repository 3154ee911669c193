using System.Globalization;
using CityCab.Engine.Core;
using CityCab.Engine.Platform;
using CityCab.Engine.Storage;
using CityCab.Game.core;

namespace CityCab.Game.economy;

/// <summary>
/// The daily login bonus: a growing amount on seven days in a row, once the front end starts at least 24 hours after
/// the last one; a gap of more than 48 hours, or the end of the week, starts again at day 1.
/// The time of the last bonus is kept in universal time, so that travelling across time zones or a daylight-saving
/// switch neither brings the next bonus closer nor takes it away. A clock set back simply waits, however far: the
/// last bonus paid is a mark the next one must be 24 hours past, so no bonus is ever paid for a day earlier than one
/// already paid (a clock moved ahead to take one is not forgiven by coming back).
/// </summary>
public sealed class DailyLoginBonus : Component
{
    public const string DateFormat = "dd.MM.yyyy HH.mm.ss";
    public const int Days = 7;

    /// <summary>The cash paid on day 1 to 7 of the week, day 1 first.</summary>
    public int[] DayAmounts = [200, 300, 400, 500, 600, 700, 800];
    public Entity? DailyBonusObject;

    /// <summary>Each day's tick on its card, shown once the day is paid, day 1 first.</summary>
    public Entity?[] DayTicks = new Entity?[Days];

    /// <summary>Raised when the week is looked at in a start, for the days' cards to show their amounts (<see cref="Price"/>).</summary>
    public event Action? WeekShown;

    /// <summary>The day paid at this start, or −1 when none was.</summary>
    public int PaidDay = -1;

    /// <summary>Refreshes the menu's cash labels after a payment (set where there is a menu).</summary>
    public Action? RefreshCash;

    /// <summary>True once the bonus was handled in this run of the program (kept by the runtime across scene loads).</summary>
    public bool IsHandledThisRun => Runtime.Services.TryGet<HandledThisRun>() is not null;

    private SecurePrefs Prefs => Runtime.Services.Get<SecurePrefs>();

    protected override void OnStarted() => Check();

    public void Show() => DailyBonusObject?.SetActive(true);

    public void Close() => DailyBonusObject?.SetActive(false);

    /// <summary>The amount of day 1 to 7, or 0 for any other day.</summary>
    public int Price(int day) => day >= 1 && day <= DayAmounts.Length ? DayAmounts[day - 1] : 0;

    /// <summary>Pays the amount of <paramref name="day"/> (nothing outside 1 to 7) and refreshes the cash labels.</summary>
    public void AddCash(int day)
    {
        Wallet.AddCash(Prefs, Price(day));
        RefreshCash?.Invoke();
    }

    /// <summary>Shows the ticks of days 1 to <paramref name="day"/> and hides the others.</summary>
    public void ShowTicks(int day)
    {
        for (int d = 1; d <= Days; d++)
        {
            Tick(d)?.SetActive(d <= day);
        }
    }

    private void Check()
    {
        if (IsHandledThisRun)
        {
            Skip();
            return;
        }
        ShowTicks(0);
        WeekShown?.Invoke();
        var now = Now();
        int? day = NextDay(now);
        if (day is null)
        {
            Skip();
            return;
        }
        // The payment and the time it was made reach the saves together: a restart can never pay the same day again.
        using (Prefs.Store.Batch())
        {
            AddCash(day.Value);
            SavedKeys.DailyBonusPaid.Write(Prefs, now.ToString(DateFormat, CultureInfo.InvariantCulture));
            SavedKeys.DailyBonusDay.Write(Prefs, day.Value);
        }
        ShowTicks(day.Value);
        PaidDay = day.Value;
        Runtime.Services.Set(new HandledThisRun());
        Show();
    }

    /// <summary>The day to pay now, or null when no bonus is due.</summary>
    private int? NextDay(DateTime now)
    {
        string saved = SavedKeys.DailyBonusPaid.Read(Prefs);
        if (saved.Length < 2)
        {
            return 1;
        }
        if (!DateTime.TryParseExact(saved, DateFormat, CultureInfo.InvariantCulture, DateTimeStyles.None, out var last))
        {
            // Not a time this game wrote: the week starts again a day from now, and nothing is paid for it now, so the
            // damage cannot be turned into a second bonus today.
            Log($"daily bonus: saved time '{saved}' cannot be used; the next bonus comes in 24 h at day 1");
            SavedKeys.DailyBonusPaid.Write(Prefs, now.ToString(DateFormat, CultureInfo.InvariantCulture));
            SavedKeys.DailyBonusDay.Write(Prefs, 0);
            return null;
        }
        double hours = (now - last).TotalHours;
        if (hours < 24)
        {
            return null;
        }
        int lastDay = SavedKeys.DailyBonusDay.Read(Prefs);
        if (lastDay is < 0 or > Days)
        {
            Log($"daily bonus: saved day {lastDay} is outside 0 to {Days}; the week starts again");
            return 1;
        }
        // After a gap or at the end of the week the cycle restarts at day 1, paid once.
        return hours > 48 || lastDay == Days ? 1 : lastDay + 1;
    }

    private void Skip()
    {
        Close();
        PaidDay = -1;
    }

    // Whole seconds, as the saved text keeps them, so a bonus's own time reads back exactly.
    private DateTime Now()
    {
        var utc = Runtime.Services.Get<IDeviceClock>().UtcNow;
        return new DateTime(utc.Ticks - utc.Ticks % TimeSpan.TicksPerSecond, DateTimeKind.Unspecified);
    }

    private Entity? Tick(int day) => day >= 1 && day <= DayTicks.Length ? DayTicks[day - 1] : null;

    private sealed class HandledThisRun;
}
