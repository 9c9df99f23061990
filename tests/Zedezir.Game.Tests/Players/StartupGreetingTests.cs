using System.Reflection;

namespace Zedezir.Game.Tests.Players;

/// <summary>What greets the player as the town comes up.</summary>
public sealed class StartupGreetingTests : Social.ServedGame
{
    readonly Lesson lesson;

    public StartupGreetingTests()
    {
        lesson = Lesson.Install();
        ScreenManager.Create();
        PlayerInfo.Create();
        GameLoader.isLoaded = true;
        Play(0.1);
    }

    /// <summary>
    /// A badge owed from the last game greets the player like any other start-up screen, and like them is held back
    /// by a lesson that is running at start: not over it, nor once it ends. The badge stays owed for a later start.
    /// </summary>
    [Theory]
    [InlineData(false, true)]
    [InlineData(true, false)]
    public void AnOwedBadgeGreetsOnlyAStartWithoutALesson(bool inLesson, bool shown)
    {
        var step = Resolve<PlayerUtils>().GetNetWorths().Values.SelectMany(tier => tier.Values).Skip(1).First();
        ProgressRewards.OweBadges([step]);
        lesson.IsRunning = inLesson;

        PlayerInfo.ShowInitialScreens();
        Play(1);
        Assert.False(inLesson && ScreenManager.IsOpen<NetWorthRewardScreen>());
        lesson.IsRunning = false;
        Play(1);

        Assert.Equal(shown, ScreenManager.IsOpen<NetWorthRewardScreen>());
        Assert.Equal(!shown, ProgressRewards.HasUnpaidBadge);
    }

    /// <summary>
    /// Badges owed together greet the player one after another, before the other greetings: a gift waiting at start
    /// comes up only once the last badge has gone, never between two badges or under one.
    /// </summary>
    [Fact]
    public void BadgesOwedTogetherComeInTurnBeforeTheOtherGreetings()
    {
        var badges = Resolve<PlayerUtils>()
            .GetNetWorths()
            .Values.SelectMany(tier => tier.Values)
            .Where(step => ProgressRewards.OfBadge(step).Count > 0)
            .Take(2)
            .ToList();
        ProgressRewards.OweBadges(badges);
        PlayerGift.SetJsonGift(
            JObject.Parse("{message: 'Thanks for playing', rewards: [{type: 5, type_id: 1, value: 4}]}")
        );
        var badge = ScreenManager.GetScreen<NetWorthRewardScreen>();

        PlayerInfo.ShowInitialScreens();
        List<string> seen = [];
        for (var frame = 0; frame < 150 && !ScreenManager.IsOpen<GenericRewardScreen>(); frame++)
        {
            Play(0.1);
            var stack = string.Join(
                "+",
                ScreenManager
                    .GetScreenStack()
                    .Select(screen =>
                        screen == badge ? $"{screen.GetType().Name}:{badge.Step?.Achievement}" : screen.GetType().Name
                    )
            );
            if (stack.Length > 0 && seen.LastOrDefault() != stack)
                seen.Add(stack);
            if (badge.IsShown() && badge.IsEligableForExit)
                badge.Hide();
        }

        Assert.Equal(
            [
                $"{nameof(NetWorthRewardScreen)}:{badges[0].Achievement}",
                $"{nameof(NetWorthRewardScreen)}:{badges[1].Achievement}",
                nameof(GenericRewardScreen),
            ],
            seen
        );
    }

    /// <summary>The game's lessons, with the warehouse's running for as long as the test says.</summary>
    public class Lesson : DispatchProxy
    {
        ITutorialManager real = null!;

        public bool IsRunning { get; set; }

        public static Lesson Install()
        {
            var proxy = Create<ITutorialManager, Lesson>();
            var lesson = (Lesson)(object)proxy;
            lesson.real = ZedezirInstaller.Resolve<ITutorialManager>();
            ZedezirInstaller.Current.BindInstance<ITutorialManager>(proxy);
            return lesson;
        }

        protected override object? Invoke(MethodInfo? method, object?[]? args) =>
            method!.Name switch
            {
                nameof(ITutorialManager.IsAnyTutorialActive) => IsRunning,
                nameof(ITutorialManager.GetCurrentTutorialName) => IsRunning
                    ? TutorialName.WAREHOUSE
                    : (TutorialName)(-1),
                _ => method.Invoke(real, args),
            };
    }
}
