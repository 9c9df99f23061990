using static Zedezir.Game.Tutorial.TutorialName;
using DCTabs = Zedezir.Game.Social.Distribution.DistributionCenterScreen.DCTabs;

namespace Zedezir.Workbench.Scenarios.Tutorials;

/// <summary>The lessons of the places where players meet, each started as it is for a player and played as shown.</summary>
public static class GatheringLessonScenarios
{
    static TutorialManager Tutorials => GameSession.Get<TutorialManager>();

    static int FirstOf(BuildingCategory category) =>
        GameSession.Get<IBuildingManager>().GetFirstBuildingByCategory(category).Id;

    /// <summary>Plays the lesson through as shown, with a picture at each move when asked for, and expects it done.</summary>
    internal static void Follow(GameSession game, string shots, TutorialName lesson, Action? beforeMove = null)
    {
        var taken = 0;
        game.FollowTutorial(
            () => Tutorials.IsComplete(lesson),
            () =>
            {
                game.Glance($"{shots}-{++taken}");
                beforeMove?.Invoke();
            }
        );
        game.ExpectDone(lesson);
    }

    /// <summary>Builds the first level of a building as a player does at the level it asks for, which brings its lesson.</summary>
    public static void BuildFirstLevel(this GameSession game, BuildingCategory category, int playerLevel)
    {
        game.JumpToLevel(playerLevel);
        var building = game.GiveBuilding(FirstOf(category), 0);
        building.StartUpgrade();
        game.FinishUpgrade(building.Id);
    }

    /// <summary>The day's events open to the player, as the level that unlocks them does, which brings their lesson.</summary>
    public static void OpenDailyEvents(this GameSession game)
    {
        FeatureManager.RemoveFeatureFromUnlockedList(FeatureType.DAILY_EVENTS);
        FeatureManager.UnlockFeature(FeatureType.DAILY_EVENTS);
    }

    /// <summary>Builds the first level of a building as a player does, which is to bring its lesson.</summary>
    static void OpenFirstLevel(GameSession game, BuildingCategory category, int playerLevel, TutorialName lesson)
    {
        game.ForgetTutorials(lesson);
        game.BuildFirstLevel(category, playerLevel);
        game.WaitUntil(Tutorials.IsAnyTutorialActive);
        game.ExpectEqual((int)lesson, Tutorials.CurrentTutorial);
    }

    /// <summary>The headquarters' first level brings the uncle, who has the player step in; the tap opens the guilds.</summary>
    [Scenario("lesson-headquarters", From = Starts.Rich)]
    static void Headquarters(GameSession game)
    {
        OpenFirstLevel(game, BuildingCategory.GUILD, 21, HQ);
        Follow(game, "headquarters", HQ);
        game.WaitUntil(() => ScreenManager.IsShown<GuildScreen>() || ScreenManager.IsShown<SocialLoginScreen>(), 10);
    }

    /// <summary>The station's first level brings the stationmaster's word, and the lesson ends with it.</summary>
    [Scenario("lesson-station", From = Starts.Rich)]
    static void Station(GameSession game)
    {
        OpenFirstLevel(game, BuildingCategory.TRAIN_STATION, 30, ShipEvent);
        Follow(game, "station", ShipEvent);
    }

    /// <summary>The daily events open: the mayor's aide points at the city hall, and explains the list it opens.</summary>
    [Scenario("lesson-daily-events", From = Starts.Rich)]
    static void DailyEvents(GameSession game)
    {
        game.ForgetTutorials(DAILY_EVENTS);
        game.OpenDailyEvents();
        game.WaitUntil(Tutorials.IsAnyTutorialActive);
        Follow(game, "daily-events", DAILY_EVENTS);
        game.Expect(ScreenManager.IsShown<DailyEventListScreen>(), "the day's events on screen");
    }

    /// <summary>
    /// The centre's first opening walks through its orders and rewards, and leaves the orders open. The hand that shows
    /// each tab leaves the centre's words in sight, as the heading of the guild's orders under the rewards' tab, in
    /// every common window shape; and in each, every bubble gives its words the room they read well in.
    /// </summary>
    [Scenario("lesson-distribution-centre", From = Starts.Rich)]
    static void DistributionCentre(GameSession game)
    {
        game.JumpToLevel(21);
        game.ForgetTutorials(DISTRIBUTION_CENTER);
        Gallery.Social.DistributionEntries.OpenCentre(game);
        game.ExpectEqual((int)DISTRIBUTION_CENTER, Tutorials.CurrentTutorial);
        for (var step = 1; step <= 4; step++)
        {
            game.FollowTutorial(() =>
                game.TutorialPlace() == ((int)DISTRIBUTION_CENTER, step)
                && MiniDialogScreen.Covers is not null
                && (Tutorials.GetCurrentTutorial()?.GetCurrentStep() is not ClickOnDCTabStep || IsPointing())
            );
            var tab = Tutorials.GetCurrentTutorial()?.GetCurrentStep() is ClickOnDCTabStep { Tab: var shown }
                ? shown
                : (DCTabs?)null;
            game.InCommonShapes(
                $"centre-{step}",
                shape =>
                {
                    game.ExpectRoomyWords($"step {step} in {shape}");
                    if (tab is not null)
                        ExpectHandClearOfWords(game, shape);
                }
            );
        }
        Follow(game, "centre", DISTRIBUTION_CENTER);
        var centre = ScreenManager.GetScreen<DistributionCenterScreen>();
        game.Expect(centre.IsShown() && centre.TaskTab.IsActive, "the centre's orders open at the lesson's end");

        static bool IsPointing() => TutorialPointer.Instance is { Target: not null };
    }

    static void ExpectHandClearOfWords(GameSession game, string shape)
    {
        var tab = TutorialPointer.Instance.Target!;
        var words = ScreenManager
            .GetScreen<DistributionCenterScreen>()
            .GetAllInChildren<Label>()
            .Where(label => label.Text.Length > 0 && !label.Object.IsWithin(tab))
            .Select(label => label.Rect.WorldBounds)
            .ToList();
        HandScenarios.ExpectClearWhileOn(game, tab.Rect.WorldBounds, words, $"the centre's words in {shape}");
    }
}
