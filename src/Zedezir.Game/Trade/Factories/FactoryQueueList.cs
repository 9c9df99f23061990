/*
 * Draws the runs of a factory that are not in production, as rows of cells with empty places after
 * them. Each Refresh throws the old cells away and builds new ones, so no state is kept between
 * calls.
 */
namespace Zedezir.Game.Trade.Factories;

/// <summary>The places of a queue beside the one in production.</summary>
public sealed class FactoryQueueList : Behaviour
{
    const int GRID_COLUMNS_MAX_CONSTRAINT = 5;
    const float LargeCell = 190;
    const float SmallCell = 132;

    public static SceneObject Create(out FactoryQueueList list) => Column().Gap(14).Named("Queue").With(out list);

    /// <summary>Shows the runs in their turn; one that is finished keeps its place, ticked, until it is picked up.</summary>
    public void Refresh(IReadOnlyList<PlayerFactory> runs, int places)
    {
        // Up to four places use large cells, and from five on all are small: 7 places give a row
        // of five and a row of two.
        var size = places > GRID_COLUMNS_MAX_CONSTRAINT - 1 ? SmallCell : LargeCell;
        Object.DestroyChildren();
        // Runs beyond the number of places are not drawn, so the caller must pass at least as many
        // places as runs.
        foreach (var line in Enumerable.Range(0, places).Chunk(GRID_COLUMNS_MAX_CONSTRAINT))
            Row([.. line.Select(place => Cell(runs.ElementAtOrDefault(place), size))])
                .Gap(14)
                .Justify(Alignment.Start)
                .SetParent(Object);
    }

    static SceneObject Cell(PlayerFactory? run, float size)
    {
        if (run is null)
            return Box(Palette.Sand, Rounding.Cell)
                .Size(size)
                .Holding(Kit.Caption("screen.factory.empty").At(Anchor.Center));
        var card = Kit.ItemCell(
                out ScreenItem cell,
                size - 10,
                run.Finished ? Kit.Corner(Kit.Icon("icon_done", 64)) : null
            )
            .Width(size);
        cell.SetItem(run.Product, ZedezirUtils.TimesAmount(run.Product?.Quantity ?? 0), forceNaturalColor: true);
        return card;
    }
}
