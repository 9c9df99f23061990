using System.Globalization;

namespace Zedezir.LocalServer.Startup;

/// <summary>Logging in: the account, its save, and the settings that the game runs under.</summary>
sealed class LoginCalls(Backend backend, Population world)
{
    /// <summary>Longer than any A/B group, which only says that the device has played before.</summary>
    const int LongestGroup = 64;

    [Answers("login")]
    [Takes("deviceId")]
    [Takes("ab", FieldKind.Text, Longest = LongestGroup, IsOptional = true)]
    [Takes("useCompression", FieldKind.Flag, IsOptional = true)]
    public JObject Login(Call call)
    {
        var compressed = call.Flag("useCompression");
        var order = backend.Players.OrderFor(call.DeviceId);
        backend.Players.Order(call.DeviceId, DeviceOrder.None);
        var known = backend.Players.Find(call.DeviceId);
        var player = known ?? backend.Players.Create(call.DeviceId, backend.Now);

        // A device that names its A/B group has played before, even if this server has lost its account.
        var isNew = known == null && (order == DeviceOrder.Wipe || call.Optional("ab") == null);
        var playerData = new JObject
        {
            ["player"] = Describe(player),
            ["newPlayer"] = isNew,
            ["tos_status"] = player.AcceptedTerms,
            ["wipePlayerPrefs"] = order == DeviceOrder.Wipe,
            ["clearPlayerPrefs"] = order == DeviceOrder.TakeServerSave,
        };
        if (new GiftCalls(backend).Waiting(player) is { } gift)
            playerData["gift"] = gift;

        var answer = new JObject
        {
            ["playerData"] = playerData,
            ["feature_flags"] = new JRaw(backend.Content.FlagsText),
            ["zedezirAdminSettings"] = new JRaw(backend.Content.SettingsText),
        };
        if (backend.Players.RecordsOf(player) is { Count: > 0 } records)
        {
            answer["isCompressed"] = compressed;
            answer["newPlayerData"] = backend.Scrambler.Scramble(records.Compact(), compressed);
        }
        answer["personalNotification"] = new NotificationCalls(backend, backend.Mailbox).Of(player);
        answer["messageOfTheDay"] = MessagesOfTheDay.Read(backend.Options.ContentFolder, call.Origin, backend.Now);
        answer.Merge(LiveData(player));
        answer["zedezirCupInfo"] = new CupCalls(backend, world).Describe(player);
        answer.Merge(new VisitorCalls(backend).Schedule());
        return answer;
    }

    /// <summary>When the player last left or was sent away from a guild, for the wait before joining another.</summary>
    DateTimeOffset LeftGuildAt(PlayerRow player) =>
        backend
            .Database.Query(
                $"SELECT left_at FROM guild_leavers WHERE public_id = {Population.PublicIdOf(player)}",
                row => DateTimeOffset.FromUnixTimeSeconds(row.GetInt64(0))
            )
            .DefaultIfEmpty(DateTimeOffset.UnixEpoch)
            .First();

    [Answers("login/getLiveGameData")]
    [Takes("deviceId")]
    public JObject LiveData(Call call) => LiveData(backend.Players.Find(call.DeviceId));

    JObject LiveData(PlayerRow? player) =>
        ShopCalls.Offers(backend, (JObject)backend.Content.LiveData.DeepClone(), player);

    JObject Describe(PlayerRow player) =>
        new()
        {
            ["id"] = player.Id,
            // The id that the others and the support desk know the player by, for the player to quote.
            ["qvx_id"] = Population.PublicIdOf(player).ToString(CultureInfo.InvariantCulture),
            ["ab"] = player.Ab,
            ["name"] = player.Name,
            ["creation_date"] = player.Created.ToPlain(),
            ["left_guild_time"] = LeftGuildAt(player).ToPlain(),
            ["enable_feedback"] = false,
            ["iap_archetype"] = 0,
            ["biggest_iap_archetype"] = 0,
        };
}
