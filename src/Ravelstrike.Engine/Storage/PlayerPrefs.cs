namespace Ravelstrike.Engine.Storage;

/// <summary>
/// The preference store of the running world, reached from components. A world that has no
/// <see cref="PreferenceSystem"/> yet gets one that keeps its values in memory, so game code and
/// tests need no set-up; the host adds the file-backed one before any game code runs.
/// </summary>
public static class PlayerPrefs
{
    private static PreferenceSystem System => World.Running.GetOrAddSystem(static _ => PreferenceSystem.InMemory());

    public static bool HasKey(string key) => System.Store.HasKey(key);

    public static int GetInt(string key, int defaultValue = 0) => System.Store.GetInt(key, defaultValue);

    public static float GetFloat(string key, float defaultValue = 0f) => System.Store.GetFloat(key, defaultValue);

    public static string GetString(string key, string defaultValue = "") => System.Store.GetString(key, defaultValue);

    public static void SetInt(string key, int value) => System.Store.SetInt(key, value);

    public static void SetFloat(string key, float value) => System.Store.SetFloat(key, value);

    public static void SetString(string key, string? value) => System.Store.SetString(key, value);

    /// <summary>Writes that land together or not at all (<see cref="PreferenceTransaction"/>).</summary>
    public static PreferenceTransaction Begin() => System.Store.Begin();

    public static void DeleteKey(string key) => System.Store.DeleteKey(key);

    public static void DeleteAll() => System.Store.DeleteAll();

    /// <summary>Writes every change now and waits until it is on the disk. The frame end saves anyway.</summary>
    public static void Save() => System.Save();
}
