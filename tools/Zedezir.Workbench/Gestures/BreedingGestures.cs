namespace Zedezir.Workbench.Gestures;

/// <summary>What a player does in the breeding lab.</summary>
public static class BreedingGestures
{
    public static void OpenLab(this GameSession game)
    {
        game.TapBuilding(
            GameSession.Get<IBuildingManager>().GetFirstBuildingByCategory(BuildingCategory.BREEDING_LAB)!.Id
        );
        game.WaitFor<BreedingLabScreen>();
    }

    /// <summary>Drags a strain's epic bud from the shelf to "MotherSocket", "FatherSocket" or anything else.</summary>
    public static void DragBud(this GameSession game, int strainId, string target)
    {
        game.Wait(1.1);
        var strain = GameSession.Get<StrainDatabase>().GetStrainById(strainId)!;
        game.Drag(game.Locate(BreedingLabScreen.GetBreedingDraggableItem(strain)!.Object), PlaceOf(target));
    }

    public static void StartBreeding(this GameSession game, int motherId, int fatherId)
    {
        game.DragBud(motherId, "MotherSocket");
        game.DragBud(fatherId, "FatherSocket");
        game.Tap("StartBreeding");
        game.Expect(BreedingLabScreen.IsBreeding);
    }

    /// <summary>Taps "Spin", "Respin" or "SuperSpin" and waits for the pointer to stop.</summary>
    public static void SpinBreeding(this GameSession game, string button = "Spin")
    {
        game.Tap(button);
        game.Wait(6);
    }

    /// <summary>Sits out the reveal of a strain or a star, and closes it.</summary>
    public static void CollectReveal(this GameSession game)
    {
        game.WaitUntil(() => game.IsOpen<NewStrainScreen>() || game.IsOpen<NewStrainQualityScreen>());
        game.Locate("CollectReveal");
        game.Wait(0.6);
        game.Tap("CollectReveal");
        game.Wait(0.4);
    }

    /// <summary>One whole breeding in the open lab, with the wait skipped; true if it gave a new strain.</summary>
    public static bool Breed(this GameSession game, int motherId, int fatherId)
    {
        game.StartBreeding(motherId, fatherId);
        return game.FinishBreeding();
    }

    public static bool FinishBreeding(this GameSession game)
    {
        game.Skip(Breeding.BreedingProcess!.GetTimeElapsed() / 1000 + 1);
        game.SpinBreeding();
        if (Breeding.BreedingProcess.IsSuperSpin)
            game.SpinBreeding("SuperSpin");
        game.Tap("CollectBreeding");
        game.Wait(1);

        var isNewStrain = game.IsOpen<NewStrainScreen>();
        if (game.IsOpen<StrainProfileScreen>())
            game.Tap("CloseProfile");
        if (isNewStrain || game.IsOpen<NewStrainQualityScreen>())
            game.CollectReveal();
        return isNewStrain;
    }

    static Vec2 PlaceOf(string name) =>
        Camera.UI.WorldToScreen(
            BreedingLabScreen
                .Instance.Object.GetAllInChildren<Behaviour>(false)
                .First(part => part.Name == name)
                .Transform.Position
        );
}
