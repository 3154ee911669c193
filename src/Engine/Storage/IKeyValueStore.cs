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

    bool HasKey(string key);
}
