using System.Globalization;

namespace Zedezir.Game.Saves;

/// <summary>Which game data the device holds, and the stamp of the last save that the server accepted.</summary>
public static class ServerTimestampPersistence
{
    public const long None = -1;

    const string GameDataTimestampKey = "game_data_timestamp";
    const string GameDataABKey = "game_data_ab";
    const string PlayerDataTimestampKey = "player_data_timestamp";

    public static long GameDataTimestamp => DefaultLongFromPersistence(GameDataTimestampKey);

    public static string GameDataAB => DefaultStringFromPersistence(GameDataABKey);

    public static long PlayerGameDataTimestamp => DefaultLongFromPersistence(PlayerDataTimestampKey);

    // A stamp is stored as its digits, read here without the serializer, whose first use on a frame is slow: the
    // upload reads the player's stamp as it sets off.
    public static long DefaultLongFromPersistence(string key) =>
        !Persistence.HasKey(key) ? None
        : Persistence.ReadStoredText(key) is { } text
        && long.TryParse(text, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var stamp)
            ? stamp
        : Persistence.Load<long>(key);

    public static string DefaultStringFromPersistence(string key) =>
        (Persistence.HasKey(key) ? Persistence.Load<string>(key) : null) ?? "";

    public static void SetGameDataTimestamp(long value) => Persistence.Save(GameDataTimestampKey, value);

    public static void SetGameDataAB(string value) => Persistence.Save(GameDataABKey, value);

    public static void SetPlayerGameDataTimestamp(long value) => Persistence.Save(PlayerDataTimestampKey, value);

    public static void ClearGameDataTimeStamp() => DoruzaveduPlayerPrefs.DeleteKey(GameDataTimestampKey);

    public static void ClearGameDataAB() => DoruzaveduPlayerPrefs.DeleteKey(GameDataABKey);

    public static void ClearPlayerGameDataTimeStamp() => DoruzaveduPlayerPrefs.DeleteKey(PlayerDataTimestampKey);
}
