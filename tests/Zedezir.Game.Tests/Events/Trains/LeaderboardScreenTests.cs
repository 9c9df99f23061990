using System.Reflection;
using Zedezir.Game.Events.Trains.Leaderboard;

namespace Zedezir.Game.Tests.Events.Trains;

public sealed class LeaderboardScreenTests : TestGame
{
    const int OwnGuild = 77;

    /// <summary>The train server's global ranking of a given length, with the player's guild in it.</summary>
    public class Ranking : DispatchProxy
    {
        public ITrainsManager Real = null!;
        public int Rows;
        public bool Registered;

        /// <summary>The global ranking's calls and the looks at the event reach no server.</summary>
        public bool Unreachable;

        /// <summary>Whether a look at the event is answered; none leaves it to the real manager, which has no server here.</summary>
        public bool? PollsAnswered;

        /// <summary>Who asked for the event past the poll's cool-down, by the class of the answer's callback.</summary>
        public readonly List<string> ForcedPollsBy = [];

        /// <summary>A state that the screen reads whatever the manager makes of it; none reads the manager's.</summary>
        public ETrainEventState? State;

        protected override object? Invoke(MethodInfo? method, object?[]? args)
        {
            if (method!.Name == nameof(ITrainsManager.PollForEvent) && args![2] is true)
                ForcedPollsBy.Add(((Delegate?)args[0])?.Method.DeclaringType?.FullName ?? "");
            if (method.Name == "get_" + nameof(ITrainsManager.currentState) && State is { } state)
                return state;
            if (method.Name == nameof(ITrainsManager.GetEventRegistrationStatus))
                return Registered;
            if (
                method.Name == nameof(ITrainsManager.PollForEvent)
                && (Unreachable ? false : PollsAnswered) is { } answered
            )
            {
                ((Action?)args![answered ? 0 : 1])?.Invoke();
                return true;
            }
            if (method.Name != nameof(ITrainsManager.GetGlobalRanking))
                return method.Invoke(Real, args);
            if (Unreachable)
            {
                ((Action<RequestError>?)args![1])?.Invoke(new RequestError(0, "0", null));
                return null;
            }
            var rows = Enumerable
                .Range(0, Rows)
                .Select(i => new GlobalLeaderboardItemModel
                {
                    id = i == Rows / 2 ? OwnGuild : 1000 + i,
                    name = $"Guild {i}",
                    rank = i + 1,
                    eloScore = 2000 - i,
                    rankChangeDelta = i == Rows / 2 ? 2 : 0,
                })
                .ToList();
            ((Action<List<GlobalLeaderboardItemModel>?>?)args![0])?.Invoke(rows);
            return null;
        }
    }

    /// <summary>The player's guild, as the guild manager has it cached.</summary>
    public class InGuild : DispatchProxy
    {
        public IGuildManager Real = null!;

        protected override object? Invoke(MethodInfo? method, object?[]? args) =>
            method!.Name switch
            {
                nameof(IGuildManager.GetMyGuildFromCache) => new Guild(new JObject { ["id"] = OwnGuild }),
                "get_" + nameof(IGuildManager.IsJoinedToGuild) => true,
                _ => method.Invoke(Real, args),
            };
    }

    /// <summary>Opens the screen at once, or <paramref name="opening"/> as the end of an event opens it, popping up.</summary>
    static TrainsLeaderBoardScreen Open(
        int rows,
        LeaderboardMode mode = LeaderboardMode.global_animation,
        bool opening = false,
        bool registered = false,
        ETrainEventState? state = null
    )
    {
        var trains = DispatchProxy.Create<ITrainsManager, Ranking>();
        ((Ranking)trains).Real = Resolve<ITrainsManager>();
        ((Ranking)trains).Rows = rows;
        ((Ranking)trains).Registered = registered;
        ((Ranking)trains).State = state;
        ZedezirLoadInstaller.Project.BindInstance(trains);
        var guilds = DispatchProxy.Create<IGuildManager, InGuild>();
        ((InGuild)guilds).Real = Resolve<IGuildManager>();
        ZedezirLoadInstaller.Project.BindInstance(guilds);
        ScreenManager.Create();
        var screen = ScreenManager.GetScreen<TrainsLeaderBoardScreen>();
        screen.Show(null, !opening, mode);
        return screen;
    }

    static void Play(double seconds)
    {
        for (var frame = 0; frame < seconds * 60; frame++)
            GameLoop.Step();
    }

    [Theory]
    [InlineData(4)]
    [InlineData(6)]
    [InlineData(12)]
    public void TheRankChangePlaysOutAndLeavesTheListAsItWas(int rows)
    {
        var screen = Open(rows);
        var closedInto = 0;
        screen.CallbackHide = () => closedInto++;
        Assert.Equal(rows / 2 + 1, screen.playerRank);

        Play(2.5);
        var copy = Assert.IsType<TrainsLeaderBoardItem>(screen.AnimatedRow);
        Assert.False(float.IsNaN(screen.ScrollPosition));
        Play(5);

        // The copy has shown its change and gone, every row is back, and closing now leads nowhere.
        Assert.Null(screen.AnimatedRow);
        Assert.True(copy.Object.IsDestroyed || !copy.Object.Active);
        Assert.All(screen.Rows.Where(row => row.Object.Active), row => Assert.Equal(1, row.Alpha));
        Assert.False(float.IsNaN(screen.ScrollPosition));
        screen.Hide(true);
        Play(0.5);
        Assert.Equal(0, closedInto);
    }

    [Theory]
    [InlineData(6, false)]
    [InlineData(30, false)]
    [InlineData(6, true)]
    [InlineData(30, true)]
    public void TheRankChangesCopyCoversTheGuildsRow(int rows, bool opening)
    {
        var screen = Open(rows, opening: opening);
        for (var frame = 0; frame < 300 && screen.AnimatedRow is null; frame++)
            GameLoop.Step();
        var copy = Assert.IsType<TrainsLeaderBoardItem>(screen.AnimatedRow);
        Play(0.5);
        var own = screen.Rows[screen.playerRank - 1];

        // Through the pause before the list rolls, the copy stands exactly over the row that it stands in for.
        var (shown, under) = (copy.Rect.WorldBounds, own.Rect.WorldBounds);
        Assert.Equal(under.Width, shown.Width, 0.5f);
        Assert.Equal(under.Height, shown.Height, 0.5f);
        Assert.Equal(under.Center.X, shown.Center.X, 0.5f);
        Assert.Equal(under.Center.Y, shown.Center.Y, 0.5f);
    }

    [Theory]
    [InlineData(12)]
    [InlineData(30)]
    public void TheGuildsRowAndItsCopyNeverShowApart(int rows)
    {
        var screen = Open(rows);
        for (var frame = 0; frame < 300 && screen.AnimatedRow is null; frame++)
            GameLoop.Step();
        var copy = Assert.IsType<TrainsLeaderBoardItem>(screen.AnimatedRow);
        var own = screen.Rows[screen.playerRank - 1];

        // While the list rolls under the copy, the guild's own row stays out of sight; they show together only
        // where one covers the other, as the copy fades out over the settled list.
        var together = 0;
        for (var frame = 0; frame < 8 * 60 && screen.AnimatedRow is not null; frame++)
        {
            GameLoop.Step();
            if (screen.AnimatedRow is null || copy.Alpha <= 0 || own.Alpha <= 0)
                continue;
            together++;
            Assert.Equal(copy.Rect.WorldBounds.Center.Y, own.Rect.WorldBounds.Center.Y, 0.5f);
        }
        Assert.Null(screen.AnimatedRow);
        Assert.InRange(together, 1, 60);
        Assert.Equal(1, own.Alpha);
    }

    /// <summary>The whole of the row lies in the list's window, within a quarter row of its middle.</summary>
    static void AssertCentred(TrainsLeaderBoardScreen screen, int below = 0)
    {
        var own = screen.Rows[screen.playerRank - 1 + below];
        var window = own.Object.GetInParents<ScrollView>()!.Rect.WorldBounds;
        var row = own.Rect.WorldBounds;
        Assert.InRange(row.Min.Y, window.Min.Y, window.Max.Y);
        Assert.InRange(row.Max.Y, window.Min.Y, window.Max.Y);
        Assert.InRange(row.Center.Y - window.Center.Y, -row.Height / 4, row.Height / 4);
    }

    [Theory]
    [InlineData(9, false)]
    [InlineData(30, false)]
    [InlineData(30, true)]
    public void TheListComesToRestWithThePlayersGuildInTheMiddle(int rows, bool opening)
    {
        // The popup's opening keeps its list still; the scroll to the guild follows it.
        var screen = Open(rows, LeaderboardMode.global_end, opening);
        Play(2);
        AssertCentred(screen);

        // After the rank change the list settles where it stood, on the guild's row.
        var animated = Open(rows, opening: opening);
        Play(8);
        AssertCentred(animated);
    }

    [Fact]
    public void TheRankChangeRollsUpFromWhereTheOldRankStood()
    {
        // Up two places: the roll starts with the row two below the guild's in the middle.
        var screen = Open(30);
        Play(2.1);
        AssertCentred(screen, below: 2);
    }

    /// <summary>
    /// The event tab with the running event's countdown over its list, or with a notice alone, and the global tab
    /// with its list: the popup keeps its size, so the tabs do not move as the other is chosen.
    /// </summary>
    [Theory]
    [InlineData(true, 3)]
    [InlineData(true, 30)]
    [InlineData(false, 30)]
    public void TheTabsStayWhereTheyAreAsATabIsChosen(bool running, int rows)
    {
        Resolve<ITrainsManager>().currentState = running
            ? ETrainEventState.IN_PROGRESS_JOINED
            : ETrainEventState.NO_EVENT;
        var screen = Open(rows, LeaderboardMode.standard, registered: running);
        Play(1);
        screen.SetLeaderboard(
            Enumerable
                .Range(0, rows)
                .Select(i => new JavaServerRequest.LeaderboardEntry { id = 1000 + i, name = $"Guild {i}" })
        );
        screen.FillLeaderboard(false);
        screen.ScreenUpdate();
        Play(0.5);
        Assert.Equal(running ? EventTabCase.RegisteredRunning : EventTabCase.NoEvent, screen.ShownCase);
        var tabs = screen.Object.Subtree().First(part => part.Name == "Tabs").Rect;
        var onEvent = tabs.WorldBounds;
        screen.Object.Subtree().First(part => part.Name == "screen.train.tab_global").Get<TabButton>()!.SetActive();
        Play(1);

        Assert.True(screen.IsGlobalTabOpen && screen.IsListShown);
        Assert.Equal(onEvent.Top, tabs.WorldBounds.Top, 0.01f);
    }

    // The global ranking out of the server's reach: the event's list does not stay under the global banner, the tab
    // says the game's offline words where its list stood, and the event tab takes a tap back to its list.
    [Fact]
    public void AGlobalRankingOutOfReachSaysSoAndLeavesTheWayBack()
    {
        Resolve<ITrainsManager>().currentState = ETrainEventState.IN_PROGRESS_JOINED;
        var screen = Open(6, LeaderboardMode.standard, registered: true);
        screen.EventLeaderboard =
        [
            .. Enumerable
                .Range(0, 6)
                .Select(i => new JavaServerRequest.LeaderboardEntry { id = 1000 + i, name = $"Guild {i}" }),
        ];
        Play(1);
        ((Ranking)Resolve<ITrainsManager>()).Unreachable = true;
        TabButton Tab(string name) => screen.Object.Subtree().First(part => part.Name == name).Get<TabButton>()!;
        Tab("screen.train.tab_global").SetActive();
        Play(1);

        Assert.True(screen.IsGlobalTabOpen);
        Assert.False(screen.IsListShown);
        Assert.Equal(I18N.GetText("screen.generic.doesnt_has_internet_description"), screen.MessageText);
        Assert.True(Tab("screen.train.tab_event").Button.Interactable);

        // The event tab looks at the event again: out of reach it says so in its turn; answered, it shows its list.
        Tab("screen.train.tab_event").SetActive();
        Play(1.5);
        Assert.True(screen.IsEventTabOpen);
        Assert.False(screen.IsListShown);
        Assert.Equal(I18N.GetText("screen.generic.doesnt_has_internet_description"), screen.MessageText);

        ((Ranking)Resolve<ITrainsManager>()).Unreachable = false;
        ((Ranking)Resolve<ITrainsManager>()).PollsAnswered = true;
        Tab("screen.train.tab_global").SetActive();
        Play(1);
        Assert.True(screen.IsGlobalTabOpen && screen.IsListShown);
    }

    [Theory]
    [InlineData(0.2)]
    [InlineData(2)]
    public void TheEventTabOpensItsListAtTheTopAfterTheGlobalList(double onGlobal)
    {
        // The global list rolls to the guild in the middle; the event list, chosen mid-roll or after, starts at its top.
        Resolve<ITrainsManager>().currentState = ETrainEventState.IN_PROGRESS_JOINED;
        var screen = Open(30, LeaderboardMode.standard, registered: true);
        ((Ranking)Resolve<ITrainsManager>()).PollsAnswered = true;
        screen.EventLeaderboard =
        [
            .. Enumerable
                .Range(0, 30)
                .Select(i => new JavaServerRequest.LeaderboardEntry { id = 1000 + i, name = $"Guild {i}" }),
        ];
        Play(1);
        TabButton Tab(string name) => screen.Object.Subtree().First(part => part.Name == name).Get<TabButton>()!;
        Tab("screen.train.tab_global").SetActive();
        Play(onGlobal);
        Assert.True(screen.IsGlobalTabOpen);
        Assert.InRange(screen.ScrollPosition, 0.01f, 0.99f);

        Tab("screen.train.tab_event").SetActive();
        Play(1.5);

        Assert.True(screen.IsEventTabOpen && screen.IsListShown);
        Assert.Equal(1, screen.ScrollPosition, 0.001f);
    }

    [Fact]
    public void AnEventThatEndedWithoutTheGuildHasTheHudsTickerAskAtOnce()
    {
        var screen = Open(3, LeaderboardMode.standard, state: ETrainEventState.ENDED);
        PlayerInfo.Create();
        Play(1);
        var polls = ((Ranking)(object)Resolve<ITrainsManager>()).ForcedPollsBy;
        polls.Clear();

        screen.ScreenUpdate();

        Assert.Equal(EventTabCase.NotRegisteredEnded, screen.ShownCase);
        Assert.Contains(polls, by => by.Contains(nameof(TrainEventButton), StringComparison.Ordinal));
    }

    [Fact]
    public void ClosingDuringTheRankChangeShowsEveryRowAndDropsTheCopy()
    {
        var screen = Open(10);
        Play(2.5);
        Assert.NotNull(screen.AnimatedRow);

        screen.Hide(true);
        Play(0.5);

        Assert.Null(screen.AnimatedRow);
        Assert.False(screen.IsScrollLocked);
        Assert.All(screen.Rows, row => Assert.Equal(1, row.Alpha));
    }
}
