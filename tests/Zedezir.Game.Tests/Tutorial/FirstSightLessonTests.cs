/*
 * Drives the tutorial manager through the moments that may start a lesson: a screen-shown event, a
 * click on a shop tab, and an Update that looks at the drops in the town or at the mansion. The
 * constructor registers six lessons, each made of one Waits step, so a started lesson stays active
 * until PlayThrough completes that step. The tests read Running to see which lesson is on, and
 * IsComplete to see what counts as played. The manager is shared through Resolve, so the order of
 * calls within a test decides what may start next.
 */
using static Zedezir.Game.Tutorial.TutorialName;

namespace Zedezir.Game.Tests.Tutorial;

/// <summary>
/// The lessons that come the first time that a player meets a thing: when each starts, and that it starts once. Each
/// lesson is a stand-in that waits until the test says that it has been played.
/// </summary>
public sealed class FirstSightLessonTests : TestGame
{
    static TutorialManager tutorials => Resolve<TutorialManager>();

    /// <summary>
    /// The lessons are registered after Init, each with a Waits of its own, so that completing one
    /// leaves the others unplayed.
    /// </summary>
    public FirstSightLessonTests()
    {
        // A lesson holds the town's camera still while it plays.
        ZedezirInstaller.Inject(Scene.Add(new SceneObject("Camera")).Add<MoveManager>());
        tutorials.Init();
        foreach (var lesson in (TutorialName[])[LEADERBOARD, ZEDEZIR_CUP, VIP, EPIC_BUD, MANSION, LOOT_CASE])
            tutorials.AddTutorialCase(new TutorialCase(lesson, new Waits()));
    }

    public override void Dispose()
    {
        // A test may end with its lesson still running, as the subscriber's does, so locks still
        // held are released before the base class tears down.
        LockManager.ReleaseAll();
        base.Dispose();
    }

    /// <summary>
    /// Adds nothing to its base, so that it ends only when PlayThrough calls Complete.
    /// </summary>
    sealed class Waits : TutorialStep;

    /// <summary>
    /// The name is asked for only while a lesson is active, so null means that none runs.
    /// </summary>
    static TutorialName? Running => tutorials.IsAnyTutorialActive() ? tutorials.GetCurrentTutorialName() : null;

    /// <summary>
    /// Needs a running lesson. The lesson is held in a local because the manager may have let go of
    /// it once its only step is complete.
    /// </summary>
    static void PlayThrough()
    {
        var lesson = tutorials.GetCurrentTutorial()!;
        lesson.GetCurrentStep()!.Complete();
        Assert.True(lesson.IsComplete);
    }

    static void Show(IUIScreen screen) =>
        EventController.DispatchEvent(ZedezirEvent.ON_SHOW_SCREEN, new EventData { [EventFields.SCREEN] = screen });

    /// <summary>
    /// Also loads the cup that the screen will find. "cup" and "cup-to-join" share a league, the
    /// latter without its "group"; "qualification" does not start with "cup" and so takes its own
    /// branch. All three open the same leaderboard.
    /// </summary>
    static IUIScreen ScreenOf(string name)
    {
        var cups = Resolve<ZedezirCupManager>();
        var league = Events.CupTests.League(5, 1);
        if (name == "cup-to-join")
            league.Remove("group");
        if (name.StartsWith("cup"))
            cups.LoadZedezirCup(league);
        else if (name == "qualification")
            cups.LoadZedezirCup(new ZedezirCup { isQualificationCup = true });
        return name switch
        {
            "rankings" => new NetWorthScreen(),
            "shop" => new PawnShopScreen(),
            _ => new LeaderboardScreen(),
        };
    }

    [Theory]
    [InlineData("rankings", LEADERBOARD)]
    [InlineData("cup", ZEDEZIR_CUP)]
    [InlineData("cup-to-join", null)] // the welcome to a cup speaks for itself; its league comes once joined
    [InlineData("qualification", null)] // the qualification has its own lesson
    [InlineData("shop", null)] // the shop's VIP lesson comes with its tab
    public void A_screen_brings_its_lesson_the_first_time_that_it_shows_and_never_again(
        string screen,
        TutorialName? lesson
    )
    {
        Show(ScreenOf(screen));
        Assert.Equal(lesson, Running);
        if (lesson is null)
            return;

        PlayThrough();
        // This is a new screen object, so what keeps the lesson from coming again is the manager's
        // record and not the screen's.
        Show(ScreenOf(screen));
        Assert.Null(Running);
        Assert.True(tutorials.IsComplete(lesson.Value));
    }

    [Fact]
    public void The_VIP_lesson_comes_with_the_VIP_tab_once()
    {
        tutorials.OnPawnShopTabButtonClick(PawnShopTab.LootCase);
        Assert.Null(Running);

        tutorials.OnPawnShopTabButtonClick(PawnShopTab.Vip);
        Assert.Equal(VIP, Running);
        PlayThrough();
        tutorials.OnPawnShopTabButtonClick(PawnShopTab.Vip);
        Assert.Null(Running);
    }

    [Fact]
    public void A_subscriber_has_no_VIP_lesson_until_the_plan_is_over()
    {
        // Taken before the purchase, so that binding it again below puts the player back to having
        // no plan.
        var unsubscribed = Resolve<IVipController>();
        BuyVip(VipTier.Basic);
        tutorials.OnPawnShopTabButtonClick(PawnShopTab.Vip);
        Assert.Null(Running);

        ZedezirLoadInstaller.Project.BindInstance(unsubscribed);
        tutorials.OnPawnShopTabButtonClick(PawnShopTab.Vip);
        Assert.Equal(VIP, Running);
    }

    [Fact]
    public void A_lesson_that_runs_keeps_the_first_sight_of_a_screen_from_starting_another()
    {
        // Started by hand to keep the manager busy while two other lessons get their cue.
        tutorials.StartTutorial(LOOT_CASE);
        Show(ScreenOf("rankings"));
        tutorials.OnPawnShopTabButtonClick(PawnShopTab.Vip);
        Assert.Equal(LOOT_CASE, Running);

        PlayThrough();
        // The cues that came during the lesson were not queued, and the lesson kept back is not
        // marked as played.
        tutorials.Update();
        Assert.Null(Running);
        Assert.False(tutorials.IsComplete(LEADERBOARD));
    }

    [Fact]
    public void An_epic_bud_lying_in_the_town_brings_its_lesson_once_the_town_is_clear()
    {
        // The list is taken before anything drops, so the bud, dropped after the planks, is its
        // last entry.
        var drops = DropsOnTheMap();
        DropItemManager.DropItem(new ItemQuantity(ItemById(Planks), 1), Vec3.Zero);
        tutorials.Update();
        Assert.Null(Running);

        var bud = StrainById(1).EpicBud!;
        DropItemManager.DropItem(new ItemQuantity(bud, 1), Vec3.Zero);
        tutorials.Update();
        Assert.Null(Running); // not before the lab, of which it speaks

        FeatureManager.UnlockFeature(FeatureType.BREEDINGLAB);
        // With the lab open the bud's lesson could start, so another lesson is put in its way
        // first.
        tutorials.StartTutorial(LOOT_CASE);
        tutorials.Update();
        Assert.Equal(LOOT_CASE, Running);
        PlayThrough();

        tutorials.Update();
        Assert.Equal(EPIC_BUD, Running);
        Assert.Same(drops.Last(), TutorialManager.EpicBudInTown);
        PlayThrough();
        // The bud still lies there; only the completed lesson keeps it from starting again.
        tutorials.Update();
        Assert.Null(Running);
    }

    [Fact]
    public void The_mansion_lesson_comes_at_the_level_that_it_can_be_built_while_it_is_not()
    {
        var mansion = (UpgradableBuilding)Buildings.GetBuildingById(BuildingManager.MansionId)!;
        // Index 0 is the step from level 0, which is to build the mansion.
        var level = mansion.GetUpgradeRequirements(0).PlayerLevelAsked()!.Value;
        ReachLevel(level - 1);
        tutorials.Update();
        Assert.Null(Running);

        ReachLevel(level);
        // High enough in level but already built: no lesson.
        mansion.SetLevel(1);
        tutorials.Update();
        Assert.Null(Running);

        mansion.SetLevel(0);
        tutorials.Update();
        Assert.Equal(MANSION, Running);
        PlayThrough();
        tutorials.Update();
        Assert.Null(Running);
    }
}
