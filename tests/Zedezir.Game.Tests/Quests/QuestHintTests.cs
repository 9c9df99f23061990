namespace Zedezir.Game.Tests.Quests;

/// <summary>The hint beside the quest shortcut: how long it says a thing, counted as the player can read it.</summary>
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

    static void Frames(double seconds)
    {
        for (var frame = 0; frame < seconds * 60; frame++)
            GameLoop.Step();
    }
}
