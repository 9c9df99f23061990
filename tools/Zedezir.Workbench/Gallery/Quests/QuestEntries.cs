namespace Zedezir.Workbench.Gallery.Quests;

/// <summary>The quest board in its states, and quest news on the HUD.</summary>
static class QuestEntries
{
    const int ThreeGoals = 10560;
    const int Timed = 10290;

    [GalleryEntry("quest-board", typeof(QuestBoardScreen))]
    static void Open(GameSession game)
    {
        game.JumpToLevel(14);
        game.GiveBuilding(108, 1);
        game.SkipToQuest(ThreeGoals);
        game.StartQuest();
        game.OpenQuestBoard();
    }

    [GalleryEntry("quest-board-timed", typeof(QuestBoardScreen))]
    static void Racing(GameSession game)
    {
        BeginTimed(game);
        game.CurrentQuest().GetGoals()[0].SetProgress(19);
        game.OpenQuestBoard();
    }

    /// <summary>The ticks of the met goals caught as they draw themselves in, each a little behind the one above it.</summary>
    [GalleryEntry("quest-board-ticking", typeof(QuestBoardScreen), Settle = 0.05)]
    static void Ticking(GameSession game)
    {
        BeginTimed(game);
        game.MeetQuestGoals();
        foreach (var tick in game.OpenQuestBoard().Goals.Object.GetAllInChildren<TickAnimation>())
        {
            tick.Play(0.5f);
            game.Wait(0.05);
        }
    }

    [GalleryEntry("quest-late", typeof(BuyQuestTimedRewardsScreen))]
    static void Late(GameSession game)
    {
        game.Skip(BeginTimed(game).Duration + 1);
        game.MeetQuestGoals();
        game.Tap(game.OpenQuestBoard().GetCollectButton());
    }

    [GalleryEntry("quest-hud")]
    static void Hud(GameSession game)
    {
        BeginTimed(game);
        game.Wait(5);
        game.CurrentQuest()
            .GetGoals()[0]
            .GoalEventReceive(new EventData { [EventFields.STRAIN_ID] = 5, [EventFields.QUANTITY] = 11 });
    }

    /// <summary>The uncle's quest done, and a character who has just been paid, each speaking from a face of the HUD.</summary>
    [GalleryEntry("quest-balloons", Settle = 1)]
    static void Balloons(GameSession game)
    {
        BeginTimed(game);
        game.MeetQuestGoals();
        game.Wait(8);
        Balloon(ActorKey.max).OnQuestProgress();
    }

    /// <summary>Over a conversation the bubbles keep out of the way, and one slides in with its own face to bring news.</summary>
    [GalleryEntry("quest-balloons-dialog", Settle = 1)]
    static void BalloonOverDialog(GameSession game)
    {
        DialogManager.StartDialog(new Dialog("dialog.handyvevav_has_not_upgrade_when_click_on_shortcut"));
        game.Wait(1);
        Balloon(ActorKey.max).OnQuestProgress();
    }

    /// <summary>
    /// A quest just taken, its hint up beside the quests' button, and the news stand's balloon brought by the camera to
    /// where the hint stands: the balloon comes down below the hint rather than behind it. The stand's balloon is up for
    /// a new message of the day, which depends on what the server has sent by then, so the entry puts it up itself.
    /// </summary>
    [GalleryEntry("quest-hint-by-a-balloon", From = Starts.Rich)]
    static void HintByABalloon(GameSession game)
    {
        BeginTimed(game);
        Scene.FindAll<NewsStandBuildingView>().Single().ShowKeyBalloon();
        game.BringUnderTheQuestHint("news_stand");
    }

    static QuestBalloonScreenItem Balloon(ActorKey actor) =>
        QuestBalloon.Instance!.GetOrCreateBallonItem(Actor.GetActorByKey(actor)!);

    static Quest BeginTimed(GameSession game)
    {
        game.SkipToQuest(Timed);
        return game.StartQuest();
    }
}
