namespace Zedezir.Art.Core;

/// <summary>A folder of pictures under content/art; every subclass is found and run by the generator.</summary>
public abstract class Family(string name, int sheetCell = 160)
{
    public string Name => name;

    /// <summary>The side of one cell of the contact sheet, in pixels.</summary>
    public int SheetCell => sheetCell;

    public abstract IEnumerable<Picture> Pictures();

    public static List<Family> Discover() =>
        [
            .. typeof(Family)
                .Assembly.GetTypes()
                .Where(type => type.IsSubclassOf(typeof(Family)) && !type.IsAbstract)
                .Select(type => (Family)Activator.CreateInstance(type)!)
                .OrderBy(family => family.Name),
        ];
}
