using System.Globalization;
using CityCab.Engine.Core;
using CityCab.Engine.Platform;
using CityCab.Engine.Storage;
using CityCab.Engine.UI;
using CityCab.Game.core;
using CityCab.Game.language;

namespace CityCab.Game.economy;

/// <summary>
/// A chest button that can be opened again <see cref="MillisecondsToWait"/> milliseconds after its last opening and shows the
/// time left meanwhile. What it gives is bound to the same button beside <see cref="Open"/>. Times are device
/// ticks of universal time, so a time-zone change moves nothing. The wait is measured forward only: a clock found
/// before the last opening (set back, or an opening saved in the future) starts the full wait again from now, so
/// that moving the clock never makes a chest ready sooner, and never locks it for longer than one wait.
/// </summary>
public class TimedChest : Component, ITimedChest
{
    /// <summary>Written after the seconds of the countdown.</summary>
    public const string SecondsMark = "s";

    public float MillisecondsToWait = 5000f;
    public ulong LastOpenedTicks;
    public string Id = "";
    public string ReadyFallback = "";
    /// <summary>What the ready button says in each language; without them it says <see cref="ReadyFallback"/>.</summary>
    public string[] ReadyTexts = [];

    /// <summary>Whether the chest's button takes a press: false while it waits.</summary>
    public bool IsUsable { get; private set; } = true;

    /// <summary>Raised when <see cref="IsUsable"/> is set, for the button to follow.</summary>
    public event Action? UsableChanged;

    /// <summary>Raised when the chest is found ready, for its timer to say <see cref="ReadyText"/>.</summary>
    public event Action? ReadyShown;

    /// <summary>Raised every frame the chest waits, with the seconds left, for its timer to count down (<see cref="WriteCountdown"/>).</summary>
    public event Action<double>? CountingDown;

    /// <summary>What the ready chest says: <see cref="ReadyTexts"/> in the scene's language, or <see cref="ReadyFallback"/> without them.</summary>
    public string ReadyText => ReadyTexts.Length == 4 ? LanguageText.In(Runtime, ReadyTexts) : ReadyFallback;

    protected PersistentStore Store => Runtime.Services.Get<PersistentStore>();

    private SavedString<PersistentStore>? _opened;

    // Made once the builder has set the identifier, then kept.
    private SavedString<PersistentStore> Opened => _opened ??= SavedKeys.ChestOpened(Id);

    private ulong NowTicks => (ulong)Runtime.Services.Get<IDeviceClock>().UtcNow.Ticks;

    protected override void OnStarted()
    {
        string saved = Opened.Read(Store);
        if (saved.Length > 0 && !ulong.TryParse(saved, NumberStyles.None, CultureInfo.InvariantCulture, out LastOpenedTicks))
        {
            Log($"chest {Id}: saved opening '{saved}' is not a time; the chest is ready");
            LastOpenedTicks = 0;
        }
        if (!IsReady())
        {
            SetUsable(false);
        }
    }

    protected override void OnFrame()
    {
        if (IsUsable)
        {
            return;
        }
        if (IsReady())
        {
            SetUsable(true);
        }
        else
        {
            CountingDown?.Invoke(SecondsLeft());
        }
    }

    /// <summary>Records the opening and locks the button for the waiting time. Pays nothing itself.</summary>
    public void Open()
    {
        LastOpenedTicks = NowTicks;
        Opened.Write(Store, LastOpenedTicks.ToString(CultureInfo.InvariantCulture));
        SetUsable(false);
    }

    /// <summary>Ready once the seconds left are below 0; then the timer shows <see cref="ReadyText"/>.</summary>
    public bool IsReady()
    {
        if (SecondsLeft() >= 0)
        {
            return false;
        }
        ReadyShown?.Invoke();
        return true;
    }

    /// <summary>"0h 43m 20s": hours, then minutes and seconds in two digits.</summary>
    public static string Countdown(double secondsLeft)
    {
        var text = new InPlaceText(stackalloc char[CountdownLength]);
        WriteCountdown(ref text, secondsLeft);
        return new string(text.Text);
    }

    /// <summary>Room enough for any countdown.</summary>
    public const int CountdownLength = 64;

    /// <summary>Writes the countdown of <see cref="Countdown"/> in place.</summary>
    public static void WriteCountdown(ref InPlaceText text, double secondsLeft)
    {
        long hours = (long)Math.Floor(secondsLeft) / 3600;
        long rest = (long)(secondsLeft - hours * 3600);
        text.Append(hours);
        text.Append("h ");
        text.Append(rest / 60, "00");
        text.Append("m ");
        text.Append(rest % 60, "00");
        text.Append(SecondsMark);
    }

    private double SecondsLeft()
    {
        ulong now = NowTicks;
        if (now < LastOpenedTicks)
        {
            // The clock went back past the opening: the wait starts again from now, and is saved so.
            Log($"chest {Id}: the clock is before the last opening; the full wait starts again from now");
            LastOpenedTicks = now;
            Opened.Write(Store, LastOpenedTicks.ToString(CultureInfo.InvariantCulture));
        }
        return SecondsLeft(now, LastOpenedTicks, MillisecondsToWait);
    }

    /// <summary>
    /// Seconds left of a wait of <paramref name="MillisecondsToWait"/> milliseconds from an opening at
    /// <paramref name="openedTicks"/> to <paramref name="nowTicks"/>; a clock before the opening has served none of it.
    /// </summary>
    public static double SecondsLeft(ulong nowTicks, ulong openedTicks, float MillisecondsToWait)
    {
        ulong elapsedMs = nowTicks >= openedTicks ? (nowTicks - openedTicks) / 10_000UL : 0UL;
        return (MillisecondsToWait - (double)elapsedMs) / 1000.0;
    }

    private void SetUsable(bool usable)
    {
        IsUsable = usable;
        UsableChanged?.Invoke();
    }
}
