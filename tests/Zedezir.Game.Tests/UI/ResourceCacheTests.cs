/*
 * Checks the icon lookups by number at their edges: 0 gives nothing, the last drawn type gives its
 * own sprite, and one beyond it gives the first sprite and logs a line.
 */
using Zedezir.Game.Tests.Saves;

namespace Zedezir.Game.Tests.UI;

public class ResourceCacheTests : DeviceFixture
{
    static readonly ResourcesManager Cache = ResourcesManager.Instance;

    /// <summary>
    /// Each row joins the start of the sprites' names, the lookup, and the opening of its log line,
    /// which must match to the letter.
    /// </summary>
    public static TheoryData<string, Func<int, Sprite?>, string> Families =>
        new()
        {
            { "strain_leaf", Cache.GetStrainLeafIconByType, "GetStrainFruitIconByType: Trying to get a strain icon" },
            { "strain_fruit", Cache.GetStrainFruitIconByType, "GetStrainLeafIconByType: Trying to get a strain icon" },
            {
                "epic_bud_leaf",
                Cache.GetEpicBudLeafIconByType,
                "GetEpicBudLeafIconByType: Trying to get an epic bud leaf icon"
            },
            {
                "epic_bud_fruit",
                Cache.GetEpicBudFruitIconByType,
                "GetEpicBudIconByType: Trying to get an epic bud icon"
            },
        };

    [Theory]
    [MemberData(nameof(Families))]
    public void ATypeBeyondThoseDrawnLogsItsOwnLineAndGivesTheFirst(
        string family,
        Func<int, Sprite?> lookup,
        string asked
    )
    {
        // Counts the sprites named by family and number, as in "strain_leaf_3". The count serves
        // as the last type, so numbers must run from 1 without gaps.
        var drawn = Sprites.Names.Count(name =>
            name.StartsWith(family + "_") && int.TryParse(name[(family.Length + 1)..], out _)
        );

        Assert.Null(lookup(0));
        Assert.Same(Sprites.Find($"{family}_{drawn}"), lookup(drawn));
        // Checked before the lookup beyond the end, so the line below can come only from that one.
        Assert.Empty(Logged);

        Assert.Same(Sprites.Find($"{family}_1"), lookup(drawn + 1));
        Assert.Equal([$"[ResourcesManager] {asked} that isn't registered on ResourcesManager - {drawn + 1}"], Logged);
    }
}
