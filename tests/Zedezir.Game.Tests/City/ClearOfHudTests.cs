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
    [InlineData(-0.02f, 0.95f, 0.03f)] // above the left column, over the window's edge: just inside it
    [InlineData(0.96f, 0.2f, -0.03f)] // below the right column, over the window's edge
    [InlineData(-0.02f, 0.5f, 0.11f)] // behind the left column and over the edge: right of the column
    public void ABalloonStepsOutFromBehindTheColumnItMeets(float x, float y, float shift) =>
        Assert.Equal(shift, ClearOfHud.Beside(new Rect(x, y, 0.06f, 0.1f), [Left, Right], Gap), 4);

    // The level's bars along the top left, the counters along the top right, with a gap between them.
    static readonly Rect Level = new(0, 0.92f, 0.45f, 0.08f);
    static readonly Rect Counters = new(0.65f, 0.93f, 0.3f, 0.07f);

    // A balloon 0.06 wide and 0.1 high, its tip at (x, y), in fractions of the view.
    [Theory]
    [InlineData(0.7f, 0.85f, 0.03f)] // its top under the counters: just below them
    [InlineData(0.2f, 0.87f, 0.06f)] // under the level's bars
    [InlineData(0.42f, 0.85f, 0.04f)] // only its right edge under the level's bars
    [InlineData(0.7f, 0.8f, 0)] // already clear
    [InlineData(0.5f, 0.88f, 0)] // in the gap between the bars
    [InlineData(0.7f, 1.02f, 0)] // its tip out of sight above
    [InlineData(0.98f, 0.88f, 0)] // its middle out of sight
    [InlineData(0.5f, 0.93f, 0.04f)] // in the gap between the bars, over the window's top
    public void ABalloonComesDownFromUnderTheTopBars(float x, float y, float down) =>
        Assert.Equal(down, ClearOfHud.Below(new Rect(x, y, 0.06f, 0.1f), [Level, Counters], Gap), 4);

    // The tools along the foot in the middle, the stores in the bottom right corner.
    static readonly Rect Tools = new(0.3f, 0, 0.4f, 0.12f);
    static readonly Rect Stores = new(0.85f, 0, 0.12f, 0.12f);

    // A balloon 0.06 wide and 0.1 high, its tip at (x, y), in fractions of the view.
    [Theory]
    [InlineData(0.4f, 0.05f, 0.08f)] // over someone behind the tools: just above them
    [InlineData(0.27f, 0.05f, 0.08f)] // only its right edge behind them
    [InlineData(0.88f, 0.1f, 0.03f)] // its tip behind the stores
    [InlineData(0.4f, 0.2f, 0)] // already clear
    [InlineData(0.2f, 0.05f, 0)] // beside the tools
    [InlineData(0.4f, -0.02f, 0)] // its tip out of sight below
    [InlineData(0.98f, 0.05f, 0)] // its middle out of sight
    public void ABalloonGoesUpFromBehindTheShortcutsAlongTheFoot(float x, float y, float up) =>
        Assert.Equal(up, ClearOfHud.Above(new Rect(x, y, 0.06f, 0.1f), [Tools, Stores], Gap), 4);

    [Fact]
    public void AnEmptyColumnHoldsNothingBack() =>
        Assert.Equal(0, ClearOfHud.Beside(new Rect(0.02f, 0.5f, 0.06f, 0.1f), [Left with { Width = 0 }], Gap));

    // Balloons standing in the town, 0.06 wide and 0.1 high, in fractions of the view: two one above the other, and one
    // by the right column.
    static readonly Rect[] Standing =
    [
        new(0.3f, 0.6f, 0.06f, 0.1f),
        new(0.31f, 0.48f, 0.06f, 0.1f),
        new(0.8f, 0.5f, 0.06f, 0.1f),
    ];

    // A balloon 0.06 wide and 0.1 high, its tip at (x, y), moved clear of the HUD along (wayX, wayY).
    [Theory]
    [InlineData(0.32f, 0.65f, 0, -1, 0.28f)] // down onto the upper one: on past both
    [InlineData(0.32f, 0.45f, 0, 1, 0.26f)] // up onto the lower one: on past both
    [InlineData(0.4f, 0.65f, 0, -1, 0)] // down beside them: stays
    [InlineData(0.33f, 0.5f, 1, 0, 0.05f)] // right onto the lower one
    [InlineData(0.77f, 0.55f, -1, 0, 0.04f)] // left onto the one by the right column
    [InlineData(0.36f, 0.6f, 1, 0, 0)] // only touching: stays
    public void ABalloonMovedClearGoesOnPastTheBalloonsStanding(
        float x,
        float y,
        float wayX,
        float wayY,
        float further
    ) => Assert.Equal(further, ClearOfHud.Past(new Rect(x, y, 0.06f, 0.1f), Standing, new Vec2(wayX, wayY), Gap), 4);

    // A host plays one game after another in one process: the town of a game that has ended must not stand, unseen,
    // under the next one's balloons, or each house shows its balloon twice, the one moved clear off the other.
    [Fact]
    public void EachGameKeepsTheBalloonsOfItsOwnTown()
    {
        static (ClearOfHud Balloon, IReadOnlyList<ClearOfHud> InTown) Play()
        {
            using var game = GameContext.Enter();
            var balloon = new SceneObject("QuestBalloon");
            ClearOfHud.Keep(balloon, SceneObject.UI("Balloon", balloon).Rect, bob: 0.1f);
            Scene.Add(balloon);
            return (balloon.Get<ClearOfHud>()!, [.. ClearOfHud.InTown]);
        }

        var (first, _) = Play();
        var (second, inTown) = Play();
        Assert.Equal([second], inTown);
        Assert.NotSame(first, second);
    }
}
