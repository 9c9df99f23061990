namespace Zedezir.LocalServer.Development;

/// <summary>Calls that copy and delete players, for the people who make the game.</summary>
sealed class DevelopmentCalls(Backend backend)
{
    const int LongestGroup = 8;

    [Answers("development/deletePlayer", OnlyInDevelopment = true)]
    public void DeletePlayer(Call call) => backend.Players.Delete(call.DeviceId);

    [Answers("players/changeAb", OnlyInDevelopment = true)]
    public void ChangeGroup(Call call) =>
        backend.Players.Update(backend.PlayerOf(call) with { Ab = call.Text("ab", LongestGroup) });

    /// <summary>A snapshot is a copy of a player whose device id is the snapshot's name.</summary>
    [Answers("development/generateOrAccessSnapshot", OnlyInDevelopment = true)]
    public JObject Snapshot(Call call)
    {
        var from = call.Optional("fromDeviceId") ?? call.DeviceId;
        var source = backend.Players.Find(from);
        if (source is not { SaveStamp: >= 0 })
            throw new Refusal($"There is no saved player \"{from}\".");

        var to =
            call.Optional("replacePlayerDeviceId") != null
                ? call.Id("replacePlayerDeviceId")
                : $"Snapshot{source.Id}-{source.SaveStamp}";
        var records = backend.Players.RecordsOf(source);
        backend.Players.Delete(to);
        var copy = source with { Id = backend.Players.Create(to, source.Created).Id };
        backend.Players.Update(copy);
        backend.Players.MergeRecords(copy, records);
        backend.Players.Order(to, DeviceOrder.TakeServerSave);
        return new() { ["snapshot"] = to };
    }
}
