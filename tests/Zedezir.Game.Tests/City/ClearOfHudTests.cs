namespace Zedezir.Game.Tests.City;

public class ClearOfHudTests
{
    const float Gap = 0.01f;
    static readonly Rect Left = new(0, 0.1f, 0.08f, 0.8f);
    static readonly Rect Right = new(0.92f, 0.4f, 0.08f, 0.5f);

    // A balloon 0.06 wide and 0.1 high, its bottom left corner at (x, y), in fractions of the view.
    [Theory]
    [InlineData(0.02f, 0.5f, 0.07f)] // behind the left column: just right of it
    [InlineData(0.05f, 0.85f, 0.04f)] // its top only behind it
    [InlineData(0.09f, 0.5f, 0)] // already clear
    [InlineData(0.02f, 0.92f, 0)] // above the left column's end
    [InlineData(0.9f, 0.6f, -0.05f)] // behind the right column: just left of it
    [InlineData(0.9f, 0.2f, 0)] // below the right column
    [InlineData(-0.04f, 0.5f, 0)] // its middle out of sight
    [InlineData(0.98f, 0.6f, 0)]
    public void ABalloonStepsOutFromBehindTheColumnItMeets(float x, float y, float shift) =>
        Assert.Equal(shift, ClearOfHud.Beside(new Rect(x, y, 0.06f, 0.1f), [Left, Right], Gap), 4);

    [Fact]
    public void AnEmptyColumnHoldsNothingBack() =>
        Assert.Equal(0, ClearOfHud.Beside(new Rect(0.02f, 0.5f, 0.06f, 0.1f), [Left with { Width = 0 }], Gap));
}
