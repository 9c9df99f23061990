namespace Zedezir.Game.Trade.Factories;

/// <summary>The runs of every factory, by building and newest first.</summary>
public sealed class FactoryQueue
{
    readonly Dictionary<int, List<PlayerFactory>> runs = [];

    public IEnumerable<List<PlayerFactory>> All => runs.Values;

    public List<PlayerFactory> this[int buildingId] =>
        runs.TryGetValue(buildingId, out var list) ? list : runs[buildingId] = [];

    public void Build(IEnumerable<PlayerFactory> saved)
    {
        runs.Clear();
        foreach (var run in saved.OrderBy(run => run.StartTime ?? DateTime.MaxValue))
            if (run.BuildingId is { } id)
                this[id].Insert(0, run);
    }

    /// <summary>Adds a run that starts when the one before it ends.</summary>
    public PlayerFactory Enqueue(FactoryProduct product, int buildingId, DateTime now)
    {
        var list = this[buildingId];
        var start = list is [{ Finished: false } newest, ..] ? newest.PredictedTime : now;
        list.Insert(
            0,
            new()
            {
                FactoryProductId = product.Id,
                BuildingId = buildingId,
                StartTime = start,
            }
        );
        return list[0];
    }

    public bool Dequeue(PlayerFactory run) => run.BuildingId is { } id && this[id].Remove(run);

    /// <summary>The runs that wait behind one, in their turn.</summary>
    public IEnumerable<PlayerFactory> Behind(PlayerFactory run) =>
        run.BuildingId is { } id ? this[id].Take(this[id].IndexOf(run)).Reverse() : [];
}
