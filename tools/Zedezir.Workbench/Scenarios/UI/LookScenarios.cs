namespace Zedezir.Workbench.Scenarios.UI;

/// <summary>What the drive's look lists: only what a person in front of the window sees.</summary>
static class LookScenarios
{
    const string Dust = "Nothing here but dust and good intentions.";

    /// <summary>The warehouse's note on empty shelves goes from the look once goods fill them, as it goes from the screen.</summary>
    [Scenario("look-lists-what-is-drawn", From = Starts.FreePlay)]
    static void TheEmptyNoteGoesWithTheGoods(GameSession game)
    {
        game.ThrowAwayBuds();
        StorageScreen.Show((StorageBuilding)game.GiveBuilding(1, 1));
        game.WaitFor<StorageScreen>();
        game.Wait(1);
        game.Expect(game.Look().Contains(Dust), "the note on the empty shelves");

        GameSession.Get<IStorage>().AddItem(game.GiveStrain(1), 4, force: true, animate: false);
        game.Wait(1);
        game.Expect(!game.Look().Contains(Dust), game.Look());
    }
}
