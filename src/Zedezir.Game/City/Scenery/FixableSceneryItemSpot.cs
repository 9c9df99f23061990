namespace Zedezir.Game.City.Scenery;

/// <summary>A place in the town where a piece of scenery breaks and is fixed.</summary>
public sealed class FixableSceneryItemSpot : ClickableView, IEqualityComparer<FixableSceneryItemSpot>
{
    [Inject]
    readonly FixableSceneryManager fixableSceneryManager = null!;

    public int spot;

    public FixableSceneryCategory Category { get; set; }
    public FixableSceneryItemView View => Get<FixableSceneryItemView>()!;

    public override void OnTap()
    {
        tutorialManager.OnFixableSceneryItemClicked(this);
        fixableSceneryManager.OnSpotClicked(this);
    }

    public bool Equals(FixableSceneryItemSpot? x, FixableSceneryItemSpot? y) =>
        x is not null && y is not null && (x.Category, x.spot) == (y.Category, y.spot);

    // Kind times index times 42, wrapping round: a spot of index 0 hashes to 0 whatever its kind.
    public int GetHashCode(FixableSceneryItemSpot other) => unchecked((int)other.Category * other.spot * 42);
}
