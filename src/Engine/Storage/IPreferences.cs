namespace Engine.Storage;

/// <summary>
/// Plain key-value preferences. Each entry holds one string, int or float; a typed read of an
/// entry of another type, or of a missing one, gives the caller's default. Main thread only.
/// </summary>
public interface IPreferences
{
    bool HasKey(string key);

    string GetString(string key, string defaultValue = "");

    int GetInt(string key, int defaultValue = 0);

    float GetFloat(string key, float defaultValue = 0f);

    void SetString(string key, string value);

    void SetInt(string key, int value);

    void SetFloat(string key, float value);

    void DeleteKey(string key);

    void DeleteAll();

    /// <summary>Writes pending changes to the backing store, when there is one.</summary>
    void Save();
}
