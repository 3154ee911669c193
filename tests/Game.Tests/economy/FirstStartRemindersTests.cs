/*
 * Checks the reminders that a first start schedules: their texts in four languages, their delays
 * and the flag that keeps them from being scheduled twice. Each test saves a language number
 * before the scene starts, lets the FirstStartReminders component run, and reads the pending list
 * from the rig's notifications.
 */
using CityCab.Game.economy;

namespace CityCab.Game.Tests.economy;

public sealed class FirstStartRemindersTests
{
    private static EconomyRig Rig(int language) =>
        new(scene => scene.CreateEntity("Reminders").AddComponent<FirstStartReminders>(), r => r.Prefs.SetInt("language", language));

    [Theory]
    [InlineData(3, "Sie haben 4000$ Bargeld gewonnen!", "Holen Sie sich den Preis. Die Wartezeit ist vorbei.")]
    [InlineData(0, "You won 4000$ Cash!", "Get the prize. The waiting period is over.")]
    [InlineData(1, "4000$ nakit kazandın!", "Ödül alın. Bekleme süresi bitti.")]
    [InlineData(2, "Вы выиграли 4000$!", "Получите приз. Период ожидания завершен.")]
    public void The_first_start_schedules_eight_reminders_in_the_players_language_the_first_after_6_hours(int language, string first, string message)
    {
        using var rig = Rig(language);

        // The checks below rely on the list keeping the order of the delays, with the 6-hour
        // reminder first.
        var pending = rig.Notifications.Pending;
        Assert.Equal(8, pending.Count);
        Assert.Equal(first, pending[0].Title);
        Assert.All(pending, n => Assert.Equal(message, n.Message));
        Assert.Equal(TimeSpan.FromHours(6), pending[0].DueUtc - rig.Clock.UtcNow);
        // The cast drops fractions of an hour, so the line above checks the first delay exactly.
        Assert.Equal([6, 12, 24, 48, 72, 96, 120, 144], pending.Select(n => (int)(n.DueUtc - rig.Clock.UtcNow).TotalHours));
        Assert.Equal(1, rig.Store.GetInt("RewatedIlkGiris"));
    }

    [Fact]
    public void The_german_reminders_keep_their_texts_and_a_restart_schedules_no_more()
    {
        using var rig = Rig(3);
        // The rig hands the same notifications object to the new run, so a second scheduling would
        // add to the eight titles and break the comparison. The texts are compared exactly, double
        // spaces included.
        rig.Restart();

        Assert.Equal(
            ["Sie haben 4000$ Bargeld gewonnen!", "Sie haben 1200XP  gewonnen!", "Sie haben 5000$ Bargeld gewonnen!", "Sie haben Free Mod  gewonnen!",
             "Sie haben 10500XP  gewonnen!", "Sie haben 6000$ Bargeld gewonnen!", "Sie haben Auto  gewonnen!", "Sie haben 7000$ Bargeld gewonnen!"],
            rig.Notifications.Pending.Select(n => n.Title));
    }

    [Theory]
    [InlineData(4)]
    [InlineData(-1)]
    public void A_language_outside_0_to_3_schedules_nothing(int language)
    {
        using var rig = Rig(language);

        // There is no fallback language: an unknown number leaves the list empty and only writes a
        // log line.
        Assert.Empty(rig.Notifications.Pending);
        Assert.Contains("reminder not scheduled", rig.Log);
    }
}
