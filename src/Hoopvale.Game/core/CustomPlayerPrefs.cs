using System.Globalization;
using Hoopvale.Platform.Scenes;
using Hoopvale.Platform.Storage;

namespace Hoopvale.Game.Core;

/// <summary>
/// Typed access to the saved state of the scene that is running. Booleans are stored as 1 and 0,
/// date-times as the decimal text of their 64-bit binary form.
/// </summary>
public static class CustomPlayerPrefs
{
    public const string DEFAULT_STRING = "";
    public static readonly DateTime DEFAULT_DATE_TIME = DateTime.MinValue;

    private static PreferenceStore Store => Scene.Current.Store;

    public static void SetBool(string key, bool value, bool isSaveImmediately = false) => SetInt(key, value ? 1 : 0, isSaveImmediately);
    public static bool GetBool(string key) => GetInt(key) == 1;
    public static bool GetBool(string key, bool defaultValue) => GetInt(key, defaultValue ? 1 : 0) == 1;

    public static void SetInt(string key, int value, bool isSaveImmediately = false)
    {
        Store.SetInt(key, value);
        if (isSaveImmediately) Store.Save();
    }

    public static void SetFloat(string key, float value, bool isSaveImmediately = false)
    {
        Store.SetFloat(key, value);
        if (isSaveImmediately) Store.Save();
    }

    public static void SetString(string key, string value, bool isSaveImmediately = false)
    {
        Store.SetString(key, value);
        if (isSaveImmediately) Store.Save();
    }

    public static int GetInt(string key, int defaultValue = 0) => Store.GetInt(key, defaultValue);
    public static float GetFloat(string key, float defaultValue = 0f) => Store.GetFloat(key, defaultValue);
    public static string GetString(string key, string defaultValue = DEFAULT_STRING) => Store.GetString(key, defaultValue);

    /// <summary>
    /// Adds to a saved counter (read with default 0, written back at once) and returns the new value. The sum stops at
    /// the ends of the key's range (<see cref="SaveKeyRanges"/>, else of an int) instead of wrapping round.
    /// </summary>
    public static int Add(string key, int amount)
    {
        var range = SaveKeyRanges.Of(key) ?? new SaveRange(int.MinValue, int.MaxValue);
        var value = SaveKeyRanges.SaturatingAdd(GetInt(key), amount, range);
        SetInt(key, value);
        return value;
    }

    public static void SetDateTime(string key, DateTime value, bool isSaveImmediately = false) =>
        SetString(key, value.ToBinary().ToString(CultureInfo.InvariantCulture), isSaveImmediately);

    public static DateTime GetDateTime(string key) => GetDateTime(key, DEFAULT_DATE_TIME);

    /// <summary>The stored date-time, or the default when the text is absent, empty or not a date-time.</summary>
    public static DateTime GetDateTime(string key, DateTime defaultValue)
    {
        var text = GetString(key);
        if (string.IsNullOrEmpty(text)) return defaultValue;
        if (!long.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out var binary)) return defaultValue;
        try
        {
            return DateTime.FromBinary(binary);
        }
        catch (ArgumentException)
        {
            return defaultValue;
        }
    }

    public static bool HasKey(string key) => Store.HasKey(key);

    public static void DeleteKey(string key)
    {
        Store.DeleteKey(key);
        Store.Save();
    }

    public static void DeleteAll()
    {
        Store.DeleteAll();
        Store.Save();
    }

    public static void Save() => Store.Save();
}
