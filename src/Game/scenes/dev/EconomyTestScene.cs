using System.Globalization;
using System.Numerics;
using System.Text;
using CityCab.Engine.Core;
using CityCab.Engine.Platform;
using CityCab.Engine.Platform.Notifications;
using CityCab.Engine.Rendering;
using CityCab.Engine.Sequences;
using CityCab.Engine.Storage;
using CityCab.Engine.UI;
using CityCab.Game.core;
using CityCab.Game.scenes.menu;
using static CityCab.Game.scenes.hud.HudKit;

namespace CityCab.Game.scenes.dev;

/// <summary>
/// "EconomyTest": the front end's economy panels over a bare menu — daily bonus, chests, offers, rewards, reminders
/// — with the cash and XP labels they refresh and the reminders the notification service keeps. Try it with
/// --clock to move the days. The chests here wait a minute (the starter chest 30 seconds).
/// </summary>
public static class EconomyTestScene
{
    public const string Name = "EconomyTest";

    public static void Build(Scene scene)
    {
        var camera = scene.CreateEntity("MainCamera").AddComponent<Camera>();
        camera.Clear = CameraClear.Color;
        camera.BackgroundColor = Color.FromBytes(24, 28, 36);
        var chooser = AdPlacements.Build(scene);

        var canvas = scene.CreateEntity("Canvas");
        canvas.AddComponent<Canvas>();
        canvas.AddComponent<UIRect>().Fill();
        var cash = Label(canvas, "CashText", TopLeft, new Vector2(40, 24), new Vector2(380, 44), "", 32, Accent, TextAlign.Left, FontStyle.Bold, TopLeft);
        var xp = Label(canvas, "XPText", TopLeft, new Vector2(40, 64), new Vector2(380, 34), "", 24, Ink, TextAlign.Left, pivot: TopLeft);
        var reminders = Label(canvas, "RemindersList", TopLeft, new Vector2(40, 450), new Vector2(420, 250), "", 16, Dim, TextAlign.Left, pivot: TopLeft);
        reminders.WordWrap = true;

        // The first start's values come first, so that the reminders are scheduled in the player's language.
        var labels = canvas.AddComponent(new EconomyTestLabels { Cash = cash, XP = xp, Reminders = reminders });
        var parts = EconomyPanels.Build(canvas, chooser.AdsManager, chestWait: 60_000f, starterChestWait: 30_000f);
        parts.ConnectLabels(labels.RefreshCash, labels.RefreshXP);
        if (chooser.AdsManager is { } ads)
        {
            ads.RefreshCash = labels.RefreshCash;
        }
    }

    /// <summary>The bare menu's own part: the first start's values, the labels and the reminders listed.</summary>
    private sealed class EconomyTestLabels : Component
    {
        public UIText? Cash { get; init; }
        public UIText? XP { get; init; }
        public UIText? Reminders { get; init; }

        private SecurePrefs Prefs => Runtime.Services.Get<SecurePrefs>();

        protected override void OnCreated()
        {
            if (SavedKeys.FirstStartWritten.Read(Prefs) != 1)
            {
                SavedKeys.PurchasedCar[0].Write(Prefs, 1);
                SavedKeys.SelectedCar.Write(Prefs, 0);
                SavedKeys.FirstStartWritten.Write(Prefs, 1);
                SavedKeys.Cash.Write(Prefs, 0);
                SavedKeys.Language.Write(Prefs, Runtime.Services.Get<IDeviceLanguage>().Language switch
                {
                    SystemLanguage.Russian => 2,
                    SystemLanguage.German or SystemLanguage.Dutch => 3,
                    SystemLanguage.Turkish => 1,
                    _ => 0,
                });
            }
        }

        protected override void OnStarted()
        {
            RefreshCash();
            RefreshXP();
            StartSequence(ListReminders());
        }

        public void RefreshCash()
        {
            if (Cash is not null)
            {
                Cash.Text = string.Format(CultureInfo.InvariantCulture, "${0}", SavedKeys.Cash.Read(Prefs));
            }
        }

        public void RefreshXP()
        {
            if (XP is not null)
            {
                XP.Text = SavedKeys.Xp.Read(Prefs).ToString(CultureInfo.InvariantCulture) + " XP";
            }
        }

        // Rewritten every second: put together in buffers kept between lines, so only a change makes a string.
        private readonly StringBuilder _lines = new();
        private char[] _chars = [];

        private void ShowReminders(UIText label, IReadOnlyList<ScheduledNotification> pending, DateTime now)
        {
            _lines.Clear().Append("Reminders:\n");
            for (int i = 0; i < pending.Count; i++)
            {
                _lines.Append(CultureInfo.InvariantCulture, $"{(i > 0 ? "\n" : "")}in {(pending[i].DueUtc - now).TotalHours:0.0} h: {pending[i].Title}");
            }
            if (_chars.Length < _lines.Length)
            {
                _chars = new char[_lines.Length * 2];
            }
            _lines.CopyTo(0, _chars, _lines.Length);
            label.SetText(_chars.AsSpan(0, _lines.Length));
        }

        private IEnumerator<Wait> ListReminders()
        {
            var notifications = Runtime.Services.Get<ILocalNotifications>();
            var clock = Runtime.Services.Get<IDeviceClock>();
            while (true)
            {
                if (Reminders is not null)
                {
                    ShowReminders(Reminders, notifications.Pending, clock.UtcNow);
                }
                yield return Wait.RealSeconds(1f);
            }
        }
    }
}
