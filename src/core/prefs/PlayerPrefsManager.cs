using Engine;
using Game.core.util;

namespace Game.core.prefs;

/// <summary>
/// The device's preference store with an optional expiry per key: an expired value stays stored but reads as
/// the caller's default. Expiry moments are local wall-clock seconds since 1970 under "active_time." + key.
/// </summary>
public static class PlayerPrefsManager
{
    public const string ActiveTimePrefix = "active_time.";

    private static IPreferences Store => EngineRuntime.Current?.Preferences;

    public static void SetInt(string key, int value, int active_seconds = 0)
    {
        Store?.SetInt(key, value);
        SetKeyActiveTime(key, active_seconds);
    }

    public static void SetString(string key, string value, int active_seconds = 0)
    {
        Store?.SetString(key, value);
        SetKeyActiveTime(key, active_seconds);
    }

    public static void SetFloat(string key, float value, int active_seconds = 0)
    {
        Store?.SetFloat(key, value);
        SetKeyActiveTime(key, active_seconds);
    }

    public static int GetInt(string key, int default_value = 0) =>
        CheckKeyIsActive(key) ? Store?.GetInt(key, default_value) ?? default_value : default_value;

    /// <summary>A key and its expiry key, made once for a value read often (a read by text makes the expiry key each time).</summary>
    public sealed class CachedKey
    {
        public readonly string Key;
        public readonly string ActiveTimeKey;

        public CachedKey(string key)
        {
            Key = key;
            ActiveTimeKey = ActiveTimePrefix + key;
        }
    }

    /// <summary>As <see cref="GetInt(string, int)"/> with the keys made beforehand.</summary>
    public static int GetInt(CachedKey key, int default_value = 0) =>
        IsActiveUnder(key.ActiveTimeKey) ? Store?.GetInt(key.Key, default_value) ?? default_value : default_value;

    public static string GetString(string key, string default_value = "") =>
        CheckKeyIsActive(key) ? Store?.GetString(key, default_value) ?? default_value : default_value;

    public static float GetFloat(string key, float default_value = 0f) =>
        CheckKeyIsActive(key) ? Store?.GetFloat(key, default_value) ?? default_value : default_value;

    /// <summary>Sets the expiry of a key to now + <paramref name="active_seconds"/>; below 1 keeps any earlier expiry.</summary>
    public static void SetKeyActiveTime(string key, int active_seconds = 0)
    {
        if (active_seconds < 1) return;
        Store?.SetInt(ActiveTimePrefix + key, GetTotalScondes(DeviceClock.Now.AddSeconds(active_seconds)));
    }

    public static int GetKeyActiveTime(string key, int active_seconds, int default_value = 0) =>
        Store?.GetInt(ActiveTimePrefix + key, default_value) ?? default_value;

    /// <summary>Readable up to, and not including, its expiry second; always readable without one.</summary>
    public static bool CheckKeyIsActive(string key) => IsActiveUnder(ActiveTimePrefix + key);

    private static bool IsActiveUnder(string activeTimeKey)
    {
        var e = Store?.GetInt(activeTimeKey, 0) ?? 0;
        return e < 1 || GetTotalScondes(DeviceClock.Now) < e;
    }

    /// <summary>Wall-clock seconds since 1970-01-01 00:00:00 (zone ignored), rounded half to even; overflows after 2038.</summary>
    public static int GetTotalScondes(DateTime time)
    {
        var seconds = (DateTime.SpecifyKind(time, DateTimeKind.Unspecified) - new DateTime(1970, 1, 1)).TotalSeconds;
        return checked((int)Math.Round(seconds, MidpointRounding.ToEven));
    }
}
