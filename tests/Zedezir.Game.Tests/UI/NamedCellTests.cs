/*
 * Checks that a named cell takes the longest form of an item's name that it has room for: the full
 * name at 220, the short one at 140, and a cut one at 60.
 */
namespace Zedezir.Game.Tests.UI;

public sealed class NamedCellTests : TestGame
{
    const int ThunderCloverEpicBud = 909;

    [Theory]
    [InlineData(220, Planks, "Planks", false)]
    [InlineData(220, ThunderCloverEpicBud, "Thunder Clover Epic Bud", false)]
    [InlineData(140, ThunderCloverEpicBud, "Thunder Clover", false)]
    [InlineData(60, ThunderCloverEpicBud, "Th", true)]
    public void A_listed_item_reads_by_its_name_its_short_name_or_that_cut_short_as_its_cell_has_room(
        float cellSize,
        int id,
        string shown,
        bool cut
    )
    {
        ScreenManager.Create().Object.Holding(ScreenItemsGroup.Create(out var group, cellSize, named: true));
        group.InstantiateScreenItems([new ItemQuantity(ItemById(id), 3)], ZedezirColor.red);
        GameLoop.Step();

        var name = group.Object.GetAllInChildren<Label>().Single(label => label.Object.Name == "Name");
        Assert.False(name.IsClipped);
        // The text may shrink to fit, but not below 26.
        Assert.True(name.FittedFontSize >= 26, $"{name.FittedFontSize}");
        Assert.Equal(cut, name.IsCut);
        // For a cut name only the first letters and the closing mark are checked, not where the
        // cut falls.
        if (cut)
            Assert.Matches($"^{shown}.*{Label.EllipsisMark}$", name.PlainText);
        else
            Assert.Equal(shown, name.PlainText);
    }
}
