namespace Zedezir.Workbench.Gallery.Breedings;

/// <summary>The lab at each stage, the reveals and the pages about strains.</summary>
static class BreedingEntries
{
    [GalleryEntry("lab-empty", typeof(BreedingLabScreen))]
    static void Empty(GameSession game)
    {
        Stock(game);
        BreedingLabScreen.Instance.Show();
    }

    /// <summary>Both parents in, and the mother's badge that empties the tubes on her tube's glass, clear of her stars.</summary>
    [GalleryEntry("lab-parents", typeof(BreedingLabScreen))]
    static void Parents(GameSession game)
    {
        Empty(game);
        game.DragBud(3, "MotherSocket");
        game.DragBud(5, "FatherSocket");
        var mother = BreedingLabScreen.GetMotherSocket();
        var (tube, badge) = (
            mother.Object.Rect.WorldBounds,
            BreedingLabScreen.Instance.Object.Subtree().First(part => part.Name == "RemoveBuds").Rect.WorldBounds
        );
        game.Expect(tube.Contains(badge.Min) && tube.Contains(badge.Max), $"the badge at {badge} on the mother's tube");
        game.Expect(
            !badge.Overlaps(mother.Stars.WorldBounds) && !badge.Overlaps(mother.Caption.WorldBounds),
            $"the badge at {badge} clear of the mother's stars and name"
        );
    }

    [GalleryEntry("lab-running", typeof(BreedingLabScreen), Settle = 3)]
    static void Running(GameSession game)
    {
        Parents(game);
        game.Tap("StartBreeding");
    }

    [GalleryEntry("lab-spun", typeof(BreedingLabScreen))]
    static void Spun(GameSession game) => SpinAfterAnHour(game, 0.8f);

    /// <summary>A spin that won the mother points, counted onto the result tube.</summary>
    [GalleryEntry("lab-spun-points", typeof(BreedingLabScreen))]
    static void SpunPoints(GameSession game) => SpinAfterAnHour(game, 0.1f);

    /// <summary>A breeding run to its end and spun, the bar's pointer stopping at <paramref name="result"/>.</summary>
    static void SpinAfterAnHour(GameSession game, float result)
    {
        Running(game);
        game.Skip(3600);
        Breeding.DebugResult = result;
        game.SpinBreeding();
    }

    [GalleryEntry("strain-new", typeof(NewStrainScreen), Settle = 2.6)]
    static void NewStrain(GameSession game) => NewStrainScreen.Show(game.GiveStrain(3));

    [GalleryEntry("strain-mastery", typeof(NewStrainScreen), Settle = 5)]
    static void Mastery(GameSession game)
    {
        var strain = game.GiveStrain(2);
        while (strain.GetMasteryLevel() < 3)
            strain.IncreaseMasteryProgress();
        NewStrainScreen.Show(strain);
    }

    [GalleryEntry("strain-star", typeof(NewStrainQualityScreen), Settle = 5)]
    static void Star(GameSession game) => ScreenManager.GetScreen<NewStrainQualityScreen>().Show(Stock(game), null);

    [GalleryEntry("strain-profile", typeof(StrainProfileScreen))]
    static void Profile(GameSession game)
    {
        StrainProfileScreen.SetStrain(Stock(game));
        ScreenManager.GetScreen<StrainProfileScreen>().Show();
    }

    [GalleryEntry("strain-profile-quality", typeof(StrainProfileScreen))]
    static void Quality(GameSession game)
    {
        Profile(game);
        game.Tap("screen.strain_profile.quality");
    }

    [GalleryEntry("strain-book", typeof(StrainBookScreen))]
    static void Book(GameSession game)
    {
        Empty(game);
        game.Tap("StrainBook");
    }

    /// <summary>A card of the book opened: the profile stands over the book, whose own close disc waits under the dim.</summary>
    [GalleryEntry("strain-book-profile", typeof(StrainProfileScreen))]
    static void BookProfile(GameSession game)
    {
        Book(game);
        game.Tap("plum_pyjamas");
        game.WaitFor<StrainProfileScreen>();
        var book = ScreenManager.GetScreen<StrainBookScreen>().ExitButton!.Object;
        game.Expect(!Sight.IsOpaque(book), "the book's close disc out of sight under the profile");
    }

    [GalleryEntry("collection-strains", typeof(DiroVozScreen))]
    static void Collection(GameSession game)
    {
        Stock(game);
        ScreenManager.GetScreen<DiroVozScreen>().Show();
        game.Tap("strain");
    }

    [GalleryEntry("collection-one-strain", typeof(DiroVozScreen))]
    static void CollectionCard(GameSession game)
    {
        Collection(game);
        game.Tap("plum_pyjamas");
    }

    /// <summary>A breeder some way into the game; returns their best strain.</summary>
    static Strain Stock(GameSession game)
    {
        game.EquipLab(strains: 5, budsOfEach: 3);
        game.GiveStrain(3).RaiseQuality(0.4f);
        game.GiveStrain(2).RaiseQuality(1);
        var best = game.GiveStrain(4);
        foreach (var share in (float[])[1, 1, 0.6f])
            best.RaiseQuality(share);
        return best;
    }
}
