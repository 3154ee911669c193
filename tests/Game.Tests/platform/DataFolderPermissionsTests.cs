/*
 * Checks on disk how the game treats its data folder: the Unix modes of the files in it, and what
 * becomes of the keys in a settings file that no longer parses. xUnit makes a new instance for
 * each case, so each works in its own temporary folder, deleted by Dispose. A test prepares the
 * folder with WriteOpen or with a first run of the services, installs GameServices over it, and
 * then looks at the files. The two mode tests return early on Windows; the tests of the settings
 * text run there as well.
 */
using CityCab.Engine.Diagnostics;
using CityCab.Engine.Hosting;
using CityCab.Engine.Platform;
using CityCab.Engine.Platform.Notifications;
using CityCab.Engine.Storage;
using CityCab.Game.platform;
using CityCab.Game.setup;

namespace CityCab.Game.Tests.platform;

/// <summary>
/// Every file the game keeps in its data folder is readable by the user only (0600), whether the game made it, an
/// older version made it readable by all, or it is a damaged file set aside.
/// </summary>
public sealed class DataFolderPermissionsTests : IDisposable
{
    /// <summary>
    /// Octal 600: read and write for the owner, nothing for group and others.
    /// </summary>
    private const UnixFileMode Private = (UnixFileMode)0b110_000_000;
    /// <summary>
    /// Octal 644: the owner reads and writes, group and others may read.
    /// </summary>
    private const UnixFileMode Open = (UnixFileMode)0b110_100_100;

    private readonly string _dataDir = Directory.CreateTempSubdirectory("data-modes").FullName;

    public void Dispose() => Directory.Delete(_dataDir, recursive: true);

    /// <summary>A damaged settings file of an older version, still holding the secure store's keys.</summary>
    private const string OldDamagedSettings = """
        {
          "SecurePrefsPassword": "old password of an older version",
          "SecurePrefsSalt": "old salt",
          "StorePage": "https://example.org/store"
        """;

    /// <summary>
    /// Each pattern repeats the whole scenario in a fresh folder, so a failure names the kind of
    /// file that is wrong.
    /// </summary>
    [Theory]
    [InlineData("saves.db")]
    [InlineData("saves.db-wal")]
    [InlineData("saves.db-shm")]
    [InlineData("saves.db.damaged-*")]
    [InlineData("notifications.json")]
    [InlineData("settings.json")]
    [InlineData("settings.json.damaged-*")]
    [InlineData("securekeys")]
    [InlineData("securekeys.bak")]
    [InlineData("input.cfg")]
    public void Every_file_of_the_data_folder_is_readable_by_the_user_only(string pattern)
    {
        // File.SetUnixFileMode and File.GetUnixFileMode throw on Windows, so there is nothing to
        // check there.
        if (OperatingSystem.IsWindows())
        {
            return;
        }
        // What an older version left, readable by all: a damaged store and damaged settings with the keys in them.
        WriteOpen(Path.Combine(_dataDir, "saves.db"), "not a database, and readable by all");
        // Both files have to be unreadable as what they claim to be, or no "damaged-*" copy would
        // exist for those two patterns to find.
        WriteOpen(Path.Combine(_dataDir, "settings.json"), OldDamagedSettings);

        using var host = new HeadlessHost(log: new DiagnosticLog());
        using (GameServices.Install(host.Runtime, _dataDir, new GameServicesOptions { Clock = new ManualDeviceClock() }))
        {
            // The services are put to use before the folder is looked at, so that there is data of
            // the store, the notifications and the input settings to be saved.
            host.Runtime.Services.Get<SecurePrefs>().SetInt("Cash", 10);
            host.Runtime.Services.Get<ILocalNotifications>().Schedule("title", "message", TimeSpan.FromHours(1));
            host.Runtime.Services.Get<InputConfigFile>().Set(axis: false, "Horn", [Engine.Input.InputSource.Of(Engine.Input.Key.H)]);

            // While the game runs, the store's journal and shared memory are there too.
            string file = Assert.Single(Directory.GetFiles(_dataDir, pattern));
            // The single match above already proves the file exists; without a wildcard,
            // "saves.db" matches that name alone and not "saves.db-wal".
            Assert.Equal(Private, File.GetUnixFileMode(file));
        }
    }

    [Fact]
    public void Files_of_an_older_version_readable_by_all_are_made_private_on_the_next_start()
    {
        if (OperatingSystem.IsWindows())
        {
            return;
        }
        using (var host = new HeadlessHost(log: new DiagnosticLog()))
        using (GameServices.Install(host.Runtime, _dataDir, new GameServicesOptions { Clock = new ManualDeviceClock() }))
        {
            host.Runtime.Services.Get<SecurePrefs>().SetInt("Cash", 10);
        }
        // The first run is over and its files closed; opening them to all now imitates what an
        // older version left behind.
        foreach (string file in Directory.GetFiles(_dataDir))
        {
            File.SetUnixFileMode(file, Open);
        }
        using (var host = new HeadlessHost(log: new DiagnosticLog()))
        using (GameServices.Install(host.Runtime, _dataDir, new GameServicesOptions { Clock = new ManualDeviceClock() }))
        {
            // The value must still be readable: making the files private may not cost the player
            // what is in them.
            Assert.Equal(10, host.Runtime.Services.Get<SecurePrefs>().GetInt("Cash"));
            foreach (string file in Directory.GetFiles(_dataDir))
            {
                // The path is passed as the message, so a failure tells which file kept the wrong
                // mode.
                Assert.True(File.GetUnixFileMode(file) == Private, file);
            }
        }
    }

    [Fact]
    public void Damaged_settings_of_an_older_version_give_up_their_keys_and_are_kept_aside_without_them()
    {
        // The text lacks its closing brace, so it does not parse as JSON, though its lines are
        // whole and the keys can still be picked out.
        WriteOpen(Path.Combine(_dataDir, "settings.json"), OldDamagedSettings);
        using (var host = new HeadlessHost(log: new DiagnosticLog()))
        using (GameServices.Install(host.Runtime, _dataDir, new GameServicesOptions { Clock = new ManualDeviceClock() }))
        {
            Assert.Equal("old password of an older version", host.Runtime.Services.Get<GameConfig>().SecurePrefsPassword);
        }
        string aside = File.ReadAllText(Assert.Single(Directory.GetFiles(_dataDir, "settings.json.damaged-*")));
        // The copy set aside must hold neither the names of the keys nor their values, while the
        // harmless StorePage line below stays word for word.
        Assert.DoesNotContain("SecurePrefs", aside);
        Assert.DoesNotContain("old password", aside);
        Assert.DoesNotContain("old salt", aside);
        Assert.Contains("\"StorePage\": \"https://example.org/store\"", aside);
    }

    /// <summary>
    /// The cases cover keys on one shared line, a key on a line of its own, and a key whose value
    /// is cut off. In the last, everything from "SecurePrefsSalt" to the end of the text goes, and
    /// the comma and space before it stay: {"Volume": 1,
    /// </summary>
    [Theory]
    [InlineData("{\"SecurePrefsPassword\": \"p\", \"SecurePrefsSalt\": \"s\", \"Volume\": 1", "{\"Volume\": 1")]
    [InlineData("{\n  \"SecurePrefsPassword\": \"p\",\n  \"Volume\": 1\n", "{\n  \"Volume\": 1\n")]
    [InlineData("{\"Volume\": 1, \"SecurePrefsSalt\": \"cut sh", "{\"Volume\": 1, ")]
    public void Key_lines_are_taken_out_of_a_damaged_settings_text(string text, string kept) =>
        Assert.Equal(kept, GameConfigFile.WithoutKeyLines(text));

    /// <summary>
    /// The mode is set after writing because a new file gets its mode from the process's umask,
    /// which need not give 644.
    /// </summary>
    private static void WriteOpen(string path, string text)
    {
        File.WriteAllText(path, text);
        if (!OperatingSystem.IsWindows())
        {
            File.SetUnixFileMode(path, Open);
        }
    }
}
