using System.Security.Cryptography;
using System.Text;
using System.Text.RegularExpressions;
using CityCab.Engine.Diagnostics;
using CityCab.Engine.Storage;

namespace CityCab.Game.platform;

/// <summary>
/// The secure store's password and salt: without them no saved cash, XP or customer can be read, so they live apart
/// from the user-editable settings, in "securekeys" in the data folder (readable by the user only), with a copy in
/// "securekeys.bak" written once the main file has been read back intact. Each is a line of its own with a check
/// line after them, so a damaged file still gives up the lines that survived. A class, not a record, so that
/// printing it can never show the keys.
/// </summary>
public sealed class SecureKeys
{
    public const string FileName = "securekeys";
    public const string BackupName = FileName + ".bak";

    private SecureKeys(string password, string salt)
    {
        Password = password;
        Salt = salt;
    }

    public string Password { get; }
    public string Salt { get; }

    /// <summary>New random keys for a new installation.</summary>
    public static SecureKeys Create() =>
        new(Convert.ToBase64String(RandomNumberGenerator.GetBytes(32)), Convert.ToBase64String(RandomNumberGenerator.GetBytes(16)));

    /// <summary>Keys given by other means (the settings of older versions held them); null unless both are there.</summary>
    public static SecureKeys? Of(string? password, string? salt) =>
        string.IsNullOrEmpty(password) || string.IsNullOrEmpty(salt) ? null : new(password, salt);

    /// <summary>
    /// The keys in <paramref name="dataDir"/>: the main file when whole, else the copy, else the intact key lines of
    /// either; a recovery writes both files again. Null when there are none to be had. Secrets never go to the log.
    /// </summary>
    public static SecureKeys? Load(string dataDir, DiagnosticLog log)
    {
        string main = Path.Combine(dataDir, FileName), backup = Path.Combine(dataDir, BackupName);
        string? mainText = ReadText(main, log), backupText = ReadText(backup, log);
        if (Parse(mainText, whole: true) is { } keys)
        {
            if (Parse(backupText, whole: true) is not { } copy || copy.Password != keys.Password || copy.Salt != keys.Salt)
            {
                TryWrite(backup, keys, log);
            }
            return keys;
        }
        string how = "its copy";
        keys = Parse(backupText, whole: true);
        if (keys is null)
        {
            how = "the key lines that survived";
            keys = Parse(mainText, whole: false) ?? Parse(backupText, whole: false);
        }
        if (keys is not null)
        {
            log.Write($"configuration: {main} was {(mainText is null ? "missing" : "damaged")}; recovered the secure-store keys from {how}");
            Save(dataDir, keys, log);
        }
        return keys;
    }

    /// <summary>Writes the main file, reads it back, and only then the copy. Returns whether both are on disk.</summary>
    public static bool Save(string dataDir, SecureKeys keys, DiagnosticLog log)
    {
        string main = Path.Combine(dataDir, FileName);
        if (!TryWrite(main, keys, log))
        {
            return false;
        }
        if (Parse(ReadText(main, log), whole: true) is not { } written || written.Password != keys.Password || written.Salt != keys.Salt)
        {
            log.Write($"configuration: {main} did not read back as written; the copy is left as it was");
            return false;
        }
        return TryWrite(Path.Combine(dataDir, BackupName), keys, log);
    }

    /// <summary>The key lines of older settings files, found even in a damaged file.</summary>
    public static SecureKeys? FromOldSettings(string? text) =>
        text is null ? null : Of(OldSetting(text, "SecurePrefsPassword"), OldSetting(text, "SecurePrefsSalt"));

    private static string? OldSetting(string text, string name) =>
        Regex.Match(text, "\"" + name + "\"\\s*:\\s*\"([^\"\\\\]+)\"") is { Success: true } m ? m.Groups[1].Value : null;

    private static bool TryWrite(string path, SecureKeys keys, DiagnosticLog log)
    {
        try
        {
            PrivateFiles.WriteAtomically(path, Text(keys));
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log.Write($"configuration: cannot write {path} ({e.Message}); the keys hold for this run only");
            return false;
        }
    }

    private static string Text(SecureKeys keys) =>
        $"password={keys.Password}\nsalt={keys.Salt}\ncheck={Check(keys.Password, keys.Salt)}\n";

    private static string Check(string password, string salt) =>
        Convert.ToHexString(SHA256.HashData(Encoding.UTF8.GetBytes(password + "\n" + salt)), 0, 8).ToLowerInvariant();

    // Whole: both key lines and a check line that matches them. Otherwise any two key lines that parse will do.
    private static SecureKeys? Parse(string? text, bool whole)
    {
        if (text is null)
        {
            return null;
        }
        string? password = null, salt = null, check = null;
        // A line without its line break may have been cut short: it does not count.
        string[] lines = text.Split('\n');
        foreach (string line in lines[..^1])
        {
            int equals = line.IndexOf('=', StringComparison.Ordinal);
            if (equals <= 0)
            {
                continue;
            }
            string value = line[(equals + 1)..];
            if (value.Length == 0 || value.Any(char.IsControl))
            {
                continue;
            }
            switch (line[..equals])
            {
                case "password":
                    password = value;
                    break;
                case "salt":
                    salt = value;
                    break;
                case "check":
                    check = value;
                    break;
            }
        }
        var keys = Of(password, salt);
        return keys is null || !whole || check == Check(keys.Password, keys.Salt) ? keys : null;
    }

    private static string? ReadText(string path, DiagnosticLog log)
    {
        try
        {
            PrivateFiles.RefuseLink(path);
            PrivateFiles.Restrict(path);
            return File.Exists(path) ? File.ReadAllText(path) : null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log.Write($"configuration: cannot read {path} ({e.GetType().Name})");
            return null;
        }
    }

    public override string ToString() => "SecureKeys (hidden)";
}
