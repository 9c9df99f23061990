/*
 * Builds the current Player out of a login answer and hands it to GameManager. LoadPlayerNew
 * parses the server's player first, then works on the device's player if one is stored, or on the
 * server's if not. With no server player it falls back to the device's, which may be a blank new
 * one. Both kinds go through ZedezirInstaller.Inject before use.
 */
using System.Globalization;

namespace Zedezir.Game.Boot.Loading;

/// <summary>Makes the current player: progress comes from the device, identity from the server.</summary>
public static class PlayerLoader
{
    const string CreationDatePattern = "yyyy-MM-dd HH:mm:ss.ffffffZ";

    public static void LoadPlayerNew(JObject playerData)
    {
        var server = playerData["player"] is JObject json ? ReadServerPlayer(json) : null;
        if (server is not null)
            Logger.Log("[GameLoader] Loading Player Persistence from Server", 1);
        Player player;
        if (server is null || PlayerPersistence.IsStored)
            player = LoadLocalPlayer();
        else
        {
            player = server;
            ZedezirInstaller.Inject(player);
        }

        PlayerPersistence.Update(player);
        if (server is not null)
        {
            // An ID below 1 counts as unset: 0 takes the server's ID, while 7 stays 7.
            player.SetId(player.GetID() < 1 ? server.GetID() : player.GetID());
            player.LoadServerPlayerData(server);
            if (playerData["gift"] is JObject gift)
                PlayerGift.SetJsonGift(gift);
        }

        ZedezirIdentifier.QVXIdentifer = player.GetQVXID();
        Logger.Log($"[GameLoader] Initializing ZedezirIdentifier from server: {player.GetQVXID()}", 1);
        GameManager.SetPlayer(player);
    }

    public static Player LoadLocalPlayer()
    {
        Logger.Log("[GameLoader] Loading Player Persistence Locally", 1);
        var player = new Player();
        ZedezirInstaller.Inject(player);
        if (PlayerPersistence.IsStored)
            player.LoadFromPersistence();
        return player;
    }

    public static Player ReadServerPlayer(JObject json)
    {
        // The answer itself is kept for the run by LoginRequestLoader, so the empty name goes into
        // a copy.
        var tidy = (JObject)json.DeepClone();
        if (tidy["name"].IsNull())
            tidy["name"] = "";
        var player = tidy.ToObject<Player>()!;

        var created = json["creation_date"];
        // Three cases: no date becomes the present moment, a readable one is rewritten in the
        // pattern, and an unreadable one keeps its raw text.
        player.CreationDate =
            created.IsNull() ? Format(Clock.UtcNow)
            : ReadDate(created) is { } date ? Format(date)
            : created.ToString();
        player.LeftGuildTime = ReadDate(json["left_guild_time"]) ?? DateTime.UnixEpoch;
        return player;

        static string Format(DateTime date) => date.ToString(CreationDatePattern, CultureInfo.InvariantCulture);
    }

    /// <summary>
    /// The JSON reader may already have turned the text into a DateTime; "O" writes that back
    /// without depending on the device's culture.
    /// </summary>
    static DateTime? ReadDate(JToken? value) =>
        value is JValue text
        && ZedezirUtils.TryParseUtc(
            text.Value is DateTime parsed ? parsed.ToString("O") : text.ToString(),
            out var date
        )
            ? date
            : null;
}
