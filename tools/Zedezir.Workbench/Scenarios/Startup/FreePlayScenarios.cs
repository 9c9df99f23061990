/*
 * Starts from the free-play state, checks what the tutorials must have left behind, and then plays
 * one quest from its start to its collection. The quest ids and the deal are fixed numbers, so the
 * scenario holds only while the game data keeps them.
 */
namespace Zedezir.Workbench.Scenarios.Startup;

/// <summary>A game just past the first hour, as a player leaves it who played its tutorials: the quest line goes on.</summary>
static class FreePlayScenarios
{
    const int BethsQuest = 10010;
    const int Evidence = 10020;
    const int AfterEvidence = 11;
    const int PorchLight = 1;
    const int ChiefsDeal = 21;

    static QuestManager Quests => GameSession.Get<QuestManager>();

    [Scenario("free-play-quest-line", From = Starts.FreePlay)]
    static void GoesOnFromDrBethsQuest(GameSession game)
    {
        game.Expect(Quests.IsQuestCompleted(BethsQuest), "Dr. Beth's quest to be handed in");
        foreach (var key in (ActorKey[])[ActorKey.rivod, ActorKey.max, ActorKey.beth])
            game.Expect(Actor.GetActorByKey(key) is { IsUnlocked: true }, $"{key} to be in town");
        game.Expect(FeatureManager.IsUnlocked(FeatureType.BREEDINGLAB), "the lab to be open");

        // The quest started here must be 10020. Its harvest and its deal come before it is
        // collected, after which 11 must be the current quest.
        var quest = game.StartQuest();
        game.ExpectEqual(Evidence, quest.GetID());
        game.GrowAndHarvest(PorchLight);
        game.DoDeal(ActorKey.police_chief_thug, ChiefsDeal);
        game.CloseScreens();
        game.CollectQuest();
        game.ExpectEqual(AfterEvidence, game.CurrentQuest().GetID());
    }
}
