/*
 * Shows the train event's screens, some with the server's data and some with made-up data. The
 * leaderboard entries go through OpenLeaderboard, which first has ReadEvent fetch the event and
 * settle its state; a guild, where one is wanted, is joined before that. The end-of-event pages
 * and the reward are handed their contents directly and poll nothing. The return boards stand in a
 * sample screen that plays the part of their track.
 */
using Zedezir.Game.Events.Trains.Board;
using Zedezir.Game.Events.Trains.Leaderboard;

namespace Zedezir.Workbench.Gallery;

/// <summary>The depot's rankings, the pages at the end of an event, the reward, and the return boards of trains away.</summary>
static class TrainBoardEntries
{
    /// <summary>Joins a guild of the world that is open to all, as a player would from the headquarters.</summary>
    internal static void JoinAGuild(GameSession game)
    {
        // The search answers through a callback, so the id reaches open later and the wait below
        // watches for it. A guild counts if it takes members without a request and asks for a
        // score of exactly 0. If the answer holds no such guild, or no list at all, open stays
        // null and the wait is not met.
        var guilds = GameSession.Get<IGuildManager>();
        int? open = null;
        guilds.SearchGuild(
            ZedezirIdentifier.UniqueIdentifier,
            0,
            answer =>
                open = (answer["guilds"] as JArray)
                    ?.OfType<JObject>()
                    .Select(json => new Guild(json))
                    .FirstOrDefault(guild => !guild.IsOnRequest && guild.ScoreRequired == 0)
                    ?.Id,
            null,
            null,
            0,
            0
        );
        game.WaitUntil(() => open is not null);
        guilds.JoinGuild(ZedezirIdentifier.UniqueIdentifier, open!.Value, null, null);
        // Joining is answered later too. The wait asks for the cached guild as well as the
        // membership flag, so callers can use both.
        game.WaitUntil(() => guilds.IsJoinedToGuild && guilds.GetMyGuildFromCache() is not null);
    }

    /// <summary>Has the event's state machine read the server's calendar, as the HUD's shortcut keeps it doing.</summary>
    static void ReadEvent(GameSession game)
    {
        // The level is only ever raised: a player at level 12 gets the experience of level 16, and
        // one at level 20 keeps their own. This and the station come before the poll, so the event
        // is read for a player who already has them.
        var player = GameManager.GetPlayer();
        if (player.GetLevel() < 16)
            player.SetXp(GameSession.Get<PlayerUtils>().GetExperienceByLevel(16));
        game.GiveBuilding(
            GameSession.Get<IBuildingManager>().GetFirstBuildingByCategory(BuildingCategory.TRAIN_STATION).Id,
            1
        );
        var trains = GameSession.Get<ITrainsManager>();
        // Both callbacks set the same flag, so the wait ends whichever of them the poll calls.
        var answered = false;
        trains.PollForEvent(() => answered = true, () => answered = true, true);
        game.WaitUntil(() => answered);
        // The state is evaluated only after the poll has answered and the pre-check has had a
        // second to take effect.
        trains.PreCheckForStateChange();
        game.Wait(1);
        trains.EvaluateCurrentState();
    }

    static TrainsLeaderBoardScreen OpenLeaderboard(GameSession game, LeaderboardMode mode)
    {
        ReadEvent(game);
        var screen = ScreenManager.GetScreen<TrainsLeaderBoardScreen>();
        var trains = GameSession.Get<ITrainsManager>();
        // The server's event is preferred, and the client's is used when there is none. It is set
        // before Show so that the screen opens with it.
        screen.currentEvent = trains.serverCurrentEvent ?? trains.clientCurrentEvent;
        screen.Show(null, false, mode);
        game.WaitFor<TrainsLeaderBoardScreen>();
        return screen;
    }

    [GalleryEntry("train-leaderboard-no-guild", typeof(TrainsLeaderBoardScreen), From = Starts.Rich)]
    static void NoGuild(GameSession game)
    {
        // Differs from EventTab only in that no guild is joined first.
        OpenLeaderboard(game, LeaderboardMode.standard);
        game.Wait(2);
    }

    [GalleryEntry("train-leaderboard-event", typeof(TrainsLeaderBoardScreen), From = Starts.Rich)]
    static void EventTab(GameSession game)
    {
        JoinAGuild(game);
        OpenLeaderboard(game, LeaderboardMode.standard);
        game.Wait(2);
    }

    [GalleryEntry("train-leaderboard-global", typeof(TrainsLeaderBoardScreen), From = Starts.Rich)]
    static void Global(GameSession game)
    {
        JoinAGuild(game);
        OpenLeaderboard(game, LeaderboardMode.global_end);
        // The screen can be up before its rankings are, so the entry waits for a row that is
        // really showing.
        game.WaitUntil(() => ScreenManager.GetScreen<TrainsLeaderBoardScreen>().Rows.Any(row => row.Object.Active));
        game.Wait(1.5);
    }

    [GalleryEntry("train-leaderboard-rank-change", typeof(TrainsLeaderBoardScreen), From = Starts.Rich, Settle = 0.2)]
    static void RankChange(GameSession game)
    {
        JoinAGuild(game);
        var screen = OpenLeaderboard(game, LeaderboardMode.global_animation);
        // The row to be animated is known only once the rankings are in, and the time of the roll
        // is counted from there.
        game.WaitUntil(() => screen.AnimatedRow is not null, 10);
        // Half way through the roll of the rank.
        game.Wait(1.6);
    }

    [GalleryEntry("train-end-of-event-fuel", typeof(TrainEndOfEventItemsScreen), From = Starts.Rich)]
    static void FuelPage(GameSession game)
    {
        // Nothing here calls Show: handing the items to the flow is what brings the page up.
        GameSession
            .Get<TrainEndOfEventFlow>()
            .SetEndOfEventItems(
                new JavaServerRequest.EndOfEventItems
                {
                    Refunds =
                    [
                        new()
                        {
                            // Fuel is given in two ways, 5 as a refund from car 1 and 4 in the
                            // separate hempFuels field.
                            carId = 1,
                            itemId = TrainStationScreen.HempFuelId,
                            quantity = 5,
                        },
                    ],
                    hempFuels = 4,
                }
            );
        game.WaitFor<TrainEndOfEventItemsScreen>();
    }

    [GalleryEntry("train-end-of-event-refund", typeof(TrainEndOfEventItemsScreen), From = Starts.Rich)]
    static void RefundPage(GameSession game)
    {
        // Three cars give goods back, 12, 7 and 3 of them, so the page has several refunds to lay
        // out; hempFuels is left unset.
        GameSession
            .Get<TrainEndOfEventFlow>()
            .SetEndOfEventItems(
                new JavaServerRequest.EndOfEventItems
                {
                    Refunds =
                    [
                        new()
                        {
                            carId = 4,
                            itemId = 430,
                            quantity = 12,
                        },
                        new()
                        {
                            carId = 5,
                            itemId = 431,
                            quantity = 7,
                        },
                        new()
                        {
                            carId = 6,
                            itemId = 1,
                            quantity = 3,
                        },
                    ],
                    Rewards =
                    [
                        new()
                        {
                            // The same car as the first refund, so one car both returns goods and
                            // brings a reward.
                            carId = 4,
                            itemId = 2,
                            quantity = 2500,
                        },
                    ],
                }
            );
        game.WaitFor<TrainEndOfEventItemsScreen>();
    }

    [GalleryEntry("train-reward", typeof(TrainsRewardScreen), From = Starts.Rich, Settle = 2)]
    static void Reward(GameSession game)
    {
        // The rank is set on the leaderboard screen, not on the reward screen, and before the
        // latter is shown.
        ScreenManager.GetScreen<TrainsLeaderBoardScreen>().playerRank = 3;
        var screen = ScreenManager.GetScreen<TrainsRewardScreen>();
        screen.SetRewardsId(816);
        screen.Show(null);
        game.WaitFor<TrainsRewardScreen>();
    }

    [GalleryEntry("train-return-boards", From = Starts.Rich)]
    static void ReturnBoards(GameSession game) => ScreenManager.GetScreen<ReturnBoardSample>().Show();

    /// <summary>Three boards as the station shows them: early in a trip, with the recall open after a video, and on a long trip.</summary>
    sealed class ReturnBoardSample : UIScreen<IScreenController>, IReturnBoardTrack
    {
        /// <summary>
        /// Layout fills this array through its out arguments, so it must have run before
        /// OnBeforeShow uses the boards.
        /// </summary>
        readonly ReturnBoard[] boards = new ReturnBoard[3];

        /// <summary>
        /// The sample stands in as the track that the boards report to. The two methods below do
        /// nothing, so a board's calls change no train and no station.
        /// </summary>
        public int TrackId => 1;

        public void SetTrackTrainState(TrainState state) { }

        public void ShowTrainOnTheStation() { }

        protected override SceneObject Layout() =>
            Kit.Popup(
                this,
                1700,
                Kit.Ribbon("screen.train.title_event_title"),
                Kit.Line(ReturnBoard.Create(out boards[0]), ReturnBoard.Create(out boards[1])),
                ReturnBoard.Create(out boards[2])
            );

        protected override void OnBeforeShow()
        {
            base.OnBeforeShow();
            // One reading of the clock serves all three trips, and it is taken at each showing, so
            // the times left are the same however late the screen is opened.
            var now = Clock.UtcNow;
            // 3000 seconds are 50 minutes left of a 60 minute trip, so 10 have passed.
            boards[0].OnShow(this, Trip(now, 3000, "Northbrook", 0));
            // 25 minutes and 9 seconds left with one video watched: the arrival is set 1509 + 900
            // = 2409 seconds ahead, and reducedTime holds the 900 to take off.
            boards[1].OnShow(this, Trip(now, 25 * 60 + 9, "Eastfield", 1));
            // 3 hours and 5 minutes left of a 4 hour trip, so 55 minutes have passed.
            boards[2].OnShow(this, Trip(now, 3 * 3600 + 5 * 60, "Saltmere", 0, 4 * 3600));
        }

        /// <summary>
        /// The seconds left are meant as they stand after the videos' deductions. Each video
        /// therefore moves the arrival 900 seconds later and adds the same 900 to reducedTime; the
        /// 900 in the three places must be changed together.
        /// </summary>
        static TrainState Trip(DateTime now, int secondsLeft, string city, int videos, int trip = 3600) =>
            new()
            {
                state = TrainState.Gone,
                city = city,
                currentTime = now,
                timeOfArrival = now.AddSeconds(secondsLeft + videos * 900),
                deliveryTime = trip,
                adViewedDeductionTime = 900,
                numberOfAdsWatched = videos,
                reducedTime = videos * 900,
            };
    }
}
