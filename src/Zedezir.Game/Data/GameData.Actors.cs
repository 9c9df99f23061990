namespace Zedezir.Game.Data;

public sealed partial class GameData
{
    public static void LoadDevActor(JArray? section) => LoadGameDataActor(section);

    public static void LoadGameDataActor(JArray? section)
    {
        // Read whole before the characters are emptied: a bad row leaves them as they were.
        var actors = section.ReadRows<Actor>();
        ActorDatasource.Actors.Clear();
        ActorDatasource.Actors.AddRange(actors);
    }

    public Task LoadDealsAsync(JArray? section) => Work.Run(() => LoadDeals(section));

    public void LoadDeals(JArray? section) => LoadDeals(ReadDeals(section));

    /// <summary>Files the deals of rows read before, each made anew for this game with its own requirements.</summary>
    public void LoadDeals(IEnumerable<DealRow> rows)
    {
        ActorDealManager.Clear();
        foreach (var row in rows)
        {
            var deal = new ActorDeal(
                row.Id,
                Actor.GetActorById(row.ActorId),
                requirementManager.GetRequirements(RewardRequirementCategory.Deal, row.Id),
                row.RequiredLevel,
                row.Duration,
                row.IsStoryDeal
            );
            ActorDealManager.LoadDeal(deal);
        }
    }

    /// <summary>
    /// Reads the rows of the deals; they hold no service and nothing that changes, so one reading may fill the deals
    /// of any number of games. A malformed row fails the whole section before anything is filed.
    /// </summary>
    public static List<DealRow> ReadDeals(JArray? section) =>
        section.ReadEach(
            row => new DealRow(
                row.Required<int>("id"),
                row.Required<int>("actor_id"),
                row.Required<int>("required_level"),
                row.Required<int>("duration"),
                row.Required<bool>("is_story_deal")
            ),
            row => row.Id,
            "id"
        );
}

/// <summary>A row of the deals as it was read: who offers it, from which level, for how long.</summary>
public sealed record DealRow(int Id, int ActorId, int RequiredLevel, int Duration, bool IsStoryDeal);
