using System.Collections.Concurrent;
using System.Globalization;

namespace Zedezir.Game.Core.Protection;

/// <summary>Device preferences whose keys and values are both scrambled; the caller flushes them.</summary>
public static class DoruzaveduPlayerPrefs
{
    public static bool HasKey(string key) => Preferences.Has(Scrambled(key));

    public static void DeleteKey(string key) => Preferences.Remove(Scrambled(key));

    public static string GetRawString(string key) => Preferences.GetString(Scrambled(key));

    /// <summary>The value in plain text; one that screens read every frame is unscrambled once for each text stored.</summary>
    public static string GetStringDecrypted(string key, string defaultValue = "")
    {
        if (!HasKey(key))
            return defaultValue;
        var raw = GetRawString(key);
        if (Read.TryGetValue(key, out var read) && ReferenceEquals(read.Raw, raw))
            return read.Plain;
        var plain = Doruzavedu.Decrypt(raw);
        Read[key] = (raw, plain);
        return plain;
    }

    public static void SetString(string key, string value) => SetStringEncrypted(key, Doruzavedu.Encrypt(value));

    /// <summary>Stores a value that is scrambled already.</summary>
    public static void SetStringEncrypted(string key, string value) => Preferences.SetString(Scrambled(key), value);

    /// <summary>Drops what was unscrambled with a key that is no longer the one in use.</summary>
    internal static void Forget()
    {
        Ours.ScrambledKeys.Clear();
        Read.Clear();
    }

    static string Scrambled(string key) => Ours.ScrambledKeys.GetOrAdd(key, static key => Doruzavedu.Encrypt(key));

    static ConcurrentDictionary<string, (string Raw, string Plain)> Read => Ours.Read;

    static InContext Ours => GameContext.Of<InContext>();

    /// <summary>What this keeps for the run, one copy in each game context.</summary>
    sealed class InContext : GameContext.Part
    {
        public readonly ConcurrentDictionary<string, string> ScrambledKeys = [];
        public readonly ConcurrentDictionary<string, (string Raw, string Plain)> Read = [];
    }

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
