using System.Globalization;

namespace Zedezir.Game.Core.Protection;

/// <summary>Device preferences whose keys and values are both scrambled; the caller flushes them.</summary>
public static class DoruzaveduPlayerPrefs
{
    public static bool HasKey(string key) => Preferences.Has(Doruzavedu.Encrypt(key));

    public static void DeleteKey(string key) => Preferences.Remove(Doruzavedu.Encrypt(key));

    public static string GetRawString(string key) => Preferences.GetString(Doruzavedu.Encrypt(key));

    public static string GetStringDecrypted(string key, string defaultValue = "") =>
        HasKey(key) ? Doruzavedu.Decrypt(GetRawString(key)) : defaultValue;

    public static void SetString(string key, string value) => SetStringEncrypted(key, Doruzavedu.Encrypt(value));

    /// <summary>Stores a value that is scrambled already.</summary>
    public static void SetStringEncrypted(string key, string value) =>
        Preferences.SetString(Doruzavedu.Encrypt(key), value);

    /// <summary>A missing entry is stored with the default first.</summary>
    public static bool GetBool(string key, bool defaultValue = false)
    {
        if (!HasKey(key))
            SetBool(key, defaultValue);
        return bool.Parse(GetStringDecrypted(key));
    }

    public static void SetBool(string key, bool value) => SetString(key, value.ToString());

    /// <summary>A missing entry is stored with the given value first.</summary>
    public static long GetLong(string key, long valueToBeSetIfKeyDoesNotExist = 0)
    {
        if (!HasKey(key))
            SetLong(key, valueToBeSetIfKeyDoesNotExist);
        return long.Parse(GetStringDecrypted(key), CultureInfo.InvariantCulture);
    }

    public static void SetLong(string key, long value) => SetString(key, value.ToString(CultureInfo.InvariantCulture));
}
