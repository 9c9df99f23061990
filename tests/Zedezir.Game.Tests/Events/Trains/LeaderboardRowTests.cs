/*
 * Drives a single leaderboard row through its two ways of being filled, the global ranking's view
 * model and an event's entry, and through its rank and fade animations. A row is filled first,
 * then put into its pre-animation state, then played. Animations advance only as the tests step
 * the game loop, so what is asserted depends on how many frames have run.
 */
using Zedezir.Game.Events.Trains.Leaderboard;

namespace Zedezir.Game.Tests.Events.Trains;

public sealed class LeaderboardRowTests : TestGame
{
    /// <summary>
    /// Points (90) and rating (845) differ on purpose, so a test can tell which of the two a row
    /// displays.
    /// </summary>
    static GlobalLeaderboardItemModel Guild(int rank, int delta) =>
        new()
        {
            id = 77,
            name = "Night Owls",
            abbreviation = "OWL",
            profitPoint = 90,
            eloScore = 845,
            rank = rank,
            rankChangeDelta = delta,
            lootBoxId = 816,
        };

    /// <summary>
    /// Counts 60 frames to the second, so Play(0.6) steps the loop 36 times.
    /// </summary>
    static void Play(double seconds)
    {
        for (var frame = 0; frame < seconds * 60; frame++)
            GameLoop.Step();
    }

    static TrainsLeaderBoardItem Row()
    {
        TrainsLeaderBoardItem.Create(out var row);
        return row;
    }

    [Fact]
    public void AGlobalRowShowsTheRatingAndTheChangeOfRank()
    {
        // The view model carries the rating in the entry's profitPoint: 845 arrives there, not the
        // guild's 90 points.
        var model = new LeaderboardItemFactory().PackageGlobalLeaderboardItemAsLeaderboardItemViewModel(Guild(4, 3));
        Assert.Equal(
            (845L, 77L, false, false),
            (model.leaderboardEntry.profitPoint, model.leaderboardEntry.id, model.showRewards, model.showELOIcon)
        );

        var row = Row();
        row.FillItem(model);
        Assert.Equal(
            ("845", "4", "3", true, true),
            (row.ScoreText, row.RankText, row.RankDeltaText, row.ShowsRating, row.ShowsRankChange)
        );
        Assert.Equal("leaderboard_arrow_increase", row.ShownArrow!.Sprite!.Name);
        // A global row never shows the case, whatever the rank wins.
        Assert.False(row.ShowsReward);

        row.FillItem(new LeaderboardItemFactory().PackageGlobalLeaderboardItemAsLeaderboardItemViewModel(Guild(4, 0)));
        Assert.Equal("leaderboard_arrow_nochange", row.ShownArrow!.Sprite!.Name);
    }

    [Fact]
    public void AnEventRowShowsItsPointsAndTheCaseOnceTheEventIsOver()
    {
        var row = Row();
        // The rank comes from FillItem's second argument: the guild holds rank 1, but the row
        // shows the 2 passed below.
        JavaServerRequest.LeaderboardEntry entry = Guild(1, 0);
        row.FillItem(entry, 2, showELOIcon: false, showRewards: true);
        Assert.Equal(
            ("90", "2", false, false, true),
            (row.ScoreText, row.RankText, row.ShowsRating, row.ShowsRankChange, row.ShowsReward)
        );
        // ShowsReward stands for the frame and ShowsCase for the case within it; the two part when
        // the loot box id is 0.
        Assert.True(row.ShowsCase);
        Assert.NotNull(row.RewardSprite);

        // A rank that wins nothing keeps the frame, empty: the row, reused, must not show the case of its last guild.
        entry.lootBoxId = 0;
        row.FillItem(entry, 7, false, true);
        Assert.Equal((true, false), (row.ShowsReward, row.ShowsCase));

        entry.lootBoxId = 816;
        row.FillItem(entry, 2, false, true);
        Assert.True(row.ShowsCase);
    }

    /// <summary>
    /// The old rank is the new rank plus the change: 4 + 3 = 7 for a climb, 4 - 2 = 2 for a fall. A
    /// positive change therefore means a smaller rank number.
    /// </summary>
    [Theory]
    [InlineData(4, 3, "7", "Anim_Leaderboard_Increase")]
    [InlineData(4, -2, "2", "Anim_Leaderboard_Decrease")]
    [InlineData(4, 0, "4", "Anim_Leaderboard_NoChange")]
    public void TheRankChangeStartsAtTheOldRankAndRollsToTheNew(int rank, int delta, string oldRank, string state)
    {
        var row = Row();
        row.FillItem(
            new LeaderboardItemFactory().PackageGlobalLeaderboardItemAsLeaderboardItemViewModel(Guild(rank, delta))
        );
        // This step puts the old rank on the row; without it the text would still be the new rank
        // set by FillItem.
        row.SetPreAnimationState();
        Assert.Equal(oldRank, row.RankText);

        row.PlayRankDeltaAnimation();
        Assert.Equal(state, row.RankDeltaState);
        // 72 frames, enough for the roll to have reached the new rank.
        Play(1.2);
        Assert.Equal("4", row.RankText);
    }

    [Fact]
    public void AnInstantFadeLeavesTheFadeCallbackForTheNextFade()
    {
        var row = Row();
        var called = 0;
        row.ItemFadeCompleteCallback = () => called++;
        // The arguments are duration, starting alpha and final alpha. With no duration the alpha
        // is 0 at once and the callback stays unspent.
        row.FadeItem(0, 1, 0);
        Assert.Equal((0f, 0), (row.Alpha, called));

        // This timed fade uses the callback up, so the one after it ends without a call and the
        // count stays at 1.
        row.FadeItem(0.5f, 0, 1);
        Play(0.6);
        row.FadeItem(0.5f, 1, 0);
        Play(0.6);
        Assert.Equal((0f, 1), (row.Alpha, called));
    }
}
