using Newtonsoft.Json;

namespace Zedezir.LocalServer.Players;

/// <summary>The calls that change an account or its save.</summary>
sealed class PlayerCalls(Backend backend, Population world, SignInTokens tokens)
{
    readonly SocialCalls social = new(backend, world, tokens);

    const int LongestName = 64;

    /// <summary>Far longer than any device's model, which a save conflict's card names.</summary>
    const int LongestDeviceModel = 256;

    /// <summary>Far more records than the game keeps; each costs more to keep and to look through than its bytes.</summary>
    public const int MostRecords = 1024;

    /// <summary>The game takes names of fewer characters than this; an empty one is the unlinking of a name.</summary>
    const int ShortestRefusedName = 20;

    [Answers("players/saveGameData", OpensItsTransaction = true)]
    [Takes("deviceId")]
    [Takes("player_data", FieldKind.ScrambledRecords)]
    [Takes("isCompressed", FieldKind.Flag, IsOptional = true)]
    [Takes("device_model", FieldKind.Text, IsOptional = true, Longest = LongestDeviceModel)]
    public JObject SaveGame(Call call)
    {
        var model = call.Optional("device_model") is null ? "" : call.Text("device_model", LongestDeviceModel);
        // A large save takes a while to unzip and read, and the other calls go on meanwhile. Its records are only
        // kept, so each is read through rather than built.
        var records = Call.ParseJson<JObject>(call.Unscrambled("player_data", call.Flag("isCompressed")), "The save");
        if (records.Count > MostRecords)
            throw new Refusal($"The save holds more than {MostRecords} records.");
        foreach (var (key, json) in records)
        {
            if (key.Length is 0 or > Call.LongestId)
                throw new Refusal($"A record's name is empty or longer than {Call.LongestId} characters.");
            if (json?.Type != JTokenType.String)
                throw new Refusal($"The record \"{key}\" is not a text.");
            var record = (string)json!;
            if (Call.CheckJson(record, $"The record \"{key}\"", JsonText.Deepest) != JsonToken.StartObject)
                throw new Refusal($"The record \"{key}\" has the wrong form.");
            if (key == "PlayerPersistence" && GuildCalls.NetWorthIn(record) is null)
                throw new Refusal("The save's net worth is beyond any number.");
        }

        return backend.Database.InTransaction(() =>
        {
            var player = backend.PlayerOf(call);
            if (backend.Players.OrderFor(player.DeviceId) != DeviceOrder.None)
                throw new Refusal("This player was replaced; log in again before saving.");

            var stamp = Math.Max(player.SaveStamp + 1, backend.Now.ToUnixTimeSeconds());
            // The month's gain in quality is counted from the last upload before the month began.
            new Leaderboard.SavedQuality(backend).NoteMonth(player);
            backend.Players.MergeRecords(player, records);
            // The player stands in the rankings as the upload holds them, whether or not they ever open one.
            new Leaderboard.PlayerStats(backend).Note(player);
            backend.Players.Update(player with { SaveStamp = stamp });
            backend.Players.NoteSaveDevice(player, model);
            return new JObject { ["player_data_timestamp"] = stamp };
        });
    }

    [Answers("players/tosStatus")]
    [Takes("deviceId")]
    [Takes("status", FieldKind.Flag)]
    public void AcceptTerms(Call call) =>
        backend.Players.Update(backend.PlayerOf(call) with { AcceptedTerms = call.RequiredFlag("status") });

    /// <summary>A name is kept trimmed, as the game shows it; its refusals name a text of the game.</summary>
    [Answers("players/setPlayerFbData")]
    [Takes("deviceId")]
    [Takes("name", FieldKind.Text, Longest = LongestName)]
    public void Rename(Call call)
    {
        var player = backend.PlayerOf(call);
        var name = call.Text("name", LongestName).Trim();
        if (name.Length >= ShortestRefusedName)
            throw new Refusal("floating_text.character_limit_exceeded");
        if (!Names.IsShowable(name))
            throw new Refusal("floating_text.invalid_name");
        backend.Players.Update(player with { Name = name });
    }

    /// <summary>
    /// Deletes the device's account. The game sends a form again when its answer is late: a device whose account this
    /// deleted, and that has not logged in since, finds the work done rather than a refusal, which would have the game
    /// keep what it was told to forget.
    /// </summary>
    [Answers("players/deleteAccount")]
    [Takes("deviceId")]
    public void DeleteAccount(Call call)
    {
        if (backend.Players.Find(call.DeviceId) is null && backend.Players.OrderFor(call.DeviceId) == DeviceOrder.Wipe)
            return;
        Delete(backend, world, backend.PlayerOf(call));
    }

    /// <summary>
    /// Removes the account, and the player from their guild as a leaving member goes: the guild passes to its next
    /// member, or closes when none is left, and the player's requests and applications close.
    /// </summary>
    public static void Delete(Backend backend, Population world, PlayerRow player)
    {
        var publicId = Population.PublicIdOf(player);
        var membership = backend.Database.Query($"SELECT 1 FROM guild_members WHERE public_id = {publicId}", _ => true);
        if (membership.Count > 0)
        {
            var guilds = GuildWorld.Of(backend, world);
            guilds.RemoveMember(guilds.MembershipOf(publicId)!);
        }
        backend.Database.Execute($"DELETE FROM guild_applications WHERE public_id = {publicId}");
        backend.Players.Delete(player.DeviceId);
    }

    /// <summary>
    /// The device's save stays; but a device that was ordered to replace it must log in and do so first. The account
    /// of a sign-in's conflict comes as <c>user_id</c> and <c>platform</c>; the choice between the device's save and its own
    /// copy on the server names none.
    /// </summary>
    [Answers("players/socialMigrateChooseLocal")]
    [Takes("deviceId")]
    [Takes("user_id", FieldKind.Text, Longest = SocialCalls.LongestUserId, IsOptional = true)]
    [Takes("platform", FieldKind.Text, Longest = SocialCalls.LongestProvider, IsOptional = true)]
    public void KeepDeviceSave(Call call)
    {
        var player = backend.PlayerOf(call);
        if (backend.Players.OrderFor(player.DeviceId) != DeviceOrder.None)
            throw new Refusal("This player was replaced; log in again first.");
        // A conflict of a social sign-in: the device's account takes the link over. Without one waiting, only a choice
        // sent again after its answer was lost, which finds the link made, is answered as done.
        if (
            call.Optional("user_id") != null
            && !social.Choose(call, player, server: false)
            && !social.HoldsLink(call, player)
        )
            throw new Refusal("No sign-in of this device met that account held by another save; nothing was linked.");
    }

    [Answers("players/socialMigrateChooseServer")]
    [Takes("deviceId")]
    [Takes("user_id", FieldKind.Text, Longest = SocialCalls.LongestUserId, IsOptional = true)]
    [Takes("platform", FieldKind.Text, Longest = SocialCalls.LongestProvider, IsOptional = true)]
    public void KeepServerSave(Call call)
    {
        var player = backend.PlayerOf(call);
        if (call.Optional("user_id") != null && social.Choose(call, player, server: true))
            return;
        if (player.SaveStamp < 0)
            throw new Refusal("The server holds no save of this player.");
        backend.Players.Order(player.DeviceId, DeviceOrder.TakeServerSave);
    }
}
