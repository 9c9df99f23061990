/*
 * Gives every building its id, category and picture names, and derives its text keys and sprites
 * from them. The concrete kinds override the name, the miniature or the blocking hook where theirs
 * differ. The blocked flag is kept here and, unless the caller declines, written to the player's
 * record under the same id.
 */
namespace Zedezir.Game.Buildings.Kinds;

/// <summary>The names of a building's pictures; without an unlock background, the background serves.</summary>
public sealed record BuildingPictures(string Miniature, string? Background = null, string? UnlockBackground = null);

/// <summary>One building of the town.</summary>
public abstract class Building
{
    [Inject]
    protected readonly IResourcesManager resourcesManager = null!;

    readonly BuildingCategory category;

    protected Building(int id, BuildingCategory category, BuildingPictures pictures)
    {
        (Id, this.category, Pictures) = (id, category, pictures);
        // Field initializers of a subclass run before this base constructor, so the null! on its
        // injected fields can't overwrite what is injected here.
        ZedezirInstaller.Inject(this);
    }

    public int Id { get; }

    /// <summary>Whether a quest has closed the building.</summary>
    public bool Blocked { get; private set; }

    public bool IsLoadedFromPersistence { get; set; }
    public BuildingPictures Pictures { get; }

    protected static PlayerBuildingPersistence Record => PlayerBuildingPersistence.Instance;

    public BuildingCategory GetCategory() => category;

    public string GetNameKey() => $"building.{category}_name";

    public virtual string GetName() => I18N.GetText(GetNameKey());

    public string GetDescription() => I18N.GetText($"building.{category}_description");

    public Sprite? GetBackgroundImage() => Pictures.Background is { } name ? resourcesManager.GetSprite(name) : null;

    public virtual Sprite? GetMiniatureImage() => resourcesManager.GetSprite(Pictures.Miniature);

    public void SetBlocked(bool block, bool persist = true)
    {
        // The hook runs only on the step from open to blocked, and before the flag changes.
        // Blocking twice calls it once.
        if (block && !Blocked)
            OnBlocked();
        Blocked = block;
        if (persist)
            Record.UpdateBuildingIsBlocked(Id, block);
    }

    protected virtual void OnBlocked() { }
}
