namespace CityCab.Engine.Storage;

/// <summary>
/// Named values of three types, as both stores keep them; a read of a name that holds nothing (or a value of another
/// type) yields the default passed.
/// </summary>
public interface IKeyValueStore
{
    int GetInt(string key, int defaultValue = 0);

    float GetFloat(string key, float defaultValue = 0f);

    string GetString(string key, string defaultValue = "");

    void SetInt(string key, int value);

    void SetFloat(string key, float value);

    void SetString(string key, string value);

    /// <summary>
    /// Sets a text from characters (a buffer the caller writes again and again); a store may keep them without making
    /// a string.
    /// </summary>
    void SetText(string key, ReadOnlySpan<char> value) => SetString(key, new string(value));

    /// <summary>Makes room for a <see cref="SetText"/> of up to <paramref name="characters"/> characters, where the store keeps characters.</summary>
    void ReserveText(string key, int characters)
    {
    }

    bool HasKey(string key);
}
