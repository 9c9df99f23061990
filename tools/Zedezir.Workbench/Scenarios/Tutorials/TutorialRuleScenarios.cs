using static Zedezir.Game.Tutorial.TutorialName;

namespace Zedezir.Workbench.Scenarios.Tutorials;

/// <summary>The rules of cases and steps, shown on small cases made for the purpose.</summary>
public static class TutorialRuleScenarios
{
    const int Bucks = ItemDatabase.SOFT_CURRENCY_ID;
    const int Diamonds = ItemDatabase.HARD_CURRENCY_ID;

    static TutorialManager Tutorials => GameSession.Get<TutorialManager>();
    static Storage Storage => GameSession.Get<Storage>();

    [Scenario("tutorial-rules", From = Starts.FreePlay)]
    static void Rules(GameSession game)
    {
        // A step that no range knows starts the case anew, and the whole HUD is locked.
        var first = Start(game, MANSION, 99, new DelayStep(1), new DelayStep(1));
        game.ExpectEqual(((int)MANSION, 1), game.TutorialPlace());
        game.ExpectEqual("", string.Join(", ", Sight.Targets()));

        // A second case waits its turn, and the first one's steps do not move it on.
        Start(game, VIP, 0, new DelayStep(30), new DelayStep(30));
        game.WaitUntil(() => first.IsComplete);
        game.Wait(0.1);
        game.ExpectEqual(((int)VIP, 1), game.TutorialPlace());
        MoveManager.CompleteCurrentAndStartNextTutorial();
        MoveManager.CompleteCurrentAndStartNextTutorial();
        game.ExpectDone(MANSION, VIP);

        // With nothing to point at, the case goes on at its last step and no other.
        game.AllowError("StatueView is null");
        var third = Start(game, LEADERBOARD, 0, new MoveToUnlockedStatueStep(), new DelayStep(30), new DelayStep(1));
        game.ExpectEqual("3", string.Join(' ', Enumerable.Range(0, 4).Where(step => third.Steps[step].IsPlaying)));
        game.WaitUntil(() => third.IsComplete);

        // A step that ends during its dialog shows no hand afterwards.
        Start(game, EPIC_BUD, 0, new GoBackToUncleHouseStep { DialogKey = "dialog.cooling_broken" });
        Tutorials.OnUncleHouseClick();
        game.FollowTutorial();
        game.ExpectDone(EPIC_BUD);

        // Whatever the day's wheel paid stays.
        var diamonds = Storage.GetItemCount(Diamonds) + 40;
        Storage.AddItem(Bucks, 900);
        Storage.AddItem(Diamonds, 40);
        game.ThrowAwayBuds();
        Start(
            game,
            LOOT_CASE,
            0,
            new MakeSureHasItemQuantityStep((Bucks, 500), (Diamonds, 10)) { RemoveIfNecessary = true },
            new CheckHasItemStep(1, (Bucks, 500)),
            new MakeSureHasItemQuantityStep((Bucks, 9000)),
            new MakeSureHasStrainQuantityStep((1, 3), (2, 12)),
            // Five buds over the room asked for, beside the goods that are not buds.
            new MakeSureWarehouseHasSpaceStep(
                Storage.GetWarehouseTotalCapacity() - Storage.GetWarehouseItemCount() - 10
            )
        );
        game.ExpectEqual((500, diamonds), (Storage.GetItemCount(Bucks), Storage.GetItemCount(Diamonds)));
        game.ExpectEqual(3 + 12 - 5, Storage.GetStrainCount(1) + Storage.GetStrainCount(2));
        game.ExpectEqual((-1, 6), game.TutorialPlace());

        // A gift is picked up into a warehouse that has no room for it.
        Start(game, HQ, 0, new MakeSureHasStrainQuantityStep((1, 6)), new DropAndCollectItemStep(901, 1));
        game.FollowTutorial();
        game.ExpectEqual(1, Storage.GetItemCount(901));
    }

    internal static TutorialCase Start(GameSession game, TutorialName name, int lastStep, params TutorialStep[] steps)
    {
        var tutorial = new TutorialCase(name, steps);
        Tutorials.AddTutorialCase(tutorial);
        game.ForgetTutorials(name);
        Tutorials.StartTutorial(name, lastStep);
        return tutorial;
    }
}
