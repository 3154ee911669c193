/*
 * Tests SecurePrefs, which keeps enciphered entries under disguised names inside an ordinary
 * PersistentStore. Most tests write through one SecurePrefs and then read through another made
 * with the same or different secrets, or look at the underlying store directly to see or alter
 * what was really saved. Initialize must come before any read or write. Values that cannot be
 * deciphered or parsed are expected to come back as the caller's default, not as an exception.
 */
using CityCab.Engine.Diagnostics;
using CityCab.Engine.Platform;
using CityCab.Engine.Storage;

namespace CityCab.Engine.Tests.Storage;

public sealed class SecurePrefsTests
{
    /// <summary>
    /// Two calls with the same store and secrets give separate objects that can read each other's
    /// values, which the tests use to stand for a restart.
    /// </summary>
    private static SecurePrefs Secure(PersistentStore store, string password = "pass-word", string salt = "salt-value")
    {
        var prefs = new SecurePrefs(store);
        prefs.Initialize(password, salt);
        return prefs;
    }

    private static PersistentStore OpenFile(StoreFiles files) =>
        PersistentStore.Open(files.Database, new DiagnosticLog(), new ManualDeviceClock(), TimeSpan.FromHours(1));

    [Theory]
    [InlineData(int.MinValue, float.NaN, "")]
    [InlineData(int.MaxValue, float.NegativeInfinity, "Ödül alın. Bekleme süresi bitti.")]
    [InlineData(0, -0f, "Получите приз")]
    [InlineData(-1, float.Epsilon, "31.12.2024 23.59.59")]
    [InlineData(42, float.MaxValue, "with\0zero")]
    public void Values_survive_a_restart_of_the_store(int number, float real, string text)
    {
        using var files = new StoreFiles();
        using (var store = OpenFile(files))
        {
            var prefs = Secure(store);
            prefs.SetInt("n", number);
            prefs.SetFloat("f", real);
            prefs.SetString("s", text);
        }
        using var again = OpenFile(files);
        var reread = Secure(again);
        // The defaults here differ from every value in the rows above, so a lost entry cannot pass
        // for a stored one.
        Assert.Equal(number, reread.GetInt("n", 7));
        Assert.Equal(BitConverter.SingleToInt32Bits(real), BitConverter.SingleToInt32Bits(reread.GetFloat("f", 7f)));
        Assert.Equal(text, reread.GetString("s", "default"));
    }

    [Fact]
    public void The_two_key_spaces_are_disjoint_and_names_and_values_do_not_show()
    {
        var store = PersistentStore.InMemory();
        var prefs = Secure(store);
        prefs.SetInt("Cash", 12345);
        store.SetInt("SteerMode", 2);

        // The store holds the secure value under another name, so asking for the plain name finds
        // nothing.
        Assert.Equal(0, store.GetInt("Cash"));
        Assert.False(store.HasKey("Cash"));
        Assert.Equal(0, prefs.GetInt("SteerMode"));
        Assert.False(prefs.HasKey("SteerMode"));
        // Exactly one other key may exist, so the secure write leaves no second entry with a
        // readable name.
        string hidden = Assert.Single(store.GetKeys(), k => k != "SteerMode");
        Assert.DoesNotContain("Cash", hidden);
        Assert.DoesNotContain("12345", store.GetString(hidden));
    }

    /// <summary>
    /// Each row changes only one of the two secrets, which shows that the password and the salt
    /// both matter on their own.
    /// </summary>
    [Theory]
    [InlineData("other password", "salt-value")]
    [InlineData("pass-word", "other salt")]
    public void Values_of_another_installation_read_as_absent(string password, string salt)
    {
        var store = PersistentStore.InMemory();
        var mine = Secure(store);
        mine.SetInt("Cash", 500);
        mine.SetString("PlayerName", "Ali");

        var theirs = Secure(store, password, salt);
        Assert.Equal(0, theirs.GetInt("Cash"));
        Assert.Equal("Player", theirs.GetString("PlayerName", "Player"));
    }

    public enum Spoil { FlippedByte, NotBase64, Truncated, MovedFromAnotherKey }

    [Theory]
    [InlineData(Spoil.FlippedByte)]
    [InlineData(Spoil.NotBase64)]
    [InlineData(Spoil.Truncated)]
    [InlineData(Spoil.MovedFromAnotherKey)]
    public void A_value_that_does_not_decipher_reads_as_absent(Spoil spoil)
    {
        var store = PersistentStore.InMemory();
        var prefs = Secure(store);
        prefs.SetInt("Cash", 100);
        prefs.SetInt("XP", 999_999);
        // StoredName gives the key the entry has in the plain store, which lets the test swap the
        // blob without going through SecurePrefs.
        string name = prefs.StoredName("Cash");
        string blob = store.GetString(name);
        // Each case breaks a different step: the flipped byte keeps valid Base64 and the same
        // length, "%%%" is not Base64 at all, and eight characters decode to only a few bytes. The
        // last case puts the intact blob of "XP" under the name of "Cash"; it must not read as
        // 999,999, so a blob is only good under its own key.
        store.SetString(name, spoil switch
        {
            Spoil.FlippedByte => Convert.ToBase64String(Flip(Convert.FromBase64String(blob))),
            Spoil.NotBase64 => "%%%",
            Spoil.Truncated => blob[..8],
            _ => store.GetString(prefs.StoredName("XP")),
        });

        Assert.Equal(-1, prefs.GetInt("Cash", -1));
        // HasKey has to agree with the getters: an entry that is present but unreadable counts as
        // absent.
        Assert.False(prefs.HasKey("Cash"));
        Assert.Equal(999_999, prefs.GetInt("XP"));
    }

    [Fact]
    public void A_value_that_does_not_parse_as_the_asked_type_reads_as_the_default()
    {
        var prefs = Secure(PersistentStore.InMemory());
        prefs.SetString("s", "abc");
        prefs.SetFloat("f", 1.5f);
        prefs.SetInt("i", 3);
        Assert.Equal((-1, -1f), (prefs.GetInt("s", -1), prefs.GetFloat("s", -1f)));
        // The float 1.5 does not parse as an int and gives the default, while the int 3 below does
        // parse as a float.
        Assert.Equal(-1, prefs.GetInt("f", -1));
        Assert.Equal(3f, prefs.GetFloat("i"));
    }

    [Fact]
    public void A_number_saved_in_a_text_too_long_for_a_number_still_reads()
    {
        var prefs = Secure(PersistentStore.InMemory());
        // The text is 302 characters long, and the 300 leading spaces are skipped when it is
        // parsed, leaving 42.
        prefs.SetString("n", new string(' ', 300) + "42");
        Assert.Equal((42, 42f), (prefs.GetInt("n"), prefs.GetFloat("n")));
    }

    [Fact]
    public void Every_write_reaches_the_disk_at_once()
    {
        using var files = new StoreFiles();
        using var store = OpenFile(files);
        // Nothing flushes here, the store stays open and its schedule is an hour away, so the
        // second store can see 77 only if SetInt committed it itself.
        Secure(store).SetInt("Cash", 77);

        using var reader = OpenFile(files);
        Assert.Equal(77, Secure(reader).GetInt("Cash"));
    }

    [Fact]
    public void Prepared_keys_stay_absent_until_written_and_rewriting_a_loaded_value_leaves_earlier_reads_alone()
    {
        using var files = new StoreFiles();
        using (var store = OpenFile(files))
        {
            Secure(store).SetInt("Cash", 5);
        }
        using var again = OpenFile(files);
        var prefs = Secure(again);
        // Prepare gets one key that exists and one that does not, and the missing one must not
        // come into being by it.
        prefs.Prepare("Cash", "TotalCustomer");
        Assert.False(prefs.HasKey("TotalCustomer"));
        string name = prefs.StoredName("Cash");
        string loaded = again.GetString(name);
        // The copy needs characters of its own. If rewriting "Cash" changed the loaded string in
        // place, comparing that string with itself would not show it.
        string copy = new(loaded);

        prefs.SetInt("Cash", 123456);
        prefs.SetInt("TotalCustomer", 1);
        Assert.Equal(copy, loaded);
        Assert.NotEqual(loaded, again.GetString(name));
        Assert.Equal((123456, 1), (prefs.GetInt("Cash"), prefs.GetInt("TotalCustomer")));

        using var reader = OpenFile(files);
        var reread = Secure(reader);
        Assert.Equal((123456, 1), (reread.GetInt("Cash"), reread.GetInt("TotalCustomer")));
    }

    [Fact]
    public void Delete_all_empties_both_key_spaces()
    {
        var store = PersistentStore.InMemory();
        var prefs = Secure(store);
        prefs.SetInt("IsFirstEnered", 1);
        store.SetInt("SteerMode", 1);
        // Secure entries live in the same store as plain ones, so one call on the store clears
        // both.
        store.DeleteAll();
        Assert.Equal((0, 0), (prefs.GetInt("IsFirstEnered"), store.GetInt("SteerMode")));
    }

    [Fact]
    public void Initialising_again_with_the_same_values_is_harmless_and_use_before_it_fails_loudly()
    {
        var store = PersistentStore.InMemory();
        var prefs = new SecurePrefs(store);
        // Before Initialize even a read throws, rather than quietly returning a default that would
        // look like an empty save.
        Assert.Throws<InvalidOperationException>(() => prefs.GetInt("Cash"));
        prefs.Initialize("p", "s");
        prefs.SetInt("Cash", 5);
        // The second call with the same secrets must lead to the same names and keys, or the 5
        // written before it would read as absent.
        prefs.Initialize("p", "s");
        Assert.Equal(5, prefs.GetInt("Cash"));
    }

    /// <summary>
    /// Flips the lowest bit of the last byte in the array it was given and returns that same array;
    /// it needs at least one byte.
    /// </summary>
    private static byte[] Flip(byte[] bytes)
    {
        bytes[^1] ^= 0x01;
        return bytes;
    }
}
