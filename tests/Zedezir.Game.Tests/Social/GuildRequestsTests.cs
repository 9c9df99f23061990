namespace Zedezir.Game.Tests.Social;

/// <summary>The guild's requests for goods on the open guild screen.</summary>
public sealed class GuildRequestsTests : ServedGame
{
    const int Jars = 202;

    public GuildRequestsTests()
    {
        ReachLevel(12);
        var headquarters = (UpgradableBuilding)
            Resolve<IBuildingManager>().GetFirstBuildingByCategory(BuildingCategory.GUILD);
        headquarters.SetLocked(false);
        headquarters.SetLevel(1);
        ScreenManager.Create();
        ((GuildManager)Resolve<IGuildManager>()).SetCurrentGuild(
            new Guild(
                JObject.Parse(
                    $$$"""
                    {"id": 3, "owner_id": 9, "guild_members": [
                      {"player_id": 5, "rank": 0, "player": {"name": "Me", "device_id": "{{{ZedezirIdentifier.UniqueIdentifier}}}"}},
                      {"player_id": 9, "rank": 3, "player": {"name": "Ada"}}]}
                    """
                )
            )
        );
        Answers["guild/getAllRequestedItems"] =
            $$$"""{"success": true, "server_time": 1000, "guild_donation_list": [{"player": {"id": 9, "name": "Ada"}, "items_list": [{"item_id": {{{Jars}}}, "created_at": 900, "donated": []}]}]}""";
        Answers["guild/getGuild"] = """{"success": false, "errorCode": 754, "message": "no"}""";
    }

    static bool CanGive(GuildScreen screen) =>
        !screen
            .Object.Subtree()
            .First(part => part.Name == "Donate" && part.IsActiveInScene)
            .Get<MultiColorButton>()!
            .Face.IsGrey;

    [Fact]
    public void GoodsThatArriveWhileTheRequestsAreShownCanBeGivenAtOnce()
    {
        var screen = ScreenManager.GetScreen<GuildScreen>();
        screen.Show();
        Play(1);
        Assert.False(CanGive(screen));

        Give(Jars, 2);
        Play(0.2);

        Assert.True(CanGive(screen));
    }
}
