using Zedezir.Game.Tests.Events;

namespace Zedezir.Game.Tests.Grow;

public sealed class EpicBudShelfTests : TestGame
{
    const int CupStrainId = 1001;

    static ZedezirCupManager Cups => Resolve<ZedezirCupManager>();

    readonly EpicBudShelf shelf;

    public EpicBudShelfTests() => shelf = new(Cups, Strains);

    int?[] Shown => [.. Enumerable.Range(0, shelf.Count).Select(place => shelf[place]?.Id)];

    static void RunCup(bool namesAStrain = true)
    {
        var cup = CupTests.League(30, 4);
        if (namesAStrain)
            cup["zedezir_cup_strain"] = new JObject { ["id"] = CupStrainId, ["strain_type"] = (int)StrainType.HYBRID };
        Cups.LoadZedezirCup(cup);
    }

    [Fact]
    public void APlaceThatANewListLeavesOutKeepsItsStrain()
    {
        shelf.SetItems(Strains.GetAllFirstZoneStrains());
        Assert.Equal([1, 4, 7, 2, 5, 8, 3, 6, 9], Shown[..9]);

        // Two indicas refill the row's first two places and a fourth has no place; the other rows are left as they were.
        shelf.SetItems([StrainById(1013), StrainById(1010), StrainById(3), StrainById(7), StrainById(4)]);
        Assert.Equal([1013, 1010, 7, 2, 5, 8, 3, 6, 9], Shown[..9]);

        shelf.SetItems([]);
        Assert.Equal([1013, 1010, 7, 2, 5, 8, 3, 6, 9], Shown[..9]);
    }

    [Fact]
    public void TheCupsPlaceEmptiesOnlyAsTheLabOpensOutsideTheCup()
    {
        RunCup();
        shelf.Open();
        Assert.Equal(CupStrainId, Shown[shelf.CupPlace]);
        Assert.Equal(Strains.GetLegendaryStrain()!.Id, Shown[shelf.LegendaryPlace]);

        // The cup ends while the lab stays open: counting the shelf again keeps its strain in place.
        Skip(2 * 86_400);
        Assert.False(Cups.IsRegistredInZedezirCup());
        shelf.Refresh();
        Assert.Equal(CupStrainId, Shown[shelf.CupPlace]);

        shelf.Open();
        Assert.Null(Shown[shelf.CupPlace]);
        shelf.Refresh();
        Assert.Null(Shown[shelf.CupPlace]);

        // A cup that names no strain leaves the place as it was; the next that does fills it.
        RunCup(namesAStrain: false);
        shelf.Refresh();
        Assert.Null(Shown[shelf.CupPlace]);
        RunCup();
        shelf.Refresh();
        Assert.Equal(CupStrainId, Shown[shelf.CupPlace]);
    }

    /// <summary>
    /// A drop goes on the buds that the entry held when it was set up, and on a second bud for the mother's own strain;
    /// the mastery level only speaks when the buds came after the set-up.
    /// </summary>
    [Theory]
    [InlineData("owned", 1, 0, 2, false, false, "floating_text.at_least_mastery_level_2", FTSize.DEFAULT)]
    [InlineData("owned", 2, 0, 2, false, false, null, null)]
    [InlineData("owned", 1, 3, 3, false, true, null, null)]
    [InlineData("owned", 1, 0, 0, false, false, "floating_text.dont_have_epic_bud_storage", FTSize.DEFAULT)]
    [InlineData("owned", 1, 0, 1, false, false, "floating_text.dont_have_epic_bud_storage", FTSize.DEFAULT)]
    [InlineData("owned", 2, 1, 1, true, false, "floating_text.dont_have_epic_bud_storage", FTSize.DEFAULT)]
    [InlineData("owned", 1, 2, 2, true, true, null, null)]
    [InlineData("unknown", 1, 0, 0, false, false, "floating_text.strain_blocked", FTSize.BIG)]
    [InlineData("unknown", 1, 1, 1, true, false, "floating_text.strain_blocked", FTSize.BIG)]
    [InlineData("unknown", 1, 2, 2, false, true, null, null)]
    [InlineData("legendary", 1, 0, 0, false, false, null, null)]
    [InlineData("legendary", 1, 0, 2, false, false, null, null)]
    public void ARefusedDropSaysWhatTheEntryLacks(
        string kind,
        int masteryLevel,
        int budsAtSetUp,
        int budsAtDrop,
        bool motherHoldsIt,
        bool released,
        string? refusal,
        FTSize? size
    )
    {
        var strain = kind == "legendary" ? Strains.GetLegendaryStrain()! : StrainById(1);
        if (kind == "owned")
        {
            var progress = masteryLevel < 2 ? 0 : strain.GetTotalPlantsRequiredByLevel()[0];
            Strain.Init(strain, progress, strain.Xp);
            Assert.Equal(masteryLevel, strain.GetMasteryLevel());
        }

        var rights = ShelfEntryRights.SetUp(strain, ownsStrain: kind == "owned", budsAtSetUp);
        Assert.Equal(released, rights.CanRelease(motherHoldsIt, budsAtDrop));
        var said = rights.Refusal(strain, budsAtDrop);
        Assert.Equal((refusal, size), (said?.Key, said?.Size));
        if (refusal is null)
            return;
        Assert.NotEqual(refusal, I18N.GetText(refusal));
        // One text answers a player with no bud at all and one whose only bud is in the mother socket.
        if (refusal == "floating_text.dont_have_epic_bud_storage")
            Assert.DoesNotContain("another", I18N.GetText(refusal), StringComparison.OrdinalIgnoreCase);
    }
}
