namespace Zedezir.Game.Tests.Quests;

/// <summary>
/// The quest shortcut: the hint beside it, how long it says a thing, counted as the player can read it, and the marks it
/// wears for each state of the quest.
/// </summary>
public sealed class QuestHintTests : TestGame
{
    readonly QuestShortcutController shortcut;

    public QuestHintTests()
    {
        Scene.Injector = ZedezirInstaller.Inject;
        ScreenManager.Create();
        Scene.Add(QuestShortcutController.Create(out shortcut));
        Frames(0.1);
    }

    public override void Dispose()
    {
        Scene.Injector = null;
        base.Dispose();
    }

    // A screen that greets the player over the town holds the hint's time: once it closes, the hint stands whole for
    // its while, and only then fades.
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void TheHintFadesOnlyAfterItsWhileInSight(bool coveredFirst)
    {
        var rates = ScreenManager.GetScreen<LootCaseRatesScreen>();
        if (coveredFirst)
            rates.Show();
        var quests = Resolve<QuestManager>();
        quests.Init();
        shortcut.SetQuest(quests.GetActiveOrAvailableQuest());
        shortcut.QuestShortcutControllerState = QuestShortcutControllerState.Idle;
        Frames(12);
        if (coveredFirst)
        {
            rates.Hide();
            Frames(1);
        }
        var afterTwelve = shortcut.HintAlpha;
        Frames(coveredFirst ? 10 : 0);

        Assert.Equal((coveredFirst ? 1 : 0, 0), (afterTwelve, shortcut.HintAlpha));
    }

    // Only a quest that waits to be collected wears the alert mark; every state after it takes the mark off again.
    [Fact]
    public void TheAlertMarkIsForAQuestThatWaitsToBeCollected()
    {
        var quests = Resolve<QuestManager>();
        quests.Init();
        shortcut.SetQuest(quests.GetActiveOrAvailableQuest());
        List<(QuestShortcutControllerState, bool)> marks = [];
        foreach (
            var state in new[]
            {
                QuestShortcutControllerState.New,
                QuestShortcutControllerState.Idle,
                QuestShortcutControllerState.Progress,
                QuestShortcutControllerState.Done,
                QuestShortcutControllerState.New,
                QuestShortcutControllerState.Done,
                QuestShortcutControllerState.None,
            }
        )
        {
            shortcut.QuestShortcutControllerState = state;
            Frames(0.1);
            marks.Add((state, shortcut.ShowsDoneAlert));
        }

        Assert.Equal(
            [
                (QuestShortcutControllerState.New, false),
                (QuestShortcutControllerState.Idle, false),
                (QuestShortcutControllerState.Progress, false),
                (QuestShortcutControllerState.Done, true),
                (QuestShortcutControllerState.New, false),
                (QuestShortcutControllerState.Done, true),
                (QuestShortcutControllerState.None, false),
            ],
            marks
        );
    }

    static void Frames(double seconds)
    {
        for (var frame = 0; frame < seconds * 60; frame++)
            GameLoop.Step();
    }
}
