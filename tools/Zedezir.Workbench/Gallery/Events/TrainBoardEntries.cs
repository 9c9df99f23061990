using Zedezir.Game.Events.Trains.Board;
using Zedezir.Game.Events.Trains.Leaderboard;

namespace Zedezir.Workbench.Gallery.Events;

/// <summary>The depot's rankings, the pages at the end of an event, the reward, and the return boards of trains away.</summary>
static class TrainBoardEntries
{
    static readonly string[] StationButtons =
    [
        "screen.train.button_leaderboard",
        "screen.train.button_join",
        "screen.train.button_registered",
        "screen.train.button_tallying",
    ];

    /// <summary>Opens the leaderboard from whichever of the station's buttons it shows, as a player does.</summary>
    static TrainsLeaderBoardScreen FromStation(GameSession game)
    {
        game.OpenStation();
        game.Wait(1);
        game.Tap(StationButtons.First(game.CanTap));
        var screen = game.WaitFor<TrainsLeaderBoardScreen>();
        game.WaitUntil(() => !ScreenManager.IsShown<LoadingVignetteScreen>());
        game.Wait(2);
        return screen;
    }

    [GalleryEntry("train-leaderboard-no-guild", typeof(TrainsLeaderBoardScreen), From = Starts.Rich)]
    static void NoGuild(GameSession game)
    {
        game.GiveDepot();
        Direct(game);
    }

    /// <summary>Opens the leaderboard as the HUD's train shortcut does, where the station shows no way in.</summary>
    static TrainsLeaderBoardScreen Direct(GameSession game)
    {
        var screen = ScreenManager.GetScreen<TrainsLeaderBoardScreen>();
        screen.currentEvent = GameSession.Get<ITrainsManager>().serverCurrentEvent;
        screen.Show(null, false, LeaderboardMode.standard);
        game.WaitFor<TrainsLeaderBoardScreen>();
        game.Wait(2);
        return screen;
    }

    [GalleryEntry("train-leaderboard-event", typeof(TrainsLeaderBoardScreen), From = Starts.Rich)]
    static void EventTab(GameSession game)
    {
        game.GiveDepot();
        game.FoundGuild();
        // The station brings the event's state up to date; its button offers nothing to a guild that missed the event.
        game.OpenStation();
        Direct(game);
    }

    [GalleryEntry("train-leaderboard-registered", From = Starts.Rich)]
    static void Registered(GameSession game)
    {
        game.GiveDepot();
        game.FoundGuild();
        game.RegisterForTrainEvent();
        FromStation(game);
    }

    [GalleryEntry("train-leaderboard-running", From = Starts.Rich)]
    static void Running(GameSession game)
    {
        game.GiveDepot(level: 20);
        game.FoundGuild();
        game.StartTrainEvent(game.RegisterForTrainEvent());
        FromStation(game);
    }

    /// <summary>An event just ended, while the scores are counted: the page says when the results come, and offers nothing to press.</summary>
    [GalleryEntry("train-leaderboard-tallying", From = Starts.Rich)]
    static void Tallying(GameSession game)
    {
        game.GiveDepot(level: 20);
        game.FoundGuild();
        var e = game.RegisterForTrainEvent();
        game.StartTrainEvent(e);
        // The guild played the event: its station was opened while it ran.
        game.OpenStation();
        game.Wait(1);
        ScreenManager.CloseOpenedScreens();
        game.EndTrainEvent(e);
        var screen = FromStation(game);
        game.Expect(
            screen.MessageText.Length > 0 && !screen.IsButtonShown,
            "the scores being counted, with no button under the message"
        );
    }

    [GalleryEntry("train-leaderboard-global", From = Starts.Rich)]
    static void Global(GameSession game)
    {
        game.GiveDepot();
        game.FoundGuild();
        var screen = Direct(game);
        game.Tap("screen.train.tab_global");
        game.WaitUntil(() => screen.Rows.Any(row => row.Object.Active));
        game.Wait(1.5);
    }

    /// <summary>
    /// The end of an event for a guild among many that has climbed the ranking: its copy has shown the climb over the
    /// list, the list has rolled the guild's row into its new place, and the rows have come back round it.
    /// </summary>
    [GalleryEntry("train-leaderboard-rank-change", From = Starts.Everything, Settle = 0.2)]
    static void RankChange(GameSession game)
    {
        var screen = ScreenManager.GetScreen<TrainsLeaderBoardScreen>();
        screen.Show(null, false, LeaderboardMode.global_animation);
        game.WaitUntil(() => screen.AnimatedRow is not null, 10);
        var climb = screen.AnimatedRow!.RankChangeDelta;
        game.Expect(climb != 0, "the guild's rank to have changed since the last event");
        // The rows come back once both the copy's climb and the list's roll are over.
        game.WaitUntil(
            () =>
                screen.AnimatedRow is null
                && screen.Rows.Count(row => row.Object.Active && row.Alpha > 0.99f) > LeaderboardLayout.VisibleRows,
            10,
            "the copy gone and a list longer than its window back round the guild"
        );
        game.Expect(screen.AnimatedRow is null && !screen.IsScrollLocked, "the copy gone and the list free to scroll");
    }

    [GalleryEntry("train-end-of-event-fuel", typeof(TrainEndOfEventItemsScreen), From = Starts.Rich)]
    static void FuelPage(GameSession game)
    {
        GameSession
            .Get<TrainEndOfEventFlow>()
            .SetEndOfEventItems(
                new JavaServerRequest.EndOfEventItems
                {
                    Refunds =
                    [
                        new()
                        {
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
        ScreenManager.GetScreen<TrainsLeaderBoardScreen>().playerRank = 3;
        var screen = ScreenManager.GetScreen<TrainsRewardScreen>();
        screen.SetRewardsId(816);
        screen.Show(null);
        game.WaitFor<TrainsRewardScreen>();
    }

    /// <summary>A place below the cases: the screen says that it won none.</summary>
    [GalleryEntry("train-reward-none", From = Starts.Rich, Settle = 2)]
    static void NoReward(GameSession game)
    {
        ScreenManager.GetScreen<TrainsLeaderBoardScreen>().playerRank = 8;
        var screen = ScreenManager.GetScreen<TrainsRewardScreen>();
        screen.SetRewardsId(0);
        screen.Show(null);
        game.WaitFor<TrainsRewardScreen>();
    }

    /// <summary>The depot with its fuel train away, as its track shows it.</summary>
    [GalleryEntry("train-station-away", From = Starts.Rich, Settle = 3)]
    static void Away(GameSession game)
    {
        game.GiveDepot();
        var station = game.OpenStation();
        var now = GameSession.Get<ITrainsManager>().GetServerCorrectedNow();
        var away = ReturnBoardSample.Trip(now, 25 * 60 + 9, "Eastfield", 1);
        station.TrainTracks[TrainStationScreen.FuelTrack].SetTrackTrainState(away);
    }

    [GalleryEntry("train-return-boards", From = Starts.Rich)]
    static void ReturnBoards(GameSession game) => ScreenManager.GetScreen<ReturnBoardSample>().Show();

    /// <summary>Three boards as the station shows them: early in a trip, with the recall open after a video, and on a long trip.</summary>
    sealed class ReturnBoardSample : UIScreen<IScreenController>, IReturnBoardTrack
    {
        readonly ReturnBoard[] boards = new ReturnBoard[3];

        public int TrackId => 1;

        public void SetTrackTrainState(TrainState state) { }

        public void ShowTrainOnTheStation() { }

        protected override SceneObject Layout() =>
            Kit.Popup(
                this,
                1700,
                Kit.Ribbon("screen.train.title_event_title"),
                ReturnBoard.Create(out boards[0]),
                ReturnBoard.Create(out boards[1]),
                ReturnBoard.Create(out boards[2])
            );

        protected override void OnBeforeShow()
        {
            base.OnBeforeShow();
            var now = Clock.UtcNow;
            boards[0].OnShow(this, Trip(now, 3000, "Northbrook", 0));
            boards[1].OnShow(this, Trip(now, 25 * 60 + 9, "Eastfield", 1));
            boards[2].OnShow(this, Trip(now, 3 * 3600 + 5 * 60, "Saltmere", 0, 4 * 3600));
        }

        internal static TrainState Trip(DateTime now, int secondsLeft, string city, int videos, int trip = 3600) =>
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
