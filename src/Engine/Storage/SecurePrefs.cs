using System.Globalization;
using System.Security.Cryptography;
using System.Text;

namespace CityCab.Engine.Storage;

/// <summary>
/// An enciphering layer over a <see cref="PersistentStore"/> with the same typed reads and writes. Each entry is
/// stored as a string under a keyed hash (HMAC-SHA256) of its name, its value enciphered with AES-GCM bound to that
/// hashed name; both keys come from the password and salt (PBKDF2). So its names are invisible to plain reads and
/// plain names invisible to it. A value that does not decipher (another installation's, tampered with, copied from
/// another key) or does not parse as the asked type reads as the reader's default. Every write flushes the store, except those made together (<see cref="WriteTogether"/>).
/// Call <see cref="Initialize"/> before any other operation. Meant for the game's main thread.
/// </summary>
public sealed class SecurePrefs(PersistentStore store) : IKeyValueStore, IDisposable
{
    /// <summary>PBKDF2 rounds: slow enough to matter to a guesser, paid once per password.</summary>
    public const int KeyDerivationRounds = 100_000;

    private const byte FormatVersion = 1;
    private const int NonceSize = 12;
    private const int TagSize = 16;

    // Numbers are read every frame (the cash on screen, the fuel): deciphered on the stack when the stored blob fits.
    private const int NumberBlobSize = 128;

    // The Base64 text of a number's blob.
    private const int NumberTextSize = (NumberBlobSize + 2) / 3 * 4;

    private readonly Dictionary<string, string> _hashedNames = new(StringComparer.Ordinal);
    private AesGcm? _cipher;
    private byte[]? _macKey;
    private string? _password;
    private string? _salt;
    private bool _together;

    public PersistentStore Store { get; } = store;

    public bool IsInitialized => _cipher is not null;

    /// <summary>Derives the keys from the password and salt. Again with the same values it does nothing.</summary>
    public void Initialize(string password, string salt)
    {
        ArgumentException.ThrowIfNullOrEmpty(password);
        ArgumentException.ThrowIfNullOrEmpty(salt);
        if (_cipher is not null && password == _password && salt == _salt)
        {
            return;
        }
        byte[] keys = Rfc2898DeriveBytes.Pbkdf2(Encoding.UTF8.GetBytes(password), Encoding.UTF8.GetBytes(salt),
            KeyDerivationRounds, HashAlgorithmName.SHA256, 64);
        _cipher?.Dispose();
        _cipher = new AesGcm(keys.AsSpan(0, 32), TagSize);
        _macKey = keys[32..];
        CryptographicOperations.ZeroMemory(keys);
        _hashedNames.Clear();
        _password = password;
        _salt = salt;
    }

    public int GetInt(string key, int defaultValue = 0)
    {
        Span<byte> buffer = stackalloc byte[NumberBlobSize];
        return TryRead(key, buffer, out var text) && int.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out int v)
            ? v : defaultValue;
    }

    public float GetFloat(string key, float defaultValue = 0f)
    {
        Span<byte> buffer = stackalloc byte[NumberBlobSize];
        return TryRead(key, buffer, out var text) && float.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out float v)
            ? v : defaultValue;
    }

    public string GetString(string key, string defaultValue = "") => Read(key) ?? defaultValue;

    public void SetInt(string key, int value)
    {
        Span<char> digits = stackalloc char[16];
        value.TryFormat(digits, out int length, default, CultureInfo.InvariantCulture);
        Write(key, digits[..length]);
    }

    public void SetFloat(string key, float value)
    {
        Span<char> digits = stackalloc char[32];
        value.TryFormat(digits, out int length, "R", CultureInfo.InvariantCulture);
        Write(key, digits[..length]);
    }

    public void SetString(string key, string value)
    {
        ArgumentNullException.ThrowIfNull(value);
        Write(key, value);
    }

    /// <summary>
    /// Runs <paramref name="writes"/> (calls on this object) and saves them in one flush instead of one each, so a
    /// killed process keeps all of them or none.
    /// </summary>
    public void WriteTogether(Action writes)
    {
        ArgumentNullException.ThrowIfNull(writes);
        if (_together)
        {
            writes();
            return;
        }
        _together = true;
        try
        {
            Store.WriteTogether(writes);
        }
        finally
        {
            _together = false;
        }
    }

    /// <summary>
    /// Readies entries that a scene writes in the middle of play (their stored names, their buffers) as it loads, so
    /// that their first write allocates nothing.
    /// </summary>
    public void Prepare(params ReadOnlySpan<string> keys)
    {
        foreach (string key in keys)
        {
            Store.ReserveText(StoredName(key));
        }
    }

    /// <summary>Whether an entry that deciphers is stored under the name.</summary>
    public bool HasKey(string key) => Read(key) is not null;

    /// <summary>The store's key under which the entry named <paramref name="key"/> lives.</summary>
    public string StoredName(string key)
    {
        ArgumentNullException.ThrowIfNull(key);
        RequireKeys();
        if (!_hashedNames.TryGetValue(key, out string? hashed))
        {
            hashed = Convert.ToBase64String(HMACSHA256.HashData(_macKey!, Encoding.UTF8.GetBytes(key)));
            _hashedNames[key] = hashed;
        }
        return hashed;
    }

    private string? Read(string key)
    {
        string name = StoredName(key);
        string blob = Store.GetString(name);
        return blob.Length == 0 ? null : Decipher(name, blob);
    }

    /// <summary>The entry's text as UTF-8, deciphered into <paramref name="buffer"/> when it fits; false when absent or bad.</summary>
    private bool TryRead(string key, Span<byte> buffer, out ReadOnlySpan<byte> text)
    {
        string name = StoredName(key);
        text = default;
        Span<char> stored = stackalloc char[NumberTextSize];
        if (!Store.TryCopyText(name, stored, out int chars) || chars == 0)
        {
            return false;
        }
        if (chars <= stored.Length && Convert.TryFromBase64Chars(stored[..chars], buffer, out int length))
        {
            bool ours = TryDecipher(name, buffer[..length], out var plain);
            text = plain;
            return ours;
        }
        // Longer than any number, or no Base64 at all: the plain path tells the two apart.
        if (Decipher(name, Store.GetString(name)) is not { } found)
        {
            return false;
        }
        text = Encoding.UTF8.GetBytes(found);
        return true;
    }

    // A number is enciphered on the stack and handed to the store as characters, which it keeps in the key's own
    // buffer: rewriting the cash at every delivery makes no string. A long text gets its buffers from the heap.
    private void Write(string key, ReadOnlySpan<char> plain)
    {
        string name = StoredName(key);
        int size = 1 + NonceSize + TagSize + Encoding.UTF8.GetByteCount(plain);
        Span<byte> blob = size <= NumberBlobSize ? stackalloc byte[size] : new byte[size];
        Encipher(name, plain, blob);
        int chars = (size + 2) / 3 * 4;
        Span<char> stored = chars <= NumberTextSize ? stackalloc char[chars] : new char[chars];
        Convert.TryToBase64Chars(blob, stored, out int written);
        Store.SetText(name, stored[..written]);
        if (!_together)
        {
            Store.Flush();
        }
    }

    // Layout: version, nonce, tag, cipher text; the hashed name is the associated data, so a value moved to
    // another name no longer deciphers.
    private void Encipher(string name, ReadOnlySpan<char> plain, Span<byte> blob)
    {
        blob[0] = FormatVersion;
        var nonce = blob.Slice(1, NonceSize);
        RandomNumberGenerator.Fill(nonce);
        var text = blob[(1 + NonceSize + TagSize)..];
        Encoding.UTF8.GetBytes(plain, text);
        Span<byte> associated = stackalloc byte[Encoding.UTF8.GetMaxByteCount(name.Length)];
        _cipher!.Encrypt(nonce, text, text, blob.Slice(1 + NonceSize, TagSize), AssociatedData(name, associated));
    }

    private string? Decipher(string name, string stored)
    {
        byte[] blob;
        try
        {
            blob = Convert.FromBase64String(stored);
        }
        catch (FormatException)
        {
            return null;
        }
        return TryDecipher(name, blob, out var text) ? Encoding.UTF8.GetString(text) : null;
    }

    // Deciphers the blob in place into its plain text; false when it is not ours (too short, another format,
    // tampered with, moved from another name).
    private bool TryDecipher(string name, Span<byte> blob, out Span<byte> text)
    {
        text = default;
        if (blob.Length < 1 + NonceSize + TagSize || blob[0] != FormatVersion)
        {
            return false;
        }
        text = blob[(1 + NonceSize + TagSize)..];
        Span<byte> associated = stackalloc byte[Encoding.UTF8.GetMaxByteCount(name.Length)];
        try
        {
            _cipher!.Decrypt(blob.Slice(1, NonceSize), text, blob.Slice(1 + NonceSize, TagSize), text, AssociatedData(name, associated));
        }
        catch (AuthenticationTagMismatchException)
        {
            return false;
        }
        return true;
    }

    // The hashed name (Base64, so a byte a character: small enough for the stack) as UTF-8 in the buffer.
    private static ReadOnlySpan<byte> AssociatedData(string name, Span<byte> buffer) => buffer[..Encoding.UTF8.GetBytes(name, buffer)];

    private void RequireKeys()
    {
        if (_cipher is null)
        {
            throw new InvalidOperationException("SecurePrefs is used before Initialize(password, salt) was called.");
        }
    }

    public void Dispose() => _cipher?.Dispose();
}
