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
