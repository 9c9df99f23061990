namespace Zedezir.Game.Grow.BreedingLab.Shelf;

/// <summary>
/// What a shelf entry learnt of its strain as it was set up, and from it whether a drop of the entry goes and what a
/// refusal tells the player. The buds are counted again only for a second bud of the mother's strain.
/// </summary>
public sealed class ShelfEntryRights
{
    /// <summary>The player may use the strain: owned, or the legendary or the cup's.</summary>
    public bool HaveStrain { get; private set; }

    /// <summary>The player holds enough buds to drop it.</summary>
    public bool HaveEpicBud { get; private set; }

    /// <summary>The strain's mastery is high enough to breed with.</summary>
    public bool MasteryLevelAllowed { get; private set; }

    public static ShelfEntryRights SetUp(Strain strain, bool ownsStrain, int buds)
    {
        var special = strain.IsZedezirCupStrain || strain.IsLegendaryStrain;
        var haveStrain = special || ownsStrain;
        return new()
        {
            HaveStrain = haveStrain,
            HaveEpicBud = buds > 0,
            MasteryLevelAllowed = special || (haveStrain && strain.GetMasteryLevel() >= 2),
        };
    }

    /// <summary>Whether the entry may be dropped; the mother's own strain needs a bud for each socket.</summary>
    public bool CanRelease(bool motherHoldsIt, int buds)
    {
        if (motherHoldsIt)
            HaveEpicBud = buds >= 2;
        return HaveEpicBud;
    }

    /// <summary>The text of a refused drop and its size, or none when the refusal goes without a word.</summary>
    public (string Key, FTSize Size)? Refusal(Strain strain, int buds)
    {
        // A legendary bud that is missing opens its purchase instead.
        if (HaveEpicBud || (strain.IsLegendaryStrain && buds == 0))
            return null;
        if (!HaveStrain)
            return ("floating_text.strain_blocked", FTSize.BIG);
        if (buds < 2)
            return (
                strain.IsZedezirCupStrain
                    ? "floating_text.breeding_lab.out_of_zedezir_cup_buds"
                    : "floating_text.dont_have_epic_bud_storage",
                FTSize.DEFAULT
            );
        return MasteryLevelAllowed ? null : ("floating_text.at_least_mastery_level_2", FTSize.DEFAULT);
    }
}
