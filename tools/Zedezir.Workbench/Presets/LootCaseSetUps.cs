namespace Zedezir.Workbench.Presets;

/// <summary>The loot cases' tutorial from its start, as a player who has never spun the wheel meets it.</summary>
public static class LootCaseSetUps
{
    [Preset("loot-case-tutorial")]
    static void FirstSpin(GameSession game)
    {
        game.StartFrom(Starts.FreePlay);
        game.ForgetTutorials(TutorialName.LOOT_CASE);
        GameSession.Get<TutorialManager>().StartTutorial(TutorialName.LOOT_CASE);
        game.Wait(2);
    }
}
