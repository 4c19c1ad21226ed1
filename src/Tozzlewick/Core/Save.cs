using Tozzlewick.Platform.Runtime;

namespace Tozzlewick.Core;

/// <summary>
/// Typed access to the persistent store of the running game. Booleans are integers 1 or 0; a
/// stored boolean reads true only when it is exactly 1.
/// </summary>
public static class Save
{
    public static bool HasKey(string name) => GameHost.Current.Store.HasKey(name);

    public static int GetInt(string name, int defaultValue = 0) => GameHost.Current.Store.GetInt(name, defaultValue);

    public static void SetInt(string name, int value) => GameHost.Current.Store.SetInt(name, value);

    public static float GetFloat(string name, float defaultValue = 0f) => GameHost.Current.Store.GetFloat(name, defaultValue);

    public static void SetFloat(string name, float value) => GameHost.Current.Store.SetFloat(name, value);

    public static string GetString(string key) => GameHost.Current.Store.GetString(key, string.Empty);

    public static void SetString(string key, string value) => GameHost.Current.Store.SetString(key, value);

    /// <summary><paramref name="value"/> + <paramref name="amount"/>, held at int.MaxValue instead of wrapping (counters, the wallet).</summary>
    public static int Saturated(int value, int amount) => (int)Math.Clamp((long)value + amount, int.MinValue, int.MaxValue);

    public static bool GetBool(string name) => GetInt(name) == 1;

    public static bool GetBool(string name, bool defaultValue) => HasKey(name) ? GetBool(name) : defaultValue;

    /// <summary>Stores 1 or 0. A failing store is reported as false; the caller goes on either way.</summary>
    public static bool SetBool(string name, bool value)
    {
        try
        {
            SetInt(name, value ? 1 : 0);
            return true;
        }
        catch (Exception e)
        {
            GameHost.Current.Log.Warning("Could not store " + name + ": " + e.Message);
            return false;
        }
    }

    /// <summary>Removes every key: coins, knives, perks, progress and settings.</summary>
    public static void DeleteSaveData() => GameHost.Current.Store.DeleteAll();
}
