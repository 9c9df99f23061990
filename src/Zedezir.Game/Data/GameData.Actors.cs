namespace Zedezir.Game.Data;

public sealed partial class GameData
{
    public static void LoadDevActor(JArray? section) => LoadGameDataActor(section);

    public static void LoadGameDataActor(JArray? section)
    {
        ActorDatasource.Actors.Clear();
        ActorDatasource.Actors.AddRange(section.ReadRows<Actor>());
    }

    public Task LoadDealsAsync(JArray? section) => Work.Run(() => LoadDeals(section));

    public void LoadDeals(JArray? section)
    {
        ActorDealManager.Clear();
        foreach (var row in section.Rows())
        {
            var id = row.Required<int>("id");
            var deal = new ActorDeal(
                id,
                Actor.GetActorById(row.Required<int>("actor_id")),
                requirementManager.GetRequirements(RewardRequirementCategory.Deal, id),
                row.Required<int>("required_level"),
                row.Required<int>("duration"),
                row.Required<bool>("is_story_deal")
            );
            ActorDealManager.LoadDeal(deal);
        }
    }
}
