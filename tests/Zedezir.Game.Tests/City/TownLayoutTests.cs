/*
 * Checks the geometry that the town stands on and the layout data placed with it. The first tests
 * cover the isometric projection and the objects that convert positions through it, then come zoom
 * bands and the choice of building pictures. The last ones read the town files and hold sites
 * clear of roads, the view's edge and each other.
 */
using static Zedezir.Game.City.Cameras.ZoomManager;

namespace Zedezir.Game.Tests.City;

public class TownLayoutTests
{
    [Fact]
    public void TheProjectionCanBeUndone()
    {
        var iso = new Vec3(3, -7, 2);
        // One step along x lands at (cos 30°, sin 30°), with a depth of 1.
        Assert.Equal(new Vec3(0.8660254f, 0.5f, 1), Isometric.toIsoProjection(Vec3.Right));
        Assert.True(Vec3.Distance(iso, Isometric.fromIsoProjection(Isometric.toIsoProjection(iso))) < 0.001f);
        Assert.True(Vec2.Distance(iso, Isometric.ToGround(Isometric.ToWorld(iso.X, iso.Y))) < 0.001f);
        // A direction number of 6 gives the zero vector in both lookups instead of throwing.
        Assert.Equal(Vec3.Zero, Isometric.getVector((IsoDirection)6));
        Assert.Equal(Vec3.Zero, Isometric.vectorToIsoDirection((IsoDirection)6));
    }

    // Without snapping, the height is read back folded into the ground coordinates.
    [Theory]
    [InlineData(true, 3, -2, 1.5f)]
    [InlineData(false, 4, -1, 0)]
    public void AnIsoObjectReadsBackItsHeightOnlyWhenItSnaps(bool snapZ, float x, float y, float z)
    {
        var placed = new SceneObject("placed").Add(new IsoObject { SnapZ = snapZ });
        // In the row without snapping, the height of 1.11 comes back as 1 added to both x and y:
        // (3, -2) reads as (4, -1) with height 0.
        placed.Position = new Vec3(3, -2, snapZ ? 1.5f : 1.11f);
        Assert.True(Vec3.Distance(new Vec3(x, y, z), placed.Position) < 0.001f, $"{placed.Position}");
    }

    [Fact]
    public void ATilePlacesItselfThroughAnIsoObjectThatItAddsWhenMissing()
    {
        // The test adds no IsoObject itself, so the one found below came from the tile.
        var cell = new SceneObject("cell").Add<Tile>();
        cell.Position = new Vec3(2, 5);
        Assert.Equal(Isometric.toIsoProjection(new Vec3(2, 5)), cell.Transform.Position);
        Assert.NotNull(cell.Get<IsoObject>());
        Assert.True(cell.CanBeReached);
    }

    /// <summary>
    /// An end belongs to both bands: going from 6 to 6.5 is no change, as 6 already counts as
    /// medium, yet going from 6.5 to 6 reports near.
    /// </summary>
    [Theory]
    [InlineData(8, 12, false, ZoomLevel.MEDIUM)]
    [InlineData(12, 14, true, ZoomLevel.FAR)]
    [InlineData(6, 6.5f, false, ZoomLevel.MEDIUM)]
    [InlineData(6.5f, 6, true, ZoomLevel.NEAR)]
    [InlineData(6, 2.2f, true, ZoomLevel.DEFAULT)]
    public void ZoomBandsShareTheirEnds(float previous, float size, bool changed, ZoomLevel level) =>
        Assert.Equal((changed, level), ZoomLevelChanged(previous, size));

    /// <summary>
    /// Level 7 falls back to picture 3; a name with no pictures gives null.
    /// </summary>
    [Theory]
    [InlineData("bakery", 7, "bakery_3")]
    [InlineData("bakery", 0, "bakery_0")]
    [InlineData("castle", 2, null)]
    public void ALevelWithoutAPictureTakesTheOneBelow(string name, int level, string? picture) =>
        Assert.Equal(picture, BuildingLook.PictureFor(name, level));

    [Theory]
    [InlineData("buildings", 1.2f)]
    [InlineData("zones", 2.7f)]
    [InlineData("actors", 0)]
    [InlineData("decorations", 0)]
    public void SitesAreOffTheRoadsAndWellInsideTheView(string file, float halfWidth)
    {
        var plan = TownFiles.Read<TownPlan>("layout");
        Assert.All(
            TownFiles.Sites<Site>(file),
            site =>
            {
                Assert.DoesNotContain(
                    plan.Roads,
                    road => road.Box.Inflate(Road.HalfWidth + halfWidth).Contains(site.Ground)
                );
                // A negative inflation shrinks the bounds, leaving a margin of 4 inside them. This
                // check uses the projected position, the road check the ground one.
                Assert.True(plan.WorldBounds.Inflate(-4).Contains(site.Position), $"{site.Ground} is at the edge");
            }
        );
    }

    [Fact]
    public void NoCharacterStandsWhereADecorationGoes()
    {
        // A car or a statue put there later would stand through the character.
        const float Room = 1.2f;
        var spots = TownFiles.Sites<Site>("decorations");
        Assert.All(
            TownFiles.Sites<Site>("actors"),
            actor => Assert.DoesNotContain(spots, spot => Vec2.Distance(spot.Ground, actor.Ground) < Room)
        );
    }
}
