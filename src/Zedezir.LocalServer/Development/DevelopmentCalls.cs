namespace Zedezir.LocalServer.Development;

/// <summary>Calls that copy and delete players, for the people who make the game.</summary>
sealed class DevelopmentCalls(Backend backend, Population world)
{
    const int LongestGroup = 8;

    /// <summary>A device without a player has nothing to delete, and is given no order that nobody would carry out.</summary>
    [Answers("development/deletePlayer", OnlyInDevelopment = true)]
    [Takes("deviceId")]
    public void DeletePlayer(Call call)
    {
        if (backend.Players.Find(call.DeviceId) is { } player)
            PlayerCalls.Delete(backend, world, player);
    }

    /// <summary>The accounts on this server, for a developer who wants to play as one of them.</summary>
    [Answers("development/allPlayers", OnlyInDevelopment = true)]
    public JObject AllPlayers(Call call) =>
        new()
        {
            ["players"] = new JArray(
                backend
                    .Players.List()
                    .Select(player => new JObject
                    {
                        ["id"] = Population.FirstRealId + player.Id,
                        ["name"] = player.Name,
                        ["device_id"] = player.DeviceId,
                    })
            ),
        };

    [Answers("players/changeAb", OnlyInDevelopment = true)]
    [Takes("deviceId")]
    [Takes("ab", FieldKind.Text, Longest = LongestGroup)]
    public void ChangeGroup(Call call) =>
        backend.Players.Update(backend.PlayerOf(call) with { Ab = call.Text("ab", LongestGroup) });

    /// <summary>
    /// A snapshot is a copy of a player whose device id is the snapshot's name. Copied over a device's player, it takes
    /// the place of that player's account and save, while the gifts waiting for it and its daily reward stay its own.
    /// </summary>
    [Answers("development/generateOrAccessSnapshot", OnlyInDevelopment = true)]
    [Takes("fromDeviceId", IsOptional = true)]
    [Takes("replacePlayerDeviceId", IsOptional = true)]
    public JObject Snapshot(Call call)
    {
        var from = call.Optional("fromDeviceId") != null ? call.Id("fromDeviceId") : call.DeviceId;
        var source = backend.Players.Find(from);
        if (source is not { SaveStamp: >= 0 })
            throw new Refusal($"There is no saved player \"{from}\".");

        var to =
            call.Optional("replacePlayerDeviceId") != null
                ? call.Id("replacePlayerDeviceId")
                : $"Snapshot{source.Id}-{source.SaveStamp}";
        var records = backend.Players.RecordsOf(source);
        var target = backend.Players.Find(to) ?? backend.Players.Create(to, source.Created);
        backend.Players.Update(source with { Id = target.Id, DeviceId = to });
        backend.Players.ReplaceRecords(target, records);
        backend.Players.Order(to, DeviceOrder.TakeServerSave);
        return new() { ["profile"] = to };
    }
}
