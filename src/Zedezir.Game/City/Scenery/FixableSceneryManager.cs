namespace Zedezir.Game.City.Scenery;

/// <summary>Breaks the town's scenery on a timer and lets the player fix it.</summary>
[Unfinished]
[Service]
public sealed partial class FixableSceneryManager
{
    readonly Dictionary<FixableSceneryCategory, FixableSceneryItem> fixableSceneryItems = [];

    public void Clear() => fixableSceneryItems.Clear();

    public void AddFixableSceneryItem(FixableSceneryItem item)
    {
        ZedezirInstaller.Inject(item);
        fixableSceneryItems.TryAdd(item.Category, item);
    }

    public FixableSceneryItem? GetFixableSceneryItem(FixableSceneryCategory category) => fixableSceneryItems.GetValueOrDefault(category);

    public void Init() { }
}
