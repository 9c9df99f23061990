/*
 * Checks the quest's spoken lines together with the callback that each is given, because the
 * callback must run whether or not there is something to read at a building. Most of the tests
 * first bring the quest line to the repairs, then ask for a dialog and count how often the
 * callback has run before and after reading it. Reading is reduced to running the dialog's own
 * callback, so no screen is involved.
 */
namespace Zedezir.Game.Tests.Quests;

/// <summary>What the uncle says to a player who comes back to his quest, and at a building that the quest sends them to.</summary>
public sealed class QuestDialogTests : TestGame
{
    const int Repairs = 8;
    const int UncleHouse = 7;
    const int Warehouse = 1;
    const int Errand = 900;

    static QuestManager Quests => Resolve<QuestManager>();

    /// <summary>The quest line's first quests done, and the repairs under way.</summary>
    static Quest StartRepairs()
    {
        Quests.Init();
        // Each pass finishes the current quest so that the next one comes up; with its goals
        // emptied and its reward unclaimed, nothing has to be played. The loop stops with quest 8
        // current but not yet started.
        while (Quests.GetActiveOrAvailableQuest() is { } quest && quest.GetID() != Repairs)
        {
            QuestPersistence.CompletedQuestIds.Add(quest.GetID());
            quest.SetGoals([]);
            Quests.FinishQuest(quest, claimReward: false);
        }
        var repairs = Quests.GetActiveOrAvailableQuest()!;
        Quests.StartQuest(repairs);
        return repairs;
    }

    static void ReadThrough(Dialog dialog) => dialog.ExecuteCallback();

    [Fact]
    public void TheReminderPlaysAtEveryStartAndHandsOnOnceRead()
    {
        StartRepairs();
        var handedOn = 0;
        for (var start = 1; start <= 2; start++)
        {
            var reminder = Quests.GetLoginReminder(() => handedOn++);
            Assert.Equal($"dialog.quest_login_dialog_{Repairs}", reminder?.Key);
            // The count trails by one until the dialog is read: on the second start it is 1 before
            // reading and 2 after.
            Assert.Equal(start - 1, handedOn);
            ReadThrough(reminder!);
            Assert.Equal(start, handedOn);
        }
        // Written out and read back past the cache, so the entry is known to be stored. It is
        // marked as a one-shot, yet the loop above got the reminder twice.
        PersistenceToolbox.WriteNow();
        Assert.True(
            PersistenceToolbox.GetWithoutCache<DialogPersistence>()!.DialogsOneShot[
                $"dialog.quest_login_dialog_{Repairs}"
            ]
        );
    }

    [Fact]
    public void NoReminderWhenTheSettingIsOffNothingIsUnderWayOrAllIsDone()
    {
        Quests.Init();
        Assert.Null(Quests.GetLoginReminder(null));

        var repairs = StartRepairs();
        Setting("quest_reminder:enqueue_dialog", false);
        Assert.Null(Quests.GetLoginReminder(null));
        // Switched back on so that the last null can only come from the quest being complete.
        Setting("quest_reminder:enqueue_dialog", true);

        repairs.SetComplete(true);
        Assert.Null(Quests.GetLoginReminder(null));
    }

    [Fact]
    public void AQuestWithoutAReminderSaysNothingAndHandsNothingOn()
    {
        var handedOn = false;
        var errand = new Quest(Errand, 0, Actor.GetActorByKey(ActorKey.uncle), [], [], []);
        // Unlike a building without words, a missing reminder does not run the callback.
        Assert.Null(errand.GetLoginDialog(() => handedOn = true));
        Assert.False(handedOn);
    }

    [Theory]
    [InlineData(UncleHouse, true)]
    [InlineData(Warehouse, false)]
    public void ABuildingHasItsSayOnceAndThenActsAtOnce(int building, bool hasWords)
    {
        var repairs = StartRepairs();
        var acted = 0;
        Assert.Equal(hasWords, repairs.HasBuildingDialogById(building));

        var first = repairs.GetClickBuildingDialogById(building, () => acted++);
        Assert.Equal(hasWords, first is not null);
        // The uncle's house has words, so the action waits for them to be read; the warehouse has
        // none, so the action has already run. Either way the count is 1 after this visit and 2
        // after the next.
        Assert.Equal(hasWords ? 0 : 1, acted);
        if (first is not null)
            ReadThrough(first);
        Assert.Equal(1, acted);

        Assert.False(repairs.HasBuildingDialogById(building));
        Assert.Null(repairs.GetClickBuildingDialogById(building, () => acted++));
        Assert.Equal(2, acted);
    }
}
