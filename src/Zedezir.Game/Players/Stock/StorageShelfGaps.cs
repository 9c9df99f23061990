namespace Zedezir.Game.Players.Stock;

/// <summary>
/// Faint empty places on the storage shelves up to a full shelf each, so that a half-empty warehouse reads as room to
/// fill rather than as a bare plank. An empty storage leaves its first shelf bare, for the note that tells it is empty.
/// </summary>
public static class StorageShelfGaps
{
    const string Name = "Gap";
    const int PlacesOnShelf = 6;

    public static void Fill(SceneObject firstShelf, SceneObject secondShelf, bool jars, bool empty)
    {
        foreach (var shelf in (SceneObject[])[firstShelf, secondShelf])
        {
            foreach (var gap in shelf.Children.Where(child => child.Name == Name).ToList())
            {
                gap.Active = false;
                gap.Destroy();
            }
            var taken = shelf.Children.Count(child => child.Active);
            for (var i = taken; i < (empty && shelf == firstShelf ? 0 : PlacesOnShelf); i++)
                Create(jars).SetParent(shelf);
        }
    }

    static SceneObject Create(bool jars)
    {
        var outline = new Shape
        {
            Color = (jars ? Color.Hex("#A9E2EE") : Palette.Wood.Light).WithAlpha(0.22f),
            Radius = jars ? 56 : 36,
            Border = 5,
            BorderColor = Palette.Wood.Mid.WithAlpha(0.28f),
        };
        var place = Node(Name + "Place")
            .Size(jars ? 220 : 200, jars ? 220 : 170)
            .With(outline)
            .At(Anchor.Bottom, 0, 72);
        return Kit.Slot(StorageScreenItem.Width, 350, place).Named(Name);
    }
}
