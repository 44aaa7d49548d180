namespace Lumora.Engine;

/// <summary>
/// The key-value preferences store, kept in "prefs.json" in the data folder. Each world reads the file when
/// it first needs it. A key read as another type than it holds gives the default.
/// </summary>
public static class PlayerPrefs
{
    public const string FileName = "prefs.json";

    private static PrefsStore Store =>
        EngineRuntime.Current.GetOrAddSystem(() => PrefsStore.Load(Path.Combine(Application.persistentDataPath, FileName)));

    public static void SetInt(string key, int value) => Store.Set(key, value);
    public static int GetInt(string key, int defaultValue = 0) => Store.Get(key, defaultValue);
    public static void SetFloat(string key, float value) => Store.Set(key, value);
    public static float GetFloat(string key, float defaultValue = 0f) => Store.Get(key, defaultValue);
    public static void SetString(string key, string value) => Store.Set(key, value ?? "");
    public static string GetString(string key, string defaultValue = "") => Store.Get(key, defaultValue);
    public static bool HasKey(string key) => Store.Has(key);
    public static void DeleteKey(string key) => Store.Delete(key);
    public static void DeleteAll() => Store.DeleteAll();
    public static void Save() => Store.Save();
}
