/*
 * Damages or locks a profile's saves in a chosen way, starts the game on them and reads the notice
 * that SavedStateBanner shows. Prepare first makes a healthy profile with a separate host and
 * closes it, then applies the damage or returns the faults to inject. The test installs the
 * services over the same folder, so the order matters: prepare, install, start the scene. Further
 * tests cover the notice for a disk that is full during play and the banner's behaviour towards
 * clicks.
 */
using CityCab.Engine.Diagnostics;
using CityCab.Engine.Hosting;
using CityCab.Engine.Platform;
using CityCab.Engine.Storage;
using CityCab.Game.language;
using CityCab.Game.platform;
using CityCab.Game.scenes;
using CityCab.Game.scenes.hud;
using CityCab.Game.setup;

namespace CityCab.Game.Tests.scenes.hud;

/// <summary>
/// Every thing that befalls the saves reaches the player once, on the first screen they see (the menu or a drive
/// started directly), in their language, naming where the old file was kept.
/// </summary>
public sealed class SavedStateBannerTests : IDisposable
{
    private readonly string _dataDir = Directory.CreateTempSubdirectory("saved-notice").FullName;
    /// <summary>
    /// A fixed time makes the names of kept files predictable: 2026-05-06 07:08:09 becomes the
    /// ending 20260506-070809 in the expected texts.
    /// </summary>
    private readonly ManualDeviceClock _clock = new(new DateTime(2026, 5, 6, 7, 8, 9));

    public void Dispose() => Directory.Delete(_dataDir, recursive: true);

    private string Saves => Path.Combine(_dataDir, PersistentStore.DefaultFileName);

    // The profile plays in German. Where it survives, the notice is in German; where it is lost, the menu starts
    // afresh in the desktop's language, and a drive started directly on a fresh profile plays in English.
    public static TheoryData<string, string, string, string> Cases => new()
    {
        { "damaged", "Garage", "ru", "Сохранения были повреждены. Они сохранены как {saves}.damaged-20260506-070809" },
        { "damaged", "PlayScenes", "ru", "Your saves were damaged. They were kept as {saves}.damaged-20260506-070809" },
        { "unopened", "Garage", "tr", "Kayıtların açılamıyor; bu sefer hiçbir şey kaydedilmeyecek. Oyunun veri dosyasını kontrol et: {saves}" },
        { "unopened", "PlayScenes", "tr", "Your saves cannot be opened" },
        { "read-only", "Garage", "en", "Der Datenordner des Spiels ist schreibgeschützt ({dir})" },
        { "read-only", "PlayScenes", "en", "Der Datenordner des Spiels ist schreibgeschützt ({dir})" },
        { "journal lost", "Garage", "ru", "ihr Journal neben {saves} fehlt" },
        { "journal lost", "PlayScenes", "tr", "ihr Journal neben {saves} fehlt" },
        { "keys lost", "Garage", "tr", "Kayıtlı ilerlemen okunamadı (anahtarları kayboldu). {saves}.unreadable-20260506-070809 olarak saklandı" },
        { "keys lost", "PlayScenes", "ru", "Your saved progress could not be read (its keys are lost). It was kept as {saves}.unreadable-20260506-070809" },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void What_befell_the_saves_is_told_once_on_the_first_screen_in_the_players_language(string what, string scene, string language, string expected)
    {
        // Has to come before the services are installed, because they open the saves that this
        // call prepares.
        var faults = Prepare(what);
        // The folder's name is known only at run time, so the expected texts carry placeholders
        // for it.
        expected = expected.Replace("{saves}", Saves).Replace("{dir}", _dataDir);

        using var host = new HeadlessHost(GameScenes.Create(), 0.02f, new DiagnosticLog());
        using (GameServices.Install(host.Runtime, _dataDir, new GameServicesOptions { Clock = _clock, Language = language, StoreFaults = faults }))
        {
            host.Start(scene);
            host.Step(5);

            var banner = host.Runtime.Scene!.FindComponent<SavedStateBanner>()!;
            Assert.True(banner.Panel!.ActiveInHierarchy, $"the notice is up in {scene}");
            Assert.Contains(expected, banner.Text!.Text);
            // One mishap must give one line; a second line would mean that another notice was
            // raised along with it.
            Assert.Single(banner.Text.Text.Split('\n'));

            // It is said once: gone after its time, and the next scene does not say it again.
            host.StepSeconds(banner.ShowSeconds + 1);
            Assert.False(banner.Panel.ActiveInHierarchy);
            // Goes to the other of the two scenes within the same run. That scene has its own
            // banner, which must stay hidden because the notice has already been told.
            host.Runtime.Scenes.Start(scene == "Garage" ? "PlayScenes" : "Garage");
            host.Step(5);
            Assert.False(host.Runtime.Scene!.FindComponent<SavedStateBanner>()!.Panel!.ActiveInHierarchy);
        }
    }

    [Fact]
    public void While_the_saves_cannot_be_written_a_line_says_so_until_they_can_again()
    {
        // The test keeps this object after handing it to the services, so it can fill and empty
        // the disk while the game is running.
        var faults = new StoreFaults();
        using var host = new HeadlessHost(GameScenes.Create(), 0.02f, new DiagnosticLog());
        using var services = GameServices.Install(host.Runtime, _dataDir, new GameServicesOptions { Clock = _clock, Language = "en", StoreFaults = faults });
        host.Start("PlayScenes");
        host.Step(5);
        var banner = host.Runtime.Scene!.FindComponent<SavedStateBanner>()!;
        Assert.False(banner.Panel!.ActiveInHierarchy);

        faults.DiskFull = true;
        // With the disk full, a new value gives the store something it cannot write, and the
        // banner has to appear within two frames.
        host.Runtime.Services.Get<SecurePrefs>().SetInt("Cash", 5);
        host.Step(2);
        Assert.True(banner.Panel.ActiveInHierarchy);
        Assert.Equal(SavesTexts.CannotSaveNow[0], banner.Text!.Text);
        // An ordinary notice would be gone after this wait; this one lasts as long as its cause.
        host.StepSeconds(banner.ShowSeconds + 1);
        Assert.True(banner.Panel.ActiveInHierarchy, "it stays while nothing can be written");

        faults.DiskFull = false;
        // A successful write is what ends the notice, so the test forces one once there is room
        // again instead of waiting for the next save.
        Assert.True(host.Runtime.Services.Get<PersistentStore>().Flush());
        host.Step(2);
        Assert.False(banner.Panel.ActiveInHierarchy);
    }

    [Fact]
    public void A_notice_never_takes_a_click()
    {
        using var host = new HeadlessHost(GameScenes.Create(), 0.02f, new DiagnosticLog());
        GameServices.InstallForTests(host.Runtime);
        host.Start("Garage");
        var banner = host.Runtime.Scene!.FindComponent<SavedStateBanner>()!;
        Assert.False(banner.Panel!.GetComponent<Engine.UI.UIRect>()!.CatchesPointer);
    }

    /// <summary>
    /// Returns the faults to inject into the next start, or null where the damage is already on
    /// disk. An unknown case name throws, so a mistyped row cannot pass as a healthy profile.
    /// </summary>
    private StoreFaults? Prepare(string what)
    {
        // A profile with saves, made by a run that closed.
        using (var host = new HeadlessHost(log: new DiagnosticLog()))
        using (GameServices.Install(host.Runtime, _dataDir, new GameServicesOptions { Clock = _clock }))
        {
            var prefs = host.Runtime.Services.Get<SecurePrefs>();
            prefs.SetInt("Cash", 700);
            prefs.SetInt("IsFirstEnered", 1);
            // Language 3 is the German of the profile. It differs from the desktop languages
            // passed in by the cases, so the text shows which of the two was used.
            prefs.SetInt("language", 3);
        }
        switch (what)
        {
            case "damaged":
                File.WriteAllText(Saves, "not a database any more, but text that got written over it");
                return null;
            case "unopened":
                // A directory in the place of the file cannot be opened as a database, and this
                // works without changing any access rights.
                File.Delete(Saves);
                Directory.CreateDirectory(Saves);
                return null;
            case "read-only":
                // The write protection is simulated by the store, so the folder itself stays
                // writable and Dispose can delete it.
                return new StoreFaults { WriteProtected = true };
            case "journal lost":
                KilledRunWithoutItsJournal();
                return null;
            case "keys lost":
                // The key file and its backup both go, which leaves the saves in place without the
                // keys to read them.
                File.Delete(Path.Combine(_dataDir, SecureKeys.FileName));
                File.Delete(Path.Combine(_dataDir, SecureKeys.BackupName));
                return null;
            default:
                throw new ArgumentOutOfRangeException(nameof(what));
        }
    }

    // A run killed after writes that only its journal held, whose journal is then lost.
    private void KilledRunWithoutItsJournal()
    {
        string[] parts = [Saves, Saves + "-shm"];
        using (var store = PersistentStore.Open(Saves, new DiagnosticLog(), _clock))
        {
            // The checkpoint brings earlier writes into the main file, so the value set next is
            // the one left in the journal alone.
            store.Checkpoint();
            store.SetInt("only in the journal", 1);
            store.Flush();
            // Copied while the store is still open, because closing it may fold the journal into
            // the main file. The journal itself is not among the copied parts.
            foreach (string part in parts)
            {
                File.Copy(part, part + ".killed", overwrite: true);
            }
        }
        // Runs after the store has closed, so the copies replace whatever the close left behind
        // and the folder looks as it did in the middle of the run, without the journal.
        foreach (string part in parts)
        {
            File.Move(part + ".killed", part, overwrite: true);
        }
    }
}
